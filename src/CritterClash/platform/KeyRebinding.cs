using CritterClash.Engine;

namespace CritterClash.Platform;

/// <summary>What a new key cost another action: it gave the key up and took <see cref="Took"/> (none when there was nothing to give).</summary>
public readonly record struct KeyTaken(GameAction From, InputKey Key, InputKey Took);

/// <summary>
/// The rules of choosing keys in the controls list. One key sends one action in each place: a key taken from an
/// action that works where the new one does is a swap (that action takes the key the slot held), so no action is left
/// without a key by a choice. Confirm and Back always keep a key, so the menus can always be left.
/// </summary>
public static class KeyRebinding
{
    /// <summary>Puts <paramref name="key"/> into <paramref name="slot"/> of <paramref name="action"/>; says which action gave it up, if one did.</summary>
    public static KeyTaken? Bind(BindingSettings keys, GameAction action, int slot, InputKey key)
    {
        if (BindingSettings.Reserved(key)) throw new ArgumentException($"{key} is the window's.", nameof(key));
        var old = keys.Key(action, slot);
        if (old == key) return null;
        for (var other = 0; other < BindingSettings.Slots; other++)
        {
            // Already in the action's other slot: the two slots change places.
            if (other == slot || keys.Key(action, other) != key) continue;
            keys.Set(action, other, old);
            keys.Set(action, slot, key);
            return null;
        }
        KeyTaken? taken = null;
        foreach (var rival in Enum.GetValues<GameAction>())
        {
            if (!ActionPlaces.Meet(action, rival)) continue;
            for (var s = 0; s < BindingSettings.Slots; s++)
            {
                if (keys.Key(rival, s) != key) continue;
                var given = old != InputKey.None && FreeFor(keys, rival, old, besides: action) ? old : InputKey.None;
                keys.Set(rival, s, given);
                taken = new KeyTaken(rival, key, given);
            }
        }
        keys.Set(action, slot, key);
        return taken;
    }

    /// <summary>Whether the slot can be emptied: not the last key of Confirm or Back.</summary>
    public static bool CanClear(BindingSettings keys, GameAction action, int slot)
    {
        if (keys.Key(action, slot) == InputKey.None) return false;
        if (action is not (GameAction.Submit or GameAction.Back)) return true;
        return keys.Of(action).Length > 1;
    }

    public static void Clear(BindingSettings keys, GameAction action, int slot)
    {
        if (CanClear(keys, action, slot)) keys.Set(action, slot, InputKey.None);
    }

    // No action that meets `action`, other than `besides`, sends `key`.
    private static bool FreeFor(BindingSettings keys, GameAction action, InputKey key, GameAction besides) =>
        !Enum.GetValues<GameAction>().Any(a => a != besides && (a == action || ActionPlaces.Meet(a, action)) && keys.Of(a).Contains(key));
}
