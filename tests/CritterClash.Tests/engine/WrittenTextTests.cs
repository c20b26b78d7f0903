using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>
/// A text set from characters (a health panel's figures) keeps them in a buffer of its own; whoever reads it as a
/// string, and whichever way it was last set, sees what was set last.
/// </summary>
public class WrittenTextTests
{
    public static TheoryData<string[], string> Settings => new()
    {
        // Each step is "w:" for Write, "s:" for the text setter or "r:" for Reserve with a length.
        { ["w:57/120"], "57/120" },
        { ["w:57/120", "w:5/120"], "5/120" },
        { ["w:5/120", "w:a longer line than the buffer it started with"], "a longer line than the buffer it started with" },
        { ["w:57/120", "s:FIGHT!"], "FIGHT!" },
        { ["s:FIGHT!", "w:3"], "3" },
        { ["w:57/120", "w:"], "" },
        { ["w:57/120", "r:200"], "57/120" },
        { ["r:200", "w:You: Blob casts Flame"], "You: Blob casts Flame" },
        { ["s:FIGHT!", "r:200"], "FIGHT!" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_text_is_what_was_set_last(string[] steps, string expected)
    {
        var text = new Text();
        foreach (var step in steps)
        {
            Apply(text, step);
            // Read between the steps too: a string made for one reading must not outlive the next change.
            _ = text.text;
        }

        Assert.Equal(expected, text.text);
        Assert.Equal(expected, text.Chars.ToString());
        Assert.Equal(steps.Last(s => !s.StartsWith("r:")).StartsWith("w:"), text.IsWritten);
    }

    // The renderer keeps a written text's fitted size until the text says it changed: a change it missed would draw
    // the new figure at the old one's size.
    [Theory]
    [InlineData("w:57/120", "w:5/120", true)]
    [InlineData("w:57/120", "w:57/120", false)]
    [InlineData("w:57/120", "r:200", false)]
    [InlineData("w:57/120", "s:57/120", true)]
    [InlineData("s:FIGHT!", "w:FIGHT!", true)]
    public void A_text_counts_its_changes(string first, string then, bool changed)
    {
        var text = new Text();
        Apply(text, first);
        var before = text.Changes;
        Apply(text, then);
        Assert.Equal(changed, text.Changes != before);
    }

    private static void Apply(Text text, string step)
    {
        if (step.StartsWith("w:")) text.Write(step.AsSpan(2));
        else if (step.StartsWith("r:")) text.Reserve(int.Parse(step[2..]));
        else text.text = step[2..];
    }

    [Fact]
    public void A_copy_writes_into_a_buffer_of_its_own()
    {
        var world = new TestWorld();
        var template = GameObject.Template("panel");
        template.AddComponent<RectTransform>();
        var original = template.AddComponent<Text>();
        original.Write("57/120");

        var copy = world.Scene.Instantiate(template).GetComponent<Text>()!;
        copy.Write("12/120");

        Assert.Equal("57/120", original.text);
        Assert.Equal("12/120", copy.text);
    }

    [Theory]
    [InlineData(57, 120, "57/120")]
    [InlineData(0, 5, "0/5")]
    [InlineData(int.MinValue, int.MaxValue, "-2147483648/2147483647")]
    public void Health_figures_are_written_in_full(int current, int max, string expected)
    {
        Assert.Equal(expected, BattleText.Health(stackalloc char[BattleText.HealthLength], current, max).ToString());
    }
}
