using CritterClash.Engine;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// The battle's keys: "attack1" to "attack5" press the attack buttons, "switch1" to "switch5" the bench slots,
/// each only when the button can be pressed, exactly as a tap would.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    public Button?[] attackButtons = new Button?[5];
    public Button?[] benchButtons = new Button?[5];
    public BattlePause? pause;

    public static string AttackAction(int k) => "attack" + (k + 1);
    public static string SwitchAction(int k) => "switch" + (k + 1);

    protected override void Update()
    {
        if (pause is { IsPaused: true }) return;
        var input = Scene!.Host.Input;
        for (var k = 0; k < attackButtons.Length; k++)
            if (input.WasPressed(AttackAction(k))) Press(attackButtons[k]);
        for (var k = 0; k < benchButtons.Length; k++)
            if (input.WasPressed(SwitchAction(k))) Press(benchButtons[k]);
    }

    private static void Press(Button? button)
    {
        if (button is { interactable: true } && button.gameObject.activeInHierarchy) button.Click();
    }
}
