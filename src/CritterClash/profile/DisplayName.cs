using System.Text;

namespace CritterClash.Profile;

/// <summary>
/// The player's name as screens show it. The name is stored exactly as typed; on screen, control
/// characters become spaces and a long name is cut with an ellipsis so it never overflows a panel.
/// </summary>
public static class DisplayName
{
    public const int MaxShown = 16;

    public static string Safe(string name, int maxChars = MaxShown)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var c in name) sb.Append(char.IsControl(c) ? ' ' : c);
        var cleaned = sb.ToString().Trim();
        if (cleaned.Length == 0) cleaned = "Trainer";
        var info = new System.Globalization.StringInfo(cleaned);
        return info.LengthInTextElements <= maxChars ? cleaned : info.SubstringByTextElements(0, maxChars - 1) + "…";
    }
}
