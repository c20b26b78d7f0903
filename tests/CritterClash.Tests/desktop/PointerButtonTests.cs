using CritterClash.Desktop;
using CritterClash.Desktop.Input;
using Raylib_cs;

namespace CritterClash.Tests.Desktop;

/// <summary>
/// How the primary button's raw changes and its polled state become pointer downs and ups: every press counts
/// however short, nothing counts twice, and the polled state still serves where the raw source is silent.
/// </summary>
public class PointerButtonTests
{
    // One frame as "raw/polled/mayPress": raw changes as D (press) and U (release), polled state 1 or 0, and whether a
    // press may begin in the window (y or n). The expected changes sent, frame by frame, in the same letters.
    [Theory]
    [InlineData("No raw source: the polled state alone", "/1/y,/1/y,/0/y", "D,,U")]
    [InlineData("A click within one frame, unseen by polling", "DU/0/y", "DU")]
    [InlineData("Two clicks within one frame", "DUDU/0/y", "DUDU")]
    [InlineData("A held press: raw and polled agree", "D/1/y,/1/y,U/0/y", "D,,U")]
    [InlineData("Raw a frame ahead of polling: counted once", "D/0/y,/1/y,U/1/y,/0/y", "D,,U,")]
    [InlineData("Polling a frame ahead of raw: counted once", "DU/0/y,/1/y,DU/0/y", "DU,,DU")]
    [InlineData("A press elsewhere on the screen and its release", "D/0/n,U/0/n,DU/0/y", ",,DU")]
    [InlineData("A press outside, released over the window", "D/0/n,U/0/y", ",")]
    public void Presses_are_sent_once_each_in_order(string what, string frames, string expected)
    {
        var button = new PointerButton();
        var sent = new List<string>();
        foreach (var frame in frames.Split(','))
        {
            var parts = frame.Split('/');
            var raw = parts[0].Select(c => c == 'D').ToList();
            sent.Add(string.Concat(button.Frame(raw, parts[1] == "1", parts[2] == "y").Select(d => d ? 'D' : 'U')));
        }

        Assert.True(expected == string.Join(",", sent), $"{what}: sent {string.Join(",", sent)}");
    }

    [Fact]
    public void A_press_the_raw_source_never_reports_comes_from_the_polled_state_after_a_few_frames()
    {
        var button = new PointerButton();
        button.Frame(new[] { true, false }, false, true);

        var sent = Enumerable.Range(0, PointerButton.MendAfterFrames).Select(_ => button.Frame(Array.Empty<bool>(), true, true)).ToList();

        Assert.All(sent.SkipLast(1), s => Assert.Empty(s));
        Assert.Equal(new[] { true }, sent[^1]);
        Assert.True(button.IsDown);
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData("LeftAlt,Enter", false, true)]
    [InlineData("RightAlt,KpEnter", false, true)]
    [InlineData("Enter", false, false)]
    [InlineData("Enter,LeftAlt", false, false)]
    [InlineData("A,Enter", false, false)]
    public void Enter_goes_with_Alt_when_Alt_is_held_or_went_down_before_it_in_the_same_frame(string order, bool altHeld, bool withAlt)
    {
        var keys = order.Length == 0 ? new List<KeyboardKey>() : order.Split(',').Select(Enum.Parse<KeyboardKey>).ToList();
        var key = keys.Contains(KeyboardKey.KpEnter) ? KeyboardKey.KpEnter : KeyboardKey.Enter;

        Assert.Equal(withAlt, KeyPresses.AltFirst(keys, key, altHeld));
    }
}
