using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>The short log at the side of the battle: who used what, damage, stuns, switches and faints.</summary>
public sealed class BattleLog : Behaviour
{
    public const int Shown = 5;
    public const int Kept = 50;

    /// <summary>One text per shown line, top first: the latest lines, oldest at the top.</summary>
    public Text[] rows = Array.Empty<Text>();
    public List<string> lines = new();

    public void Add(string line)
    {
        lines.Add(line);
        if (lines.Count > Kept) lines.RemoveAt(0);
        Show();
    }

    public void Clear()
    {
        lines.Clear();
        Show();
    }

    // Each row shows a line as it was written, so a new line makes no text of its own.
    private void Show()
    {
        var first = Math.Max(0, lines.Count - rows.Length);
        for (var i = 0; i < rows.Length; i++) rows[i].text = first + i < lines.Count ? lines[first + i] : "";
    }
}
