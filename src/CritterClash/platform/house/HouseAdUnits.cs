namespace CritterClash.Platform.House;

public enum HouseAdFormat { Banner, Rewarded }

/// <summary>The ad units the game's own service serves. The game asks for them by the ids in its settings.</summary>
public static class HouseAdUnits
{
    public const string Banner = "house-banner-top";
    public const string Rewarded = "house-rewarded-gold";

    /// <summary>Why <paramref name="adUnitId"/> cannot serve an ad of <paramref name="format"/>, or null when it can.</summary>
    public static string? Refusal(string adUnitId, HouseAdFormat format)
    {
        var expected = format == HouseAdFormat.Banner ? Banner : Rewarded;
        if (adUnitId == expected) return null;
        var quoted = adUnitId.Length == 0 ? "an empty unit id" : $"'{Printable(adUnitId)}'";
        var other = format == HouseAdFormat.Banner ? Rewarded : Banner;
        return adUnitId == other
            ? $"{quoted} is the {(format == HouseAdFormat.Banner ? "rewarded" : "banner")} unit, not a {Word(format)} unit"
            : $"{quoted} is not an ad unit of this game (its {Word(format)} unit is '{expected}')";
    }

    internal static string Word(HouseAdFormat format) => format == HouseAdFormat.Banner ? "banner" : "rewarded";

    // Unit ids come from a hand-editable settings file; keep the log line on one readable line.
    private static string Printable(string id)
    {
        var shown = new string(id.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return shown.Length > 60 ? shown[..60] + "…" : shown;
    }
}
