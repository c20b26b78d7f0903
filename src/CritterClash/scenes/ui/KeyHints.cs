using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Shows on each of its buttons the key that sends the button's action now, so a key the player rebound in the
/// settings shows on the button at once. It looks again only when the keys were bound anew.
/// </summary>
public sealed class KeyHints : Behaviour, IView
{
    public readonly List<(Button Button, GameAction Action)> buttons = new();
    private int seen = -1;

    public static KeyHints On(GameObject o, IEnumerable<(Button, GameAction)> buttons)
    {
        var hints = o.AddComponent<KeyHints>();
        hints.buttons.AddRange(buttons);
        return hints;
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var actions = this.Actions();
        if (actions.Version == seen) return;
        seen = actions.Version;
        foreach (var (button, action) in buttons) button.keyHint = KeyNames.Short(actions.FirstKeyOf(action));
    }
}
