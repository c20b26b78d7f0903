using System.Numerics;
using System.Runtime.InteropServices;
using CritterClash.Art;
using CritterClash.Desktop.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Window;

/// <summary>
/// A line that stops the start before the game's window opens ("already running", "cannot open the save"): always
/// on the error output, and, when nobody reads that (the game was started from a menu, Finder or Explorer), in a
/// small window of its own with an OK button, so the player who clicked the icon learns why nothing else opened.
/// </summary>
internal static partial class NoticeWindow
{
    private const int Width = 560, Height = 160, Margin = 24, TextSize = 20, LineHeight = 26, ButtonHeight = 40;
    private static readonly Color Backdrop = new(24, 28, 52, 255);
    private static readonly Color Ink = new(236, 240, 255, 255);
    private static readonly Color ButtonFace = new(255, 196, 48, 255);
    private static readonly Color ButtonInk = new(26, 30, 54, 255);

    /// <summary>Says <paramref name="line"/> where the player sees it. Only after the display check passed: a window is opened.</summary>
    public static void Say(string line)
    {
        Console.Error.WriteLine(line);
        if (!Terminal.NobodyReads()) return;
        if (OperatingSystem.IsWindows()) _ = MessageBoxW(IntPtr.Zero, line, GameWindow.Title, MessageBoxIconWarning);
        else Show(line);
    }

    private static void Show(string line)
    {
        SetTraceLogLevel(TraceLogLevel.None);
        InitWindow(Width, Height, GameWindow.Title);
        if (!IsWindowReady()) return;
        SetTargetFPS(60);
        var characters = line.EnumerateRunes().Select(r => r.Value).Concat("OK".Select(c => (int)c)).Distinct().ToArray();
        var font = SystemFont.Found is { } found ? LoadFontFromMemory(".ttf", found.RegularFile, TextSize, characters, characters.Length) : GetFontDefault();
        var lines = Wrap(line, font, Width - 2 * Margin);
        // As tall as the text needs, the button below it.
        var height = Math.Max(Height, 2 * Margin + lines.Count * LineHeight + 16 + ButtonHeight);
        SetWindowSize(Width, height);
        var button = new Rectangle(Width - Margin - 100, height - Margin - ButtonHeight, 100, ButtonHeight);
        while (!WindowShouldClose())
        {
            if (Dismissed()) break;
            if (IsMouseButtonReleased(MouseButton.Left) && CheckCollisionPointRec(GetMousePosition(), button)) break;
            BeginDrawing();
            ClearBackground(Backdrop);
            for (var i = 0; i < lines.Count; i++)
                DrawTextEx(font, lines[i], new Vector2(Margin, Margin + i * LineHeight), TextSize, 0, Ink);
            DrawRectangleRounded(button, 0.3f, 6, ButtonFace);
            var ok = MeasureTextEx(font, "OK", TextSize, 0);
            DrawTextEx(font, "OK", new Vector2(button.X + (button.Width - ok.X) / 2, button.Y + (button.Height - ok.Y) / 2), TextSize, 0, ButtonInk);
            EndDrawing();
        }
        if (SystemFont.Found != null) UnloadFont(font);
        CloseWindow();
    }

    // Enter, Escape or Space, from the queue of pressed keys, so a tap quicker than a frame counts too.
    private static bool Dismissed()
    {
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
            if (key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape or KeyboardKey.Space) return true;
        return false;
    }

    // Words laid into lines no wider than the window's text column (a long save path breaks where it must).
    private static List<string> Wrap(string text, Font font, float width)
    {
        var lines = new List<string>();
        var current = "";
        foreach (var word in text.Split(' '))
        {
            var tried = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && MeasureTextEx(font, tried, TextSize, 0).X > width)
            {
                lines.Add(current);
                current = word;
            }
            else current = tried;
        }
        if (current.Length > 0) lines.Add(current);
        return lines;
    }

    private const uint MessageBoxIconWarning = 0x30;

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
