using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Menu;

/// <summary>One slot of the controls list: an action's key or pad button, first or second.</summary>
public readonly record struct ControlSlot(GameAction Action, InputDevice Device, int Slot);

/// <summary>
/// The controls list's rules: a slot pressed waits for the next key (a key slot) or pad button (a pad slot), which
/// goes into that slot at once by <see cref="KeyRebinding"/>'s rules and is kept; while it waits every key, the arrows
/// and Enter too, is the answer and moves no focus. Escape or the pad's B gives up. The notice says what a choice cost
/// another action of the same place. The controls work from the next frame on and stay after a restart.
/// </summary>
public sealed class ControlsList : Behaviour
{
    public const string WaitingKey = "press a key…";
    public const string WaitingPad = "press a button…";

    /// <summary>
    /// The pages of the list, in the order of its tabs: a page for each place, a battle's in two (its attacks and its
    /// bench), so every page's rows fit the panel.
    /// </summary>
    public static readonly (string Name, GameAction[] Actions)[] Pages = ActionPlaces.All.SelectMany(PagesOf).ToArray();

    private static IEnumerable<(string, GameAction[])> PagesOf(ActionPlace place)
    {
        var actions = Enum.GetValues<GameAction>().Where(a => ActionPlaces.ListedUnder(a) == place).ToArray();
        if (place != ActionPlace.Battle)
        {
            yield return (ActionPlaces.Title(place), actions);
            yield break;
        }
        yield return (ActionPlaces.Title(place), actions.Where(a => a < GameAction.Switch1).ToArray());
        yield return ("BENCH", actions.Where(a => a >= GameAction.Switch1).ToArray());
    }

    private GameHost Host => Scene!.Host;
    private BindingSettings Controls => Host.Settings.Section<BindingSettings>();

    /// <summary>The slot waiting for a control, if one is.</summary>
    public ControlSlot? Capturing { get; private set; }

    /// <summary>The slot the last choice took a control from (the conflict it resolved), shown marked until the next choice.</summary>
    public ControlSlot? Conflict { get; private set; }

    /// <summary>What the last choice did, or what the list waits for.</summary>
    public string Notice { get; private set; } = "";

    /// <summary>What a slot's button shows: its control, a dash when empty, or that it waits for one.</summary>
    public string SlotText(ControlSlot s) =>
        Capturing == s ? (s.Device == InputDevice.Gamepad ? WaitingPad : WaitingKey)
        : Controls.Get(s.Action, s.Device, s.Slot) is { IsNone: false } c ? Named(c) : "—";

    public bool AreDefaults => Controls.AreDefaults;

    public bool CanClear => Capturing is { } s && KeyRebinding.CanClear(Controls, s.Action, s.Device, s.Slot);

    /// <summary>Waits for the control of <paramref name="s"/>.</summary>
    public void Choose(ControlSlot s)
    {
        Capturing = s;
        Conflict = null;
        Host.Input.StartCapture(s.Device);
        var what = s.Device == InputDevice.Gamepad ? "pad button" : "key";
        Notice = $"Press the {what} for {ActionPlaces.Label(s.Action)}. Esc or {BackButton} gives up.";
    }

    public void Cancel()
    {
        if (Capturing == null) return;
        Capturing = null;
        Host.Input.StopCapture();
        Notice = "";
    }

    /// <summary>Empties the slot waiting for a control.</summary>
    public void ClearSlot()
    {
        if (Capturing is not { } s || !KeyRebinding.CanClear(Controls, s.Action, s.Device, s.Slot)) return;
        KeyRebinding.Clear(Controls, s.Action, s.Device, s.Slot);
        Capturing = null;
        Host.Input.StopCapture();
        Notice = $"{ActionPlaces.Label(s.Action)} has nothing there now.";
        GameKeys.Apply(Host);
    }

    public void ResetToDefaults()
    {
        Cancel();
        Conflict = null;
        Controls.ResetToDefaults();
        Notice = "Every key and pad button is back as the game came.";
        GameKeys.Apply(Host);
    }

    protected override void Update()
    {
        if (Capturing is not { } s) return;
        // A panel from elsewhere over the list (the quit warning) ends the wait: the keys are that panel's, as the clicks are.
        if (!ScreenKeys.OnTop(Scene!, gameObject))
        {
            Cancel();
            return;
        }
        var input = Host.Input;
        var control = input.Captured;
        if (!control.IsKey && !control.IsPad) return;
        if (control == InputKey.Escape || control == PadButton.FaceRight)
        {
            Cancel();
            return;
        }
        var chosen = new ControlChoice(control, input.CapturedShift);
        if (BindingSettings.Reserved(chosen))
        {
            input.StartCapture(s.Device);
            Notice = $"{Named(chosen)} is the window's fullscreen key. Press another.";
            return;
        }
        Capturing = null;
        var taken = KeyRebinding.Bind(Controls, s.Action, s.Slot, chosen);
        if (taken is { } t)
        {
            Conflict = Slot(t.From, s.Device, t.Took);
            Notice = $"{Named(chosen)} now sends {ActionPlaces.Label(s.Action)}; {ActionPlaces.Label(t.From)} " +
                     (t.Took.IsNone ? "lost it." : $"took {Named(t.Took)}.");
        }
        else Notice = $"{Named(chosen)} now sends {ActionPlaces.Label(s.Action)}.";
        GameKeys.Apply(Host);
    }

    // The slot of `action` that holds `c` now (the one a conflict changed), or its first.
    private ControlSlot Slot(GameAction action, InputDevice device, ControlChoice c)
    {
        for (var slot = 0; slot < BindingSettings.Slots; slot++)
            if (Controls.Get(action, device, slot) == c) return new ControlSlot(action, device, slot);
        return new ControlSlot(action, device, 0);
    }

    private string Named(ControlChoice c) => c.Name(Host.Input.PadStyle, Host.Glyphs);

    private string BackButton => $"the pad's {ControlNames.Of(PadButton.FaceRight, Host.Input.PadStyle, Host.Glyphs)}";

    // A list closed while it waits stops waiting, so the controls work again.
    protected override void OnDisable() => Cancel();
}
