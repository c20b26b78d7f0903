using System.Globalization;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Desktop.Input;

/// <summary>Where the window's gamepad comes from: the window library's, or a script (<see cref="PadScript"/>).</summary>
internal interface IPadSource
{
    /// <summary>Tells the engine the pad's state for this frame; <paramref name="focused"/> while the window has the focus.</summary>
    void Feed(InputState input, bool focused);
}

/// <summary>
/// A gamepad played from a file, frame by frame, through the same engine input the window's pad goes through
/// (--pad-script): for screenshots of the pad's prompts and for runs of the real window without a pad at hand. A
/// line is "FIRST[-LAST] CONTROL..." (frames counted from the window's first, the pad's buttons held in them by the
/// names settings.json gives them, <see cref="StoredControls"/>, axes as LeftX=0.8), "name NAME..." (how the pad
/// calls itself; an Xbox pad otherwise), or a comment after #. The pad is plugged in from the first frame.
/// </summary>
internal sealed class PadScript : IPadSource
{
    public const string DefaultName = "Xbox Wireless Controller";

    private readonly record struct Step(long First, long Last, PadButton[] Buttons, (PadAxis Axis, float Value)[] Axes);

    // Each axis by its own name, once: Enum.TryParse would take numbers and names joined by commas too.
    private static readonly Dictionary<string, PadAxis> AxisNames = Enum.GetValues<PadAxis>().ToDictionary(a => a.ToString());

    private readonly List<Step> steps;
    private readonly string name;
    private long frame;

    private PadScript(string name, List<Step> steps)
    {
        this.name = name;
        this.steps = steps;
    }

    /// <summary>Reads a script; a line it cannot read throws a <see cref="FormatException"/> that names it.</summary>
    public static PadScript Parse(IEnumerable<string> lines)
    {
        var name = DefaultName;
        var steps = new List<Step>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == "name")
            {
                name = words.Length > 1 ? string.Join(' ', words.Skip(1)) : throw Bad(number, "a name after 'name'");
                continue;
            }
            var (first, last) = Frames(words[0], number);
            var buttons = new List<PadButton>();
            var axes = new List<(PadAxis, float)>();
            foreach (var word in words.Skip(1))
            {
                var equals = word.IndexOf('=');
                if (equals < 0 && StoredControls.TryParse(word, InputDevice.Gamepad, out var b)) buttons.Add(b.Control.Pad);
                else if (equals > 0 && AxisNames.TryGetValue(word[..equals], out var a)
                    && float.TryParse(word[(equals + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
                    axes.Add((a, v));
                else throw Bad(number, $"a pad button or AXIS=VALUE, not '{Shown(word)}'");
            }
            if (buttons.Count == 0 && axes.Count == 0) throw Bad(number, "a pad button or an axis after the frames");
            steps.Add(new Step(first, last, buttons.ToArray(), axes.ToArray()));
        }
        return new PadScript(name, steps);
    }

    private static (long, long) Frames(string word, int number)
    {
        var parts = word.Split('-');
        if (parts.Length <= 2
            && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first) && first > 0
            && (parts.Length == 1 || (long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var l) && l >= first)))
            return (first, parts.Length == 1 ? first : long.Parse(parts[1], CultureInfo.InvariantCulture));
        throw Bad(number, $"frames like 300 or 300-360, not '{Shown(word)}'");
    }

    private static FormatException Bad(int line, string wanted) => new($"line {line} needs {wanted}");

    private static string Shown(string s) => s.Length <= 40 ? s : s[..37] + "...";

    public void Feed(InputState input, bool focused)
    {
        if (++frame == 1) input.QueuePadConnected(name);
        foreach (var step in steps)
        {
            if (frame < step.First || frame > step.Last) continue;
            foreach (var b in step.Buttons) input.QueuePadButton(b);
            foreach (var (axis, value) in step.Axes) input.QueuePadAxis(axis, value);
        }
    }
}
