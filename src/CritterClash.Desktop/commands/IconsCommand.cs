using CritterClash.Art;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --write-icons DIR: the icon files the release packages carry, drawn by the game's own art: the Linux icon theme's
/// folders (hicolor/NxN/apps/critterclash.png), CritterClash.ico for the Windows executable and CritterClash.icns
/// for the macOS application.
/// </summary>
internal static class IconsCommand
{
    public const string Name = "critterclash";

    public static int Run(string folder)
    {
        try
        {
            foreach (var size in AppIcon.LinuxSizes)
            {
                var apps = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
                Directory.CreateDirectory(apps);
                File.WriteAllBytes(Path.Combine(apps, Name + ".png"), AppIcon.Png(size));
            }
            File.WriteAllBytes(Path.Combine(folder, "CritterClash.ico"), AppIcon.Ico());
            File.WriteAllBytes(Path.Combine(folder, "CritterClash.icns"), AppIcon.Icns());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not write the icons to '{folder}': {e.Message}");
            return 1;
        }
        Console.Out.WriteLine($"icons written to {folder}");
        return 0;
    }
}
