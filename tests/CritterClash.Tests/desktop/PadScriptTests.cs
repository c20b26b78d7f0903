/*
 * Parses short pad scripts and checks both outcomes. A readable one is fed to a test world's input
 * frame by frame and seen through the pad's buttons, name and style; an unreadable one must throw
 * a FormatException with the exact message.
 */
using CritterClash.Desktop.Input;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Desktop;

/// <summary>The scripted gamepad of --pad-script: what it tells the engine frame by frame, and the lines it refuses.</summary>
public class PadScriptTests
{
    [Fact]
    public void A_script_plugs_its_pad_in_at_the_first_frame_and_holds_each_lines_buttons_and_axes_in_its_frames()
    {
        var script = PadScript.Parse(new[] { "# a battle", "name PS4 Controller", "2 FaceDown", "3-4 LeftX=0.9  RightShoulder" });
        var world = new TestWorld();
        var input = world.Host.Input;
        var seen = new List<string>();
        for (var frame = 1; frame <= 5; frame++)
        {
            // The script is fed before the world steps and the buttons are read after, so each
            // entry in seen belongs to the script frame of the same number.
            script.Feed(input, focused: true);
            world.Frames(1);
            seen.Add($"{(input.PadPressed(PadButton.FaceDown) ? "A" : "")}{(input.PadHeld(PadButton.RightShoulder) ? "R" : "")}{(input.PadHeld(PadButton.LeftStickRight) ? ">" : "")}");
        }

        Assert.Equal("PS4 Controller", input.PadName);
        Assert.Equal(PadStyle.PlayStation, input.PadStyle);
        // Frame 2 presses FaceDown; frames 3 and 4 hold RightShoulder, and LeftX at 0.9 reads as
        // LeftStickRight; by frame 5 both are released.
        Assert.Equal(new[] { "", "A", "R>", "R>", "" }, seen);
    }

    /// <summary>
    /// Frames count from 1 and a range may not run backwards. .NET's enum parsing accepts numbers
    /// and comma-joined names, so "3" and "FaceDown,FaceRight" check that only a single button name
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("FaceDown", "line 1 needs frames like 300 or 300-360, not 'FaceDown'")]
    [InlineData("0 FaceDown", "line 1 needs frames like 300 or 300-360, not '0'")]
    [InlineData("9-3 FaceDown", "line 1 needs frames like 300 or 300-360, not '9-3'")]
    [InlineData("5 Jump", "line 1 needs a pad button or AXIS=VALUE, not 'Jump'")]
    [InlineData("5 3", "line 1 needs a pad button or AXIS=VALUE, not '3'")]
    [InlineData("5 None", "line 1 needs a pad button or AXIS=VALUE, not 'None'")]
    [InlineData("5 FaceDown,FaceRight", "line 1 needs a pad button or AXIS=VALUE, not 'FaceDown,FaceRight'")]
    [InlineData("5 LeftX,LeftY=0.5", "line 1 needs a pad button or AXIS=VALUE, not 'LeftX,LeftY=0.5'")]
    [InlineData("5 LeftX=fast", "line 1 needs a pad button or AXIS=VALUE, not 'LeftX=fast'")]
    [InlineData("5", "line 1 needs a pad button or an axis after the frames")]
    [InlineData("name", "line 1 needs a name after 'name'")]
    public void A_line_it_cannot_read_is_refused_with_its_number_and_what_it_needs(string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => PadScript.Parse(new[] { line }));
        Assert.Equal(message, e.Message);
    }
}
