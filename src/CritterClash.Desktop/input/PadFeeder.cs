using CritterClash.Engine;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Input;

/// <summary>
/// Turns the window library's gamepad into the engine's pad: the first pad plugged in, its buttons and its axes, each
/// frame the window has the focus. A pad plugged in or pulled out while the game runs is told to the engine by its
/// name (asked only then), so the prompts can follow its labels.
/// </summary>
internal sealed class PadFeeder : IPadSource
{
    private const int MaxPads = 4;
    private int fed = -1;

    public void Feed(InputState input, bool focused)
    {
        var now = -1;
        for (var i = 0; i < MaxPads && now < 0; i++)
            if (IsGamepadAvailable(i)) now = i;
        if (now != fed)
        {
            if (now < 0) input.QueuePadDisconnected();
            else input.QueuePadConnected(GetGamepadName_(now) ?? "");
            fed = now;
        }
        if (fed < 0 || !focused) return;
        foreach (var (raylib, pad) in PadMap.Buttons)
            if (IsGamepadButtonDown(fed, raylib)) input.QueuePadButton(pad);
        foreach (var (raylib, axis) in PadMap.Axes)
        {
            var value = GetGamepadAxisMovement(fed, raylib);
            // The window library gives a trigger from -1 at rest to 1 fully pressed.
            input.QueuePadAxis(axis, axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? (value + 1) / 2 : value);
        }
    }
}
