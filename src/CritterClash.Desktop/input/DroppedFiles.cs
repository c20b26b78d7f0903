using CritterClash.Engine;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Input;

/// <summary>The files dropped on the window since the last frame, into the engine's input (the game watches a dropped replay).</summary>
internal static class DroppedFiles
{
    public static void Feed(InputState input)
    {
        if (!IsFileDropped()) return;
        var dropped = LoadDroppedFiles();
        try
        {
            unsafe
            {
                for (var i = 0; i < dropped.Count; i++)
                    if (Raylib_cs.Utf8StringUtils.GetUTF8String((sbyte*)dropped.Paths[i]) is { Length: > 0 } path) input.QueueDroppedFile(path);
            }
        }
        finally
        {
            UnloadDroppedFiles(dropped);
        }
    }
}
