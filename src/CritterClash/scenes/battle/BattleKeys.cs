using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// The battle's keys and pad: the five attack actions press the attack buttons, the five switch actions the bench
/// slots, the pad's shoulders the bench slot of the next or the previous member that can come in, each only when the
/// button can be pressed, exactly as a tap would. Nothing is cast by the press that paused or resumed.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    public Button?[] attackButtons = new Button?[GameActions.Slots];
    public Button?[] benchButtons = new Button?[GameActions.Slots];
    public BattlePause? pause;
    public GamePlayer? player;

    protected override void Update()
    {
        if (pause is { IsPaused: true } or { ToggledThisFrame: true } or { KeysAreOurs: false }) return;
        var actions = this.Actions();
        for (var k = 0; k < attackButtons.Length; k++)
            if (actions.WasPressed(GameActions.Attack(k))) Press(attackButtons[k]);
        for (var k = 0; k < benchButtons.Length; k++)
            if (actions.WasPressed(GameActions.Switch(k))) Press(benchButtons[k]);
        if (player == null) return;
        if (actions.WasPressed(GameAction.SwitchNext)) PressBench(player.BenchStep(+1));
        if (actions.WasPressed(GameAction.SwitchPrevious)) PressBench(player.BenchStep(-1));
    }

    private void PressBench(int k)
    {
        if (k >= 0 && k < benchButtons.Length) Press(benchButtons[k]);
    }

    private static void Press(Button? button)
    {
        if (button is { interactable: true } && button.gameObject.activeInHierarchy) button.Click();
    }
}
