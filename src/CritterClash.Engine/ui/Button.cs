namespace CritterClash.Engine;

/// <summary>The listeners of a button's click.</summary>
[CopyByValue]
public sealed class ClickEvent
{
    private readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Runs every listener, in the order added.</summary>
    public void Invoke()
    {
        // The listeners present when the click began, and only those, even when one adds another.
        var n = listeners.Count;
        for (var i = 0; i < n; i++) listeners[i]();
    }
}

public enum ButtonVisualState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A pressable UI element: a press and release over it fires <see cref="onClick"/> while it is interactable.
/// Code fires the click with <see cref="Click"/>, exactly as a press would, whatever the interactable flag.
/// </summary>
public sealed class Button : Component
{
    public bool interactable = true;
    /// <summary>
    /// Looks unavailable (drawn as disabled) while it still takes presses: for a button whose press the game would
    /// refuse now and answers with a cue of its own. The interactable flag is left to the game's rules.
    /// </summary>
    public bool dimmed;
    public ClickEvent onClick = new();
    /// <summary>Pictures per state; when absent, the host tints the target image instead.</summary>
    public Sprite? normalSprite, hoverSprite, pressedSprite, disabledSprite;
    /// <summary>A short key hint drawn in a corner ("1" ... "5"), or null.</summary>
    public string? keyHint;
    /// <summary>The pad's button for it, drawn instead of the key hint while a pad is what the player used last ("A", "LB"), or null.</summary>
    public string? padHint;
    /// <summary>False for a button the keyboard's and the pad's focus passes over (a catcher of taps beside a panel).</summary>
    public bool focusable = true;

    public Image? targetGraphic => gameObject.GetComponent<Image>();

    /// <summary>The hint to draw in its corner for the device the player used last.</summary>
    public string? HintFor(InputDevice device) => device == InputDevice.Gamepad ? padHint : keyHint;

    public void Click() => onClick.Invoke();

    public ButtonVisualState VisualState(UiSystem ui) =>
        !interactable || dimmed ? ButtonVisualState.Disabled
        : ui.PressedButton == this ? ButtonVisualState.Pressed
        : ui.HoveredButton == this || ui.Focus.RingOn(this) ? ButtonVisualState.Hover
        : ButtonVisualState.Normal;

    /// <summary>The button's own picture for <paramref name="state"/>, or null when it has none (the host then tints the normal one).</summary>
    public Sprite? StatePicture(ButtonVisualState state) => state switch
    {
        ButtonVisualState.Hover => hoverSprite,
        ButtonVisualState.Pressed => pressedSprite,
        ButtonVisualState.Disabled => disabledSprite,
        _ => null,
    };
}
