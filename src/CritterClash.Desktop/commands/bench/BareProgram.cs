using System.Diagnostics;
using System.Globalization;
using CritterClash.Desktop.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --bench-bare FILE: the bench's bare program, started by the bench as a process of its own. It does what a bare
/// raylib program showing the game's first picture does: opens a window as the game's, makes the textures and loads
/// the fonts that picture needs, draws it (<see cref="BareFrame"/>) into a virtual screen and letterboxes that into
/// the window. It prints its wall time from the process start to that first frame, its CPU time by then, and, after
/// as many frames again as the game ran before it read its own, its resident size. Main sends it here before
/// anything else, so it runs none of the game's code, data or runtime tuning, only the runtime's own settings.
/// </summary>
internal static class BareProgram
{
    public const string Option = "--bench-bare";

    public static int Run(string path)
    {
        BareRecord record;
        try
        {
            record = BareRecord.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"bare program: cannot read '{path}': {e.Message}");
            return 1;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(record.WindowWidth, record.WindowHeight, "CritterClash bare reference");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("bare program: cannot open a window");
            return 1;
        }
        SetTargetFPS(0);
        var screen = VirtualScreen.ColourOnly(record.ScreenWidth, record.ScreenHeight);
        SetTextureFilter(screen.Texture, TextureFilter.Bilinear);
        var fonts = LoadFonts(record);
        using var bare = new BareFrame(headroom: 1);
        bare.Prepare(record.Draws);
        Frame(record, bare, screen);
        TimeSpan firstFrame;
        using (var self = Process.GetCurrentProcess()) firstFrame = DateTime.Now - self.StartTime;
        var cpu = Environment.CpuUsage.TotalTime;
        for (var i = 0; i < record.Frames && !WindowShouldClose(); i++) Frame(record, bare, screen);
        using (var self = Process.GetCurrentProcess())
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "bare {0:0.0} {1:0.0} {2} {3}",
                firstFrame.TotalMilliseconds, cpu.TotalMilliseconds, self.WorkingSet64, self.PeakWorkingSet64));
        foreach (var font in fonts.Values)
            if (font.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(font);
        UnloadRenderTexture(screen);
        CloseWindow();
        return 0;
    }

    private static void Frame(BareRecord record, BareFrame bare, RenderTexture2D screen)
    {
        BeginTextureMode(screen);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        bare.Draw(record.Draws);
        EndBlendMode();
        EndTextureMode();
        BeginDrawing();
        ClearBackground(Color.Black);
        // A render texture is stored bottom row first.
        DrawTexturePro(screen.Texture, new Rectangle(0, 0, record.ScreenWidth, -record.ScreenHeight), record.Letterbox, default, 0, Color.White);
        EndDrawing();
    }

    // Each weight and size the picture's lines use, loaded the plain way (printable ASCII), into the lines.
    private static Dictionary<(bool, int), Font> LoadFonts(BareRecord record)
    {
        var fonts = new Dictionary<(bool, int), Font>();
        for (var i = 0; i < record.Draws.Length; i++)
        {
            ref var d = ref record.Draws[i];
            if (d.Kind != Rendering.FrameDraws.Kind.Text) continue;
            var key = (d.Bold, d.Font.BaseSize);
            if (!fonts.TryGetValue(key, out var font))
            {
                var file = d.Bold ? record.BoldFont : record.RegularFont;
                font = file.Length == 0 ? GetFontDefault() : LoadFontEx(file, d.Font.BaseSize, null!, 0);
                SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                fonts[key] = font;
            }
            d.Font = font;
        }
        return fonts;
    }
}
