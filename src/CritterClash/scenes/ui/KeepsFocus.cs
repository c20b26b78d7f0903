using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Gives the keyboard to the input field on this object whenever nothing else has it while the field is on
/// screen, so a new player can type the name at once, and again after tapping a starter.
/// </summary>
public sealed class KeepsFocus : Behaviour
{
    protected override void Update()
    {
        var ui = Scene!.Ui;
        if (ui.FocusedField == null && gameObject.GetComponent<InputField>() is { interactable: true } field) ui.SetFocus(field);
    }
}
