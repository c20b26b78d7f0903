namespace CritterClash.Engine;

/// <summary>What the player used last: the prompts on screen and the focus ring follow it.</summary>
public enum InputDevice { None, Pointer, Keyboard, Gamepad }
