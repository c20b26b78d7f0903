/*
 * Checks that the arcade's first hint is put together from the controls in force, by handing
 * ArcadeHud.Hint a lookup from action to control name and comparing the whole sentence.
 */
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Arcade;

namespace CritterClash.Tests.Minigame;

public class ArcadeHintTests
{
    public enum Steering { Arrows, LeftStick, Rebound }

    [Theory]
    [InlineData(Steering.Arrows, "Hold the mouse button to steer · arrow keys or WASD work too · P pauses")]
    [InlineData(Steering.LeftStick, "Hold the mouse button to steer · the left stick or the d-pad work too · P pauses")]
    [InlineData(Steering.Rebound, "Hold the mouse button to steer · I J K L work too · P pauses")]
    public void The_first_hint_names_the_steering_that_works_now(Steering steering, string hint)
    {
        // Each array runs up, left, down, right, because the lookup below picks by position. I, J,
        // K and L therefore stand for those directions in that order.
        InputControl[] controls = steering switch
        {
            Steering.Arrows => new InputControl[] { InputKey.Up, InputKey.Left, InputKey.Down, InputKey.Right },
            Steering.LeftStick => new InputControl[] { PadButton.LeftStickUp, PadButton.LeftStickLeft, PadButton.LeftStickDown, PadButton.LeftStickRight },
            _ => new InputControl[] { InputKey.I, InputKey.J, InputKey.K, InputKey.L },
        };
        // An action the hint is not expected to ask for gives "?", which would appear in the text
        // and fail the comparison.
        string Key(GameAction action) => action switch
        {
            GameAction.SteerUp => ControlNames.Of(controls[0]),
            GameAction.SteerLeft => ControlNames.Of(controls[1]),
            GameAction.SteerDown => ControlNames.Of(controls[2]),
            GameAction.SteerRight => ControlNames.Of(controls[3]),
            GameAction.Pause => ControlNames.Of(InputKey.P),
            _ => "?",
        };

        Assert.Equal(hint, ArcadeHud.Hint(Key));
    }
}
