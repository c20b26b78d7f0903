using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// A text that names keys ("Press Esc or P to carry on"), written again whenever the keys are bound anew, so it
/// names the keys that work now.
/// </summary>
public sealed class KeyedText : Behaviour, IView
{
    public Text? text;
    public Func<Func<GameAction, string>, string>? words;
    private int seen = -1;

    /// <summary>Makes <paramref name="text"/> say <paramref name="words"/>, given the key that sends each action now.</summary>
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
        if (actions.Version == seen || text == null || words == null) return;
        seen = actions.Version;
        Write(actions, text, words);
    }

    // Apart from Show: a lambda's captures are made on every call of the method that holds them, and Show runs every frame.
    private static void Write(ActionMap<GameAction> actions, Text text, Func<Func<GameAction, string>, string> words) =>
        text.text = words(action => KeyNames.Short(actions.FirstKeyOf(action)));
}
