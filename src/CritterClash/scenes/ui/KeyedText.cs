using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// A text that names controls ("Press Esc or P to carry on"), written again whenever the controls are bound anew or
/// the player turns from the keyboard to the pad or back, so it names the controls that work now on the device in
/// use ("Press B or Menu to carry on" with a pad).
/// </summary>
public sealed class KeyedText : Behaviour, IView
{
    public Text? text;
    public Func<Func<GameAction, string>, string>? words;
    private int seen = -1;
    private bool seenPad;
    private PadStyle seenStyle;

    /// <summary>Makes <paramref name="text"/> say <paramref name="words"/>, given the name of the control that sends each action now.</summary>
    public static KeyedText On(Text text, Func<Func<GameAction, string>, string> words)
    {
        var keyed = text.gameObject.AddComponent<KeyedText>();
        keyed.text = text;
        keyed.words = words;
        return keyed;
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var actions = this.Actions();
        var input = Scene!.Host.Input;
        var pad = input.LastDevice == InputDevice.Gamepad;
        if (actions.Version == seen && pad == seenPad && input.PadStyle == seenStyle || text == null || words == null) return;
        seen = actions.Version;
        seenPad = pad;
        seenStyle = input.PadStyle;
        Write(actions, text, words, pad ? InputDevice.Gamepad : InputDevice.Keyboard, input.PadStyle, Scene.Host.Glyphs);
    }

    // Apart from Show: a lambda's captures are made on every call of the method that holds them, and Show runs every frame.
    private static void Write(ActionMap<GameAction> actions, Text text, Func<Func<GameAction, string>, string> words, InputDevice device,
        PadStyle style, IGlyphCoverage glyphs) =>
        text.text = words(action => ControlPrompts.Named(actions, action, device, style, glyphs));
}
