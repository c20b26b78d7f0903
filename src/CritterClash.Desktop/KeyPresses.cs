using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop;

/// <summary>
/// The keys pressed since the last frame. raylib's key state is polled once a frame, so a key pressed and
/// released within one frame never shows as pressed; its queue of pressed keys still has it.
/// </summary>
internal sealed class KeyPresses
{
    private readonly HashSet<KeyboardKey> pressed = new();

    /// <summary>Empties raylib's queue into this frame's set; call once a frame, before anything asks.</summary>
    public void Collect()
    {
        pressed.Clear();
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed()) pressed.Add((KeyboardKey)key);
    }

    public bool Pressed(KeyboardKey key) => pressed.Contains(key) || IsKeyPressed(key);

    /// <summary>Held down now.</summary>
    public bool Down(KeyboardKey key) => IsKeyDown(key);

    /// <summary>Pressed, or held long enough to repeat.</summary>
    public bool PressedOrRepeated(KeyboardKey key) => Pressed(key) || IsKeyPressedRepeat(key);
}
