using System.Text;
using CritterClash.Engine;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// --screen-report PATH: after every frame, the screen as a script needs it (<see cref="ScreenReport"/>), under a
/// first line <c>scene INDEX ready|drawing X Y</c> (drawing: pictures of the screen are still being made; X Y: where
/// the game has the pointer, so a script can move it and know the game saw it before it presses). The file is
/// written only when it changes, whole (a new file moved over the old), so a reader never sees half of it.
/// </summary>
internal sealed class ScreenReportFile(string path, ILog log)
{
    private readonly StringBuilder text = new();
    private string written = "";
    private bool broken;

    public void Update(Scene scene, InputState input, int picturesPending)
    {
        if (broken) return;
        text.Clear();
        var pointer = input.pointerPosition;
        text.Append("scene\t").Append(scene.buildIndex).Append('\t').Append(picturesPending == 0 ? "ready" : "drawing")
            .Append('\t').Append((int)MathF.Round(pointer.X)).Append('\t').Append((int)MathF.Round(pointer.Y)).Append('\n');
        ScreenReport.Write(scene, text);
        if (text.Equals(written)) return;
        written = text.ToString();
        try
        {
            var fresh = path + ".new";
            File.WriteAllText(fresh, written);
            File.Move(fresh, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Problem($"cannot write the screen report to '{path}': {e.Message}");
            broken = true;
        }
    }
}
