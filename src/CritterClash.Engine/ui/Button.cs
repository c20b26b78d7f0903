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

    public Image? targetGraphic => gameObject.GetComponent<Image>();

    public void Click() => onClick.Invoke();

    public ButtonVisualState VisualState(UiSystem ui) =>
        !interactable || dimmed ? ButtonVisualState.Disabled
        : ui.PressedButton == this ? ButtonVisualState.Pressed
        : ui.HoveredButton == this ? ButtonVisualState.Hover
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
