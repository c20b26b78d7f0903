using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// The controls list's rules: a slot pressed waits for the next key (Escape gives up), which goes into that slot at
/// once by <see cref="KeyRebinding"/>'s rules and is kept; the notice says what a choice cost another action. The
/// keys work from the next frame on and stay after a restart.
/// </summary>
public sealed class ControlsList : Behaviour
{
    public const string Waiting = "press a key…";

    /// <summary>The actions of each page of the list, in the order of its tabs.</summary>
    public static readonly GameAction[][] Pages =
    {
        [GameAction.Submit, GameAction.Back, GameAction.Pause, GameAction.ChoosePrevious, GameAction.ChooseNext],
        [GameAction.Attack1, GameAction.Attack2, GameAction.Attack3, GameAction.Attack4, GameAction.Attack5],
        [GameAction.Switch1, GameAction.Switch2, GameAction.Switch3, GameAction.Switch4, GameAction.Switch5],
        [GameAction.PanLeft, GameAction.PanRight, GameAction.PanUp, GameAction.PanDown],
        [GameAction.SteerUp, GameAction.SteerDown, GameAction.SteerLeft, GameAction.SteerRight],
    };

    public static readonly string[] PageNames = { "GENERAL", "ATTACKS", "BENCH", "MAP", "ARCADE" };

    private GameHost Host => Scene!.Host;
    private BindingSettings Keys => Host.Settings.Section<BindingSettings>();

    /// <summary>The slot waiting for a key, if one is.</summary>
    public (GameAction Action, int Slot)? Capturing { get; private set; }

    /// <summary>What the last choice did, or what the list waits for.</summary>
    public string Notice { get; private set; } = "";

    /// <summary>What a slot's button shows: its key, a dash when empty, or that it waits for one.</summary>
    public string KeyText(GameAction action, int slot) =>
        Capturing == (action, slot) ? Waiting : KeyNames.Short(Keys.Key(action, slot));

    public bool AreDefaults => Keys.AreDefaults;

    public bool CanClear => Capturing is var (action, slot) && KeyRebinding.CanClear(Keys, action, slot);

    /// <summary>Waits for the key of <paramref name="slot"/> of <paramref name="action"/>.</summary>
    public void Choose(GameAction action, int slot)
    {
        Capturing = (action, slot);
        Host.Input.StartKeyCapture();
        Notice = $"Press the key for {ActionPlaces.Label(action)}. Esc gives up.";
    }

    public void Cancel()
    {
        if (Capturing == null) return;
        Capturing = null;
        Host.Input.StopKeyCapture();
        Notice = "";
    }

    /// <summary>Empties the slot waiting for a key.</summary>
    public void ClearSlot()
    {
        if (Capturing is not var (action, slot) || !KeyRebinding.CanClear(Keys, action, slot)) return;
        KeyRebinding.Clear(Keys, action, slot);
        Capturing = null;
        Host.Input.StopKeyCapture();
        Notice = $"{ActionPlaces.Label(action)} has no key there now.";
        GameKeys.Apply(Host);
    }

    public void ResetToDefaults()
    {
        Cancel();
        Keys.ResetToDefaults();
        Notice = "Every key is back as the game came.";
        GameKeys.Apply(Host);
    }

    protected override void Update()
    {
        if (Capturing is not var (action, slot)) return;
        var key = Host.Input.CapturedKey;
        if (key == InputKey.None) return;
        if (key == InputKey.Escape)
        {
            Cancel();
            return;
        }
        if (BindingSettings.Reserved(key))
        {
            Host.Input.StartKeyCapture();
            Notice = $"{KeyNames.Short(key)} is the window's fullscreen key. Press another.";
            return;
        }
        Capturing = null;
        var taken = KeyRebinding.Bind(Keys, action, slot, key);
        Notice = taken is { } t
            ? $"{KeyNames.Short(key)} now sends {ActionPlaces.Label(action)}; {ActionPlaces.Label(t.From)} " +
              (t.Took == InputKey.None ? "lost it." : $"took {KeyNames.Short(t.Took)}.")
            : $"{KeyNames.Short(key)} now sends {ActionPlaces.Label(action)}.";
        GameKeys.Apply(Host);
    }

    // A list closed while it waits stops waiting, so the keys work again.
    protected override void OnDisable() => Cancel();
}
