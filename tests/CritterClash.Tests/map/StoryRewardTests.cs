/*
 * Opens the map on a seeded store and checks what it shows once a captain is beaten or a cup is
 * won. Each test writes flow keys through the fixture before the map exists, most run one frame so
 * that the reward panel is up, and then they compare its texts, pictures and payments. Again()
 * opens the map a second time, which shows whether a result comes from what was stored or only
 * from the screen that was open. The helpers at both ends of the class reach into the fixture for
 * the panel, the keep's sprite and the sounds played.
 */
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Scenes.Map;

namespace CritterClash.Tests.Map;

/// <summary>The map tells its story: the reward names the captain beaten or the cup won, captains speak their own lines, the last captain crowns a champion.</summary>
public class StoryRewardTests
{
    /// <summary>
    /// The rank counts from zero and doubles as the index into Captains, so rank 0 is the first
    /// captain. Both keys must be in the store before the map is created, because the reward is
    /// found then.
    /// </summary>
    private static MapFixture CaptainBeaten(int rank, Action<CritterClash.Engine.Storage.IKeyValueStore>? more = null) =>
        MapFixture.Start(owned: 5, s =>
        {
            s.SetInt(FlowKeys.CaptainNumber, rank);
            s.SetInt(FlowKeys.WonCaptainReward, 1);
            more?.Invoke(s);
        });

    private static RewardPanelParts Panel(MapFixture m) => m.Screen.Panels.Reward;

    private static IReadOnlyList<CaptainData> Captains => MapFixture.Data.Captains;

    /// <summary>
    /// Names come from the shipped data, so renaming a captain does not break the rows. The next
    /// captain is rank + 1: rank 2 leads to Captains[3], while rank 3 leads to the last one and so
    /// gets the High Keep line. Rank 4 has nobody after it.
    /// </summary>
    public static TheoryData<int, string, string> Beaten => new()
    {
        // rank beaten, the title, who the line under it names next
        { 0, $"{Captains[0].Name.ToUpperInvariant()} BEATEN!", $"{Captains[1].Name} guards the gate now." },
        { 2, $"{Captains[2].Name.ToUpperInvariant()} BEATEN!", $"{Captains[3].Name} guards the gate now." },
        { 3, $"{Captains[3].Name.ToUpperInvariant()} BEATEN!", $"{Captains[4].Name} waits for you in the High Keep." },
        { 4, "CHAMPION!", "You have beaten all five captains, Robin!" },
    };

    [Theory]
    [MemberData(nameof(Beaten))]
    public void The_reward_of_a_captain_names_it_and_the_one_who_comes_next(int rank, string title, string next)
    {
        var m = CaptainBeaten(rank);
        m.World.Frames(1);

        Assert.True(m.RewardPanelOpen);
        Assert.Equal(title, Panel(m).Title.text);
        // Only the start is compared, so the panel may add more text after this sentence.
        Assert.StartsWith(next, Panel(m).Subtitle.text);
        Assert.Equal(rank == MapManager.TopRank, Panel(m).Champion.activeInHierarchy);
        // The last captain brings a trophy in place of the portrait that the other ranks show.
        Assert.Equal(rank == MapManager.TopRank ? ArtKeys.Ad.Trophy : ArtKeys.Map.Captain(rank), Panel(m).Picture.sprite?.Key);
        // Closed and opened again, the panel still names the same captain.
        Assert.Equal(title, RewardPanelView.Title(m.Again().Panels.Reward.From, Content()));
    }

    [Fact]
    public void The_last_captain_beaten_is_a_champion_s_moment_and_the_High_Keep_changes_for_good()
    {
        var m = CaptainBeaten(MapManager.TopRank);
        m.World.Frames(1);

        Assert.Contains(SoundCue.Victory.Name(), Played(m));
        Assert.True(m.Map.Champion);
        Assert.Equal(ArtKeys.Map.ChampionKeep, Keep(m));
        // The reward is collected first, so the second map has no panel to open and the changed
        // keep can only come from stored progress.
        m.Collect();
        var later = m.Again();
        Assert.False(later.RewardPanelOpen);
        Assert.Equal(ArtKeys.Map.ChampionKeep, Keep(later));

        // The counterpart one rank lower: beating the last captain but one must leave the keep as
        // it was.
        var before = CaptainBeaten(MapManager.TopRank - 1);
        Assert.False(before.Map.Champion);
        Assert.Equal(ArtKeys.Map.Stronghold, Keep(before));
    }

    [Fact]
    public void A_won_cup_names_its_arena_on_the_reward()
    {
        var m = MapFixture.Start(owned: 3, MapFixture.Tournament(arena: 1, wins: 3, finished: true));
        m.World.Frames(1);

        var arena = MapFixture.Shipped.Arenas[1].Name;
        Assert.Equal($"{arena.ToUpperInvariant()} CUP WON!", Panel(m).Title.text);
        Assert.Equal($"Three wins in a row at {arena}. This is yours:", Panel(m).Subtitle.text);
        // The source of the reward holds the arena's index, the same 1 that picked the name above.
        Assert.Equal(RewardFrom.Cup(1), m.Panels.Reward.From);
    }

    [Theory]
    [InlineData("500")]
    [InlineData("99999999")]
    public void A_won_cup_whose_field_is_no_tournament_field_still_pays_and_leaves_the_rewards_readable(string field)
    {
        // The extra setup puts the unusable field into TournamentInfo of a run that is otherwise
        // won and finished, so only the cup's name is lost and not the payment.
        var m = MapFixture.Start(owned: 3, MapFixture.Tournament(arena: 1, wins: 3, finished: true, s => s.SetString(FlowKeys.TournamentInfo, field)));
        m.World.Frames(1);

        Assert.True(m.RewardPanelOpen);
        Assert.Equal(RewardFrom.Unnamed, m.Panels.Reward.From);
        // What is due reads back as it was written: a cup named by a field the map has not is no damage to keep aside.
        var due = Assert.Single(RewardsDue.Read(m.Store, new MemoryLog()));
        // A backup key would mean that reading had treated the stored text as damaged and set it
        // aside.
        Assert.False(m.Store.HasKey(RewardsDue.Backup));
        // The balance and the amount due are both read before collecting, so the last check
        // compares the difference and does not depend on the starting gold.
        var gold = m.Store.GetInt(ProfileKeys.Gold);
        m.Collect();
        Assert.Equal(gold + due.Gold, m.Store.GetInt(ProfileKeys.Gold));
    }

    [Fact]
    public void A_reward_stored_before_rewards_were_named_still_pays_and_shows_as_a_plain_reward()
    {
        // The entry carries no source, so the panel has to fall back to its plain title and still
        // pay.
        var m = MapFixture.Start(owned: 5, s => s.SetString(RewardsDue.Key, "3.150,"));
        m.World.Frames(1);

        Assert.Equal("REWARD!", Panel(m).Title.text);
        m.Collect();
        // This is the whole stored balance after collecting, not the size of the reward.
        Assert.Equal(250, m.Store.GetInt(ProfileKeys.Gold));
        Assert.Equal("", m.Store.GetString(RewardsDue.Key));
    }

    [Fact]
    public void A_captain_says_its_own_lines_and_a_trainer_says_the_trainers_ones()
    {
        // Without WonCaptainReward the captain of rank 2 is still to be fought, so its field opens
        // the battle panel and not a reward.
        var m = MapFixture.Start(owned: 5, s => s.SetInt(FlowKeys.CaptainNumber, 2));
        m.WalkTo(MapData.CaptainField);
        Assert.True(m.BotPanelOpen);
        // Any of the captain's lines will do. The next check rules out a line from the list shared
        // by the trainers.
        Assert.Contains(m.Panels.BotSaying.text, Captains[2].Lines);
        Assert.DoesNotContain(m.Panels.BotSaying.text, MapFixture.Data.Sayings);
        Assert.Contains(Captains[2].Name, m.Screen.Panels.Stakes.text);
    }

    private static MapContent Content() => new(MapFixture.Data, MapFixture.Shipped.Arenas);

    /// <summary>
    /// The object is called Stronghold before and after the championship; only its sprite key tells
    /// the two looks apart.
    /// </summary>
    private static string? Keep(MapFixture m) =>
        m.Parts.Root.FindChild("Stronghold")!.GetComponent<SpriteRenderer>()!.sprite?.Key;

    /// <summary>
    /// The cast holds only while the test host plays through the silent player, which records the
    /// names of the cues.
    /// </summary>
    private static IReadOnlyList<string> Played(MapFixture m) => ((SilentSoundPlayer)m.World.Host.Sound).Played;
}
