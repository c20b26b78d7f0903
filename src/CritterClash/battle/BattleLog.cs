using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>The short log at the side of the battle: who used what, damage, stuns, switches and faints.</summary>
public sealed class BattleLog : Behaviour
{
    public const int Shown = 5;

    public Text? text;
    public List<string> lines = new();

    public void Add(string line)
    {
        lines.Add(line);
        if (lines.Count > 50) lines.RemoveAt(0);
        if (text != null) text.text = string.Join("\n", lines.TakeLast(Shown));
    }

    public void Clear()
    {
        lines.Clear();
        if (text != null) text.text = "";
    }
}
