using System.Globalization;

namespace CritterClash.Scenes.Replay;

/// <summary>How the replay's controls and the history write times and speeds: "1:05", "0.25×".</summary>
public static class Clock
{
    public static string Minutes(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    public static string Minutes(double seconds) => Minutes((int)Math.Round(seconds));

    public static string Speed(float speed) => speed.ToString("0.##", CultureInfo.InvariantCulture) + "×";
}
