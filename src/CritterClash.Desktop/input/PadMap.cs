using CritterClash.Engine;
using Raylib_cs;

namespace CritterClash.Desktop.Input;

/// <summary>
/// Which raylib gamepad button is which of the engine's pad buttons: every one of them once, but the sticks'
/// directions, which the engine reads from the axes.
/// </summary>
internal static class PadMap
{
    public static readonly (GamepadButton Raylib, PadButton Pad)[] Buttons =
    {
        (GamepadButton.RightFaceDown, PadButton.FaceDown), (GamepadButton.RightFaceRight, PadButton.FaceRight),
        (GamepadButton.RightFaceLeft, PadButton.FaceLeft), (GamepadButton.RightFaceUp, PadButton.FaceUp),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Select), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStickPress), (GamepadButton.RightThumb, PadButton.RightStickPress),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    };

    /// <summary>The engine's buttons that are a stick's direction, made of the axes the feeder reports.</summary>
    public static readonly PadButton[] FromSticks =
    {
        PadButton.LeftStickUp, PadButton.LeftStickDown, PadButton.LeftStickLeft, PadButton.LeftStickRight,
        PadButton.RightStickUp, PadButton.RightStickDown, PadButton.RightStickLeft, PadButton.RightStickRight,
    };

    public static readonly (GamepadAxis Raylib, PadAxis Axis)[] Axes =
    {
        (GamepadAxis.LeftX, PadAxis.LeftX), (GamepadAxis.LeftY, PadAxis.LeftY),
        (GamepadAxis.RightX, PadAxis.RightX), (GamepadAxis.RightY, PadAxis.RightY),
        (GamepadAxis.LeftTrigger, PadAxis.LeftTrigger), (GamepadAxis.RightTrigger, PadAxis.RightTrigger),
    };
}
