using System.Globalization;

namespace CritterClash.Scenes.Replay;

/// <summary>How the replay's controls and the history write times and speeds: "1:05", "0.25×".</summary>
public static class Clock
{
    public static string Minutes(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    public static string Minutes(double seconds) => Minutes((int)Math.Round(seconds));

    /// <summary>"0.25×", written into <paramref name="into"/> (making no string); the characters written.</summary>
    public static int WriteSpeed(float speed, Span<char> into)
    {
        speed.TryFormat(into, out var n, "0.##", CultureInfo.InvariantCulture);
        into[n] = '×';
        return n + 1;
    }

    /// <summary>"0:33 / 1:57", seconds played and in all, written into <paramref name="into"/> (making no string); the characters written.</summary>
    public static int WriteTimes((int Played, int Length) times, Span<char> into)
    {
        var n = WriteMinutes(times.Played, into);
        " / ".AsSpan().CopyTo(into[n..]);
        n += 3;
        return n + WriteMinutes(times.Length, into[n..]);
    }

    private static int WriteMinutes(int seconds, Span<char> into)
    {
        (seconds / 60).TryFormat(into, out var n, provider: CultureInfo.InvariantCulture);
        into[n++] = ':';
        (seconds % 60).TryFormat(into[n..], out var m, "00", CultureInfo.InvariantCulture);
        return n + m;
    }
}
