using CritterClash.Engine;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// The battle's keys: the five attack actions press the attack buttons, the five switch actions the bench slots,
/// each only when the button can be pressed, exactly as a tap would.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    public Button?[] attackButtons = new Button?[5];
    public Button?[] benchButtons = new Button?[5];
    public BattlePause? pause;

    protected override void Update()
    {
        if (pause is { IsPaused: true }) return;
        var input = Scene!.Host.Input;
        for (var k = 0; k < attackButtons.Length; k++)
            if (input.WasPressed(InputActions.Attack(k))) Press(attackButtons[k]);
        for (var k = 0; k < benchButtons.Length; k++)
            if (input.WasPressed(InputActions.Switch(k))) Press(benchButtons[k]);
    }

    private static void Press(Button? button)
    {
        if (button is { interactable: true } && button.gameObject.activeInHierarchy) button.Click();
    }
}
