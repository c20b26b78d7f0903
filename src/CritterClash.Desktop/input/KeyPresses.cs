using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, in the order they went down. raylib's key state is polled once a frame, so
/// a key pressed and released within one frame never shows as pressed or held; its queue of pressed keys still has
/// it, in order. That order tells a quick Alt+Enter (Alt went down first) from Enter alone.
/// </summary>
internal sealed class KeyPresses
{
    private readonly List<KeyboardKey> order = new();
    // Alt as it stood when the last frame's keys were collected: a quick chord whose Alt went down in one frame and
    // whose Enter came in the next, with Alt up again before this frame looked, was still pressed with Alt.
    private bool altHeldBefore, altHeld;

    /// <summary>Empties raylib's queue into this frame's list; call once a frame, before anything asks.</summary>
    public void Collect()
    {
        altHeldBefore = altHeld;
        altHeld = AltDown;
        order.Clear();
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed()) order.Add((KeyboardKey)key);
    }

    public bool Pressed(KeyboardKey key) => order.Contains(key) || IsKeyPressed(key);

    /// <summary>Held down now.</summary>
    public bool Down(KeyboardKey key) => IsKeyDown(key);

    /// <summary>Pressed while Alt was down: Alt is held, or went down earlier in this frame, however quickly it came up again.</summary>
    public bool PressedWithAlt(KeyboardKey key) => Pressed(key) && AltFirst(order, key, AltDown || altHeldBefore);

    private static bool AltDown => IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Whether <paramref name="key"/> went down with Alt: Alt held now, or Alt before it among this frame's presses.</summary>
    public static bool AltFirst(IReadOnlyList<KeyboardKey> order, KeyboardKey key, bool altHeld)
    {
        if (altHeld) return true;
        var at = IndexOf(order, key);
        for (var i = 0; i < order.Count && (at < 0 || i < at); i++)
            if (order[i] is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) return true;
        return false;
    }

    private static int IndexOf(IReadOnlyList<KeyboardKey> order, KeyboardKey key)
    {
        for (var i = 0; i < order.Count; i++)
            if (order[i] == key) return i;
        return -1;
    }
}
