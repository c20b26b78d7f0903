using CritterClash.Desktop.Rendering;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// One screen's two rows: its game frames, and the bare reference's, one after each (<see cref="BenchReference"/>).
/// With a screenshot path, the middle frame of the row is written twice: as the game drew it, and bare.
/// </summary>
internal sealed class BenchScreen(string name, int frames, BenchReference reference, FrameRenderer renderer, string? screenshots)
{
    public string Name { get; } = name;
    public BenchRow Game { get; } = new(name, frames);
    public BenchRow Bare { get; } = new("bare reference", frames);

    /// <summary>Times one game frame, then one bare frame of the same picture.</summary>
    public void Frame(Action gameFrame)
    {
        Game.AddGameFrame(BenchSample.Of(gameFrame));
        var shoot = screenshots != null && Game.Samples.Count == frames / 2;
        if (shoot) Shoot("");
        reference.Prepare();
        Bare.Add(BenchSample.Of(reference.Frame));
        if (shoot) Shoot("-bare");
    }

    // After the swap the virtual screen still holds the frame.
    private void Shoot(string suffix)
    {
        var path = BenchShots.PathFor(screenshots!, Name, suffix);
        if (!Screenshot.TrySave(renderer.Screen, path)) Console.Error.WriteLine($"bench: could not write {path}");
    }
}

/// <summary>Where a screen's screenshot goes: the path given, with the screen's name before its extension.</summary>
internal static class BenchShots
{
    public static string PathFor(string path, string screen, string suffix)
    {
        var slug = new string(screen.TakeWhile(c => c != '(').Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray()).Trim('-');
        while (slug.Contains("--")) slug = slug.Replace("--", "-");
        return Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}-{slug}{suffix}{Path.GetExtension(path)}");
    }
}
