using CritterClash.Desktop.Rendering;
using CritterClash.Scenes.Ui;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// What is made ready once the first screen is up, in play as in the bench: the rest of the code, and the glyphs of
/// the regular weight's body size, which the main screen does not draw but the battle's loader does first.
/// </summary>
internal static class BehindFirstScreen
{
    public static void Start(FrameRenderer frame)
    {
        CodeWarmUp.Start();
        frame.Fonts.MakeAhead(bold: false, Theme.BodySize);
    }
}
