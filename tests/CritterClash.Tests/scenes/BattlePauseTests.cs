/*
 * Checks how a battle pauses, resumes and asks before quitting, by keys, taps and loss of focus. A
 * pause shows in IsPaused, in the panel and in a clock scale of 0, so frames go on while battle
 * time and energy stand still. The quit question sits on top of the pause and does not end it.
 */
using CritterClash.Platform;
using CritterClash.Engine;

namespace CritterClash.Tests.Scenes;

public class BattlePauseTests
{
    private readonly QuickBattleWorld q = new QuickBattleWorld().Started();

    /// <summary>
    /// Not an InputKey name: Do checks for it before parsing, as Enum.Parse would throw on it. It
    /// is const so that InlineData can use it.
    /// </summary>
    private const string FocusLost = "the focus lost";

    private void Do(string what)
    {
        if (what == FocusLost) q.World.LoseFocus();
        else q.World.Key(Enum.Parse<InputKey>(what));
    }

    [Theory]
    [InlineData("P", "P")]
    [InlineData("Escape", "Escape")]
    [InlineData("P", "Escape")]
    [InlineData(FocusLost, "P")]
    public void A_pause_stops_the_clock_behind_its_panel_and_the_same_keys_carry_on(string pauseWith, string resumeWith)
    {
        Do(pauseWith);
        var stoppedAt = q.World.Now;
        var energy = q.Gm.Energy;
        // Frames still run here, but at scale 0 they must add nothing to Now or to the energy.
        q.World.Frames(600);

        Assert.True(q.Rig.Pause.IsPaused);
        Assert.True(q.Rig.Pause.panel!.activeSelf);
        Assert.Equal(0f, q.Scene.Clock.timeScale);
        Assert.Equal(stoppedAt, q.World.Now);
        Assert.Equal(energy, q.Gm.Energy);

        Do(resumeWith);
        q.World.RunFor(5f);

        Assert.False(q.Rig.Pause.IsPaused);
        Assert.False(q.Rig.Pause.panel.activeSelf);
        Assert.True(q.World.Now > stoppedAt + 4.9);
        // Energy stops at 5, so a side that was already full cannot show a gain.
        Assert.True(q.Gm.Energy > energy || q.Gm.Energy == 5);
    }

    [Theory]
    [InlineData("KEEP PLAYING")]
    [InlineData("Escape")]
    [InlineData("QUIT")]
    public void QUIT_GAME_asks_first_and_the_battle_stays_paused_until_the_answer(string answer)
    {
        q.World.Tap(q.Rig.PauseButton.gameObject);
        q.World.Tap(q.Rig.QuitButton.gameObject);

        Assert.False(q.World.Host.QuitRequested);
        Assert.True(q.Rig.Pause.AskingToQuit);
        Assert.False(q.Rig.LeaveButton.gameObject.activeInHierarchy);
        Assert.True(q.Rig.Pause.IsPaused);

        if (answer == "Escape") q.World.Action(GameAction.Back);
        else q.World.Tap((answer == "QUIT" ? q.Rig.QuitYesButton : q.Rig.QuitNoButton).gameObject);

        Assert.Equal(answer == "QUIT", q.World.Host.QuitRequested);
        Assert.True(q.Rig.Pause.IsPaused);
        Assert.Equal(answer != "QUIT", q.Rig.ResumeButton.gameObject.activeInHierarchy);
        if (answer == "QUIT") return;
        // The panel opens on its buttons again after a resume.
        q.World.Tap(q.Rig.QuitButton.gameObject);
        // Three presses end in a pause because the first only closes the question, the second
        // resumes and the third pauses again.
        q.World.Action(GameAction.Pause);
        q.World.Action(GameAction.Pause);
        q.World.Action(GameAction.Pause);
        Assert.True(q.Rig.Pause.IsPaused);
        Assert.False(q.Rig.Pause.AskingToQuit);
    }

    [Fact]
    public void Losing_the_focus_while_paused_keeps_the_pause()
    {
        q.World.Action(GameAction.Pause);
        q.World.LoseFocus();

        Assert.True(q.Rig.Pause.IsPaused);
    }

    [Fact]
    public void The_pause_button_and_the_resume_button_work_by_tap_and_the_panel_takes_taps_meant_for_the_battle()
    {
        // Pays for the first attack in advance, so only the pause can stop the tap and the key
        // below.
        q.WaitForEnergy(3);
        q.World.Tap(q.Rig.PauseButton.gameObject);
        Assert.True(q.Rig.Pause.IsPaused);

        q.World.Tap(q.Rig.AttackButtons[0].gameObject);
        q.World.Action(GameAction.Attack1);
        Assert.False(q.Gm.attfiller!.gameObject.activeSelf);

        q.World.Tap(q.Rig.ResumeButton.gameObject);
        Assert.False(q.Rig.Pause.IsPaused);
        Assert.Equal(1f, q.Scene.Clock.timeScale);
    }

    [Fact]
    public void A_battle_with_its_result_is_not_paused()
    {
        // Set by hand, so no battle has to be fought to its end; the clock must then keep its
        // scale of 1.
        q.Rig.Referee.BattleEnded = true;

        q.World.Action(GameAction.Pause);

        Assert.False(q.Rig.Pause.IsPaused);
        Assert.Equal(1f, q.Scene.Clock.timeScale);
    }
}
