using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>Enter presses this object's button while the button is on screen and can be pressed.</summary>
public sealed class SubmitKey : Behaviour
{
    public const InputAction Action = InputAction.Submit;

    protected override void Update()
    {
        if (!Scene!.Host.Input.WasPressed(Action)) return;
        if (gameObject.GetComponent<Button>() is { interactable: true } button) button.Click();
    }
}
