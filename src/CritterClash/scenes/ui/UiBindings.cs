using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Keeps the dynamic bits of a screen in step with the game: each binding is a small refresh (a text, a shown
/// flag, a button that can or cannot be pressed) run when the screen shows and then every frame while it does.
/// </summary>
public sealed class UiBindings : Behaviour
{
    private readonly List<Action> refreshers = new();

    public UiBindings Add(Action refresh)
    {
        refreshers.Add(refresh);
        return this;
    }

    public UiBindings Text(Text text, Func<string> value) => Add(() => text.text = value());

    /// <summary>
    /// A text made from a value: <paramref name="format"/> runs only when <paramref name="value"/> gives something new,
    /// so a screen that stands still builds no strings.
    /// </summary>
    public UiBindings Text<T>(Text text, Func<T> value, Func<T, string> format) => When(value, v => text.text = format(v));

    /// <summary>Writes the text for <paramref name="value"/> into <paramref name="into"/>; returns the characters written.</summary>
    public delegate int FigureWriter<in T>(T value, Span<char> into);

    // Room for a figure written by a binding.
    private const int WrittenRoom = 64;

    /// <summary>
    /// Like <see cref="Text{T}(Engine.Text, Func{T}, Func{T, string})"/>, but the text is written into the text's own
    /// buffer (<see cref="Engine.Text.Write"/>): a figure that changes in play (the ship's health at each hit) makes no
    /// string.
    /// </summary>
    public UiBindings Written<T>(Text text, Func<T> value, FigureWriter<T> write) => When(value, v =>
    {
        Span<char> room = stackalloc char[WrittenRoom];
        text.Write(room[..Math.Clamp(write(v, room), 0, WrittenRoom)]);
    });

    /// <summary>Runs <paramref name="apply"/> when the screen shows and whenever <paramref name="value"/> gives something new.</summary>
    public UiBindings When<T>(Func<T> value, Action<T> apply)
    {
        var known = false;
        T last = default!;
        return Add(() =>
        {
            var now = value();
            if (known && EqualityComparer<T>.Default.Equals(now, last)) return;
            (known, last) = (true, now);
            apply(now);
        });
    }

    public UiBindings Shown(GameObject target, Func<bool> when) => Add(() => target.SetActive(when()));

    public UiBindings Pressable(Button button, Func<bool> when) => Add(() => button.interactable = when());

    public void Refresh()
    {
        foreach (var r in refreshers) r();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    /// <summary>The bindings of a screen, made on first use.</summary>
    public static UiBindings Of(GameObject screen) => screen.GetComponent<UiBindings>() ?? screen.AddComponent<UiBindings>();
}
