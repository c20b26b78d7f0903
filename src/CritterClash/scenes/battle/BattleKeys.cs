using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// The battle's keys: the five attack actions press the attack buttons, the five switch actions the bench slots,
/// each only when the button can be pressed, exactly as a tap would.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    public Button?[] attackButtons = new Button?[GameActions.Slots];
    public Button?[] benchButtons = new Button?[GameActions.Slots];
    public BattlePause? pause;

    protected override void Update()
    {
        if (pause is { IsPaused: true }) return;
        var actions = this.Actions();
        for (var k = 0; k < attackButtons.Length; k++)
            if (actions.WasPressed(GameActions.Attack(k))) Press(attackButtons[k]);
        for (var k = 0; k < benchButtons.Length; k++)
            if (actions.WasPressed(GameActions.Switch(k))) Press(benchButtons[k]);
    }

    private static void Press(Button? button)
    {
        if (button is { interactable: true } && button.gameObject.activeInHierarchy) button.Click();
    }
}
