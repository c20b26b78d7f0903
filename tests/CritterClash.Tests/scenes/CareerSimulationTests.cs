using CritterClash.Scenes.Dev;

namespace CritterClash.Tests.Scenes;

/// <summary>The career simulation on the shipped game: it plays, counts the time it plays, and the same seed plays the same career, on any thread.</summary>
public class CareerSimulationTests
{
    [Fact]
    public void A_short_career_makes_a_profile_fights_on_the_map_buys_and_counts_its_time_the_same_way_twice()
    {
        var lines = new List<string>();
        var career = CareerSimulation.Play(seed: 3, limitMinutes: 12, diary: lines.Add);
        // Again beside another career, each on a thread of its own.
        var again = CareerSimulation.PlayMany(careers: 2, firstSeed: 3, limitMinutes: 12, jobs: 2, diaries: true)[0];

        Assert.InRange(career.PlayedMinutes, 12, 20);
        Assert.True(career.MapBattles >= 3, $"{career.MapBattles} map fights in {career.PlayedMinutes:0.0} min");
        Assert.True(career.ReachedAt.ContainsKey(CareerStep.SecondMonster));
        Assert.All(career.ReachedAt.Values, m => Assert.InRange(m, 0, career.PlayedMinutes));
        Assert.Contains(lines, l => l.Contains("map fight"));
        Assert.Equal(career.ReachedAt, again.ReachedAt);
        Assert.Equal(lines, again.Diary);
        Assert.Equal((career.MapBattles, career.ArcadeGames, career.PlayedMinutes), (again.MapBattles, again.ArcadeGames, again.PlayedMinutes));
    }
}
