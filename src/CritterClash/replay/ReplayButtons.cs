using CritterClash.Engine;

namespace CritterClash.Replay;

/// <summary>
/// The battle's buttons by number: every button under the battle's interface, shown or not, in the order of its
/// tree. A battle built by the same code numbers them the same, so a press recorded as a number presses the same
/// button when the battle is played again.
/// </summary>
public static class ReplayButtons
{
    /// <summary>More than a battle's interface will ever hold; a recorded number above it is damage.</summary>
    public const int Most = 255;

    public static Button[] Under(GameObject root)
    {
        var found = new List<Button>();
        Collect(root, found);
        return found.Count > Most + 1 ? found.GetRange(0, Most + 1).ToArray() : found.ToArray();
    }

    private static void Collect(GameObject o, List<Button> into)
    {
        foreach (var c in o.Components)
            if (c is Button b) into.Add(b);
        foreach (var child in o.Children) Collect(child, into);
    }

    /// <summary>The number of <paramref name="button"/> in <paramref name="table"/>, or -1.</summary>
    public static int IndexOf(Button[] table, Button button)
    {
        for (var i = 0; i < table.Length; i++)
            if (table[i] == button) return i;
        return -1;
    }
}
