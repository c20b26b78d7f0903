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
