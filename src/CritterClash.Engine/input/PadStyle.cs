namespace CritterClash.Engine;

/// <summary>How a pad's buttons are labelled: A B X Y and LB RB, or ✕ ○ □ △ and L1 R1.</summary>
public enum PadStyle { Xbox, PlayStation }

public static class PadStyles
{
    private static readonly string[] PlayStationWords = { "playstation", "dualshock", "dualsense", "sony", "ps3", "ps4", "ps5" };

    /// <summary>The style a pad of this name is labelled in, as far as its name tells (the Xbox style otherwise).</summary>
    public static PadStyle FromName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return PadStyle.Xbox;
        foreach (var word in PlayStationWords)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return PadStyle.PlayStation;
        return PadStyle.Xbox;
    }
}
