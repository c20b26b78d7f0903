using CritterClash.Engine;

namespace CritterClash.Platform;

/// <summary>What a new control cost another action: it gave the control up and took <see cref="Took"/> (none when there was nothing to give).</summary>
public readonly record struct ControlTaken(GameAction From, ControlChoice Given, ControlChoice Took);

/// <summary>
/// The rules of choosing controls in the controls list. One control sends one action in each place: a control taken
/// from an action read where the new one is, is the conflict, resolved as a swap (that action takes the control the
/// slot held), so no action is left without one by a choice. Confirm and Back always keep a key, so the menus can
/// always be left.
/// </summary>
public static class KeyRebinding
{
    /// <summary>Puts <paramref name="c"/> into <paramref name="slot"/> of <paramref name="action"/>; says which action gave it up, if one did.</summary>
    public static ControlTaken? Bind(BindingSettings controls, GameAction action, int slot, ControlChoice c)
    {
        if (BindingSettings.Reserved(c)) throw new ArgumentException($"{c} is the window's.", nameof(c));
        var device = c.Device;
        var old = controls.Get(action, device, slot);
        if (old == c) return null;
        for (var other = 0; other < BindingSettings.Slots; other++)
        {
            // Already in the action's other slot: the two slots change places.
            if (other == slot || controls.Get(action, device, other) != c) continue;
            controls.Set(action, device, other, old);
            controls.Set(action, device, slot, c);
            return null;
        }
        ControlTaken? taken = null;
        foreach (var rival in Enum.GetValues<GameAction>())
        {
            if (!ActionPlaces.Meet(action, rival)) continue;
            for (var s = 0; s < BindingSettings.Slots; s++)
            {
                if (controls.Get(rival, device, s) != c) continue;
                var given = !old.IsNone && FreeFor(controls, rival, old, besides: action) ? old : default;
                if (given.IsNone && KeepsAKey(rival, device) && controls.Of(rival, device).Length == 1)
                    given = FreeDefault(controls, rival, device, c);
                controls.Set(rival, device, s, given);
                taken = new ControlTaken(rival, c, given);
            }
        }
        controls.Set(action, device, slot, c);
        return taken;
    }

    /// <summary>Whether the slot can be emptied: not the last key of Confirm or Back.</summary>
    public static bool CanClear(BindingSettings controls, GameAction action, InputDevice device, int slot)
    {
        if (controls.Get(action, device, slot).IsNone) return false;
        return !KeepsAKey(action, device) || controls.Of(action, device).Length > 1;
    }

    public static void Clear(BindingSettings controls, GameAction action, InputDevice device, int slot)
    {
        if (CanClear(controls, action, device, slot)) controls.Set(action, device, slot, default);
    }

    internal static bool KeepsAKey(GameAction action, InputDevice device) =>
        device == InputDevice.Keyboard && action is GameAction.Submit or GameAction.Back;

    // A choice took the last key of Confirm or Back: it has the first of its own keys back that no action read where it
    // is holds (the menus could not be left by the keyboard otherwise); none when every one of them is taken.
    internal static ControlChoice FreeDefault(BindingSettings controls, GameAction action, InputDevice device, ControlChoice taken) =>
        BindingSettings.Defaults(action, device).FirstOrDefault(d => d != taken && FreeFor(controls, action, d, besides: action));

    // No action that meets `action`, other than `besides`, sends `c`.
    private static bool FreeFor(BindingSettings controls, GameAction action, ControlChoice c, GameAction besides) =>
        !Enum.GetValues<GameAction>().Any(a => a != besides && (a == action || ActionPlaces.Meet(a, action)) && controls.Of(a, c.Device).Contains(c));
}
