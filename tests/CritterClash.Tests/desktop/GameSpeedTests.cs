using CritterClash.Desktop.Runtime;
using CritterClash.Model;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Profile;
using CritterClash.Scenes;
using CritterClash.Tests.Scenes;

namespace CritterClash.Tests.Desktop;

/// <summary>--game-speed runs more steps of a fight in each frame; what the fight's rules make of them must not change.</summary>
public class GameSpeedTests
{
    // An uneven frame, as a loaded machine gives: a speed that stretched the step would show here first.
    private const float FrameTime = 0.021f;

    /// <summary>
    /// A battle of the shipped game fought from PLAY for <paramref name="steps"/> steps of <see cref="FrameTime"/> at a
    /// speed: its state after every fourth step (each side's energy and health), and how often the held keys were fed.
    /// </summary>
    private static (List<string> States, int HeldKeysFed) Fight(int speed, int steps)
    {
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), 5);
        GameScenes.Register(host, ads: null);
        host.Start(GameScenes.First);
        host.Step(FrameTime);
        var player = host.Scene.FindObjectOfType<Player>()!;
        player.usernameinput!.text = "Robin";
        player.SelectMonster(player.Actives.Select((a, i) => (a, i)).First(p => p.a != null).i);
        player.SaveFirstPanelClicked();
        player.StartGame();

        var fed = 0;
        var speedUp = new GameSpeed(speed);
        var states = new List<string>();
        for (var step = speed; step <= steps; step += speed)
        {
            speedUp.Step(host, FrameTime, () => fed++);
            if (step % 4 != 0) continue;
            var gm = host.Scene.FindObjectOfType<GamePlayer>()!;
            var bot = host.Scene.FindObjectOfType<BotGenerator>()!;
            states.Add($"player {gm.Energy} {Health(gm.monsters)} bot {bot.Energy} {Health(bot.MonsterTeam)}");
        }
        return (states, fed);
    }

    private static string Health(IEnumerable<GameObject> team) => string.Join(",", team.Select(m => m.GetComponent<Monster>()!.Currenthealth));

    [Fact]
    public void A_battle_at_four_times_the_speed_goes_through_the_states_of_speed_one()
    {
        // 30 s of game time: the set-up, the countdown and 25 s of the bot's attacks on a starter that does nothing.
        var (atOne, _) = Fight(1, 1440);
        var (atFour, fed) = Fight(4, 1440);

        Assert.Equal(atOne, atFour);
        Assert.True(atOne.Distinct().Count() > 10, "the fight went on: health and energy moved");
        Assert.Equal(3 * 1440 / 4, fed); // the held keys reached every further step
    }

    [Fact]
    public void At_the_menus_a_frame_is_one_step_whatever_the_speed()
    {
        var menu = MenuSceneFixture.WithProfile(100, 0, new[] { (MenuSceneFixture.Fire, 6, "n", 0) }, new[] { 0 });
        var clock = menu.World.Scene.Clock;
        var before = clock.Now;
        var fed = 0;

        new GameSpeed(4).Step(menu.World.Host, FrameTime, () => fed++);

        Assert.Equal(FrameTime, clock.Now - before, 5);
        Assert.Equal(0, fed);
    }
}
