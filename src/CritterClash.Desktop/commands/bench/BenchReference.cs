using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// The bench's bare reference, run after every timed game frame: the picture the game just drew, drawn again by a
/// bare raylib frame (<see cref="BareFrame"/>) into the same virtual screen and letterboxed into the window the same
/// way, with no game, scene or upload behind it. Frame by frame, the two see the same machine.
/// </summary>
internal sealed class BenchReference(FrameRenderer frame, GameWindow window) : IDisposable
{
    // Pictures that grow as they are drawn (a pulse, a zoom) are made again a quarter larger, not at every frame.
    private readonly BareFrame bare = new(headroom: 1.25f);
    private Action? draw;

    /// <summary>The frame to time: the game's last frame, drawn bare.</summary>
    public Action Frame => draw ??= () =>
    {
        frame.Screen.Begin();
        bare.Draw(FrameDraws.Draws);
        frame.Screen.End();
        frame.Present(window.Letterbox);
    };

    /// <summary>Untimed, after the game's frame: makes the bare textures its pictures need.</summary>
    public void Prepare() => bare.Prepare(FrameDraws.Draws);

    public void Dispose() => bare.Dispose();
}
