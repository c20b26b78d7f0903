using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Desktop.Runtime;

namespace CritterClash.Desktop.Rendering;

/// <summary>Draws one frame of a scene into the virtual screen: the world first, then the interface.</summary>
internal sealed class FrameRenderer : IDisposable
{
    // Time a frame may spend uploading finished pictures; the rest wait for the next frame. In real-time play a frame
    // has less to spare, and a battle's pictures have its four-second countdown to come up in.
    private const double UploadBudgetMs = 4;
    private const double PlayUploadBudgetMs = 2;
    // Frames between two looks at whether the player is in real-time play.
    private const int PlayCheckEvery = 10;

    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly QuietCollection collection = new();
    private readonly FreshNurseryForPlay nursery = new();
    private long frames;
    private bool inPlay;

    public FrameRenderer(ILog log)
    {
        Screen = new VirtualScreen();
        Textures = new TextureCache(log);
        Fonts = FontSet.Find(log);
        world = new WorldRenderer(Textures);
        ui = new UiRenderer(Textures, Fonts);
    }

    public VirtualScreen Screen { get; }
    public TextureCache Textures { get; }
    public FontSet Fonts { get; }

    /// <summary>Pictures and font sizes still being made: a frame drawn while any are is not complete.</summary>
    public int PendingCount => Textures.PendingCount + Fonts.PendingCount;

    /// <summary>Waits (up to <paramref name="timeout"/>) for every picture and font size being made.</summary>
    public void Finish(TimeSpan timeout)
    {
        Fonts.Finish(timeout);
        Textures.Finish(timeout);
    }

    public void Render(Scene scene)
    {
        FrameDraws.Reset();
        if (frames++ % PlayCheckEvery == 0) inPlay = scene.InRealTimePlay();
        nursery.Frame(inPlay);
        Textures.Pump(inPlay ? PlayUploadBudgetMs : UploadBudgetMs);
        Fonts.Pump();
        Screen.Begin();
        // A scene that plays back another host's shows that one's world and interface, and its own interface over them.
        if (scene.Beneath is { IsUnloaded: false } beneath)
        {
            world.Draw(beneath);
            ui.Draw(beneath);
        }
        else world.Draw(scene);
        ui.Draw(scene);
        Screen.End();
        // The pictures drawn for the first time leave large arrays behind, which the collector takes back once quiet.
        collection.Frame(inPlay);
    }

    /// <summary>Starts the window's frame with the virtual screen letterboxed in it; the caller ends the frame.</summary>
    public void Present(Letterbox box) => Screen.Present(box);

    public void Dispose()
    {
        Textures.Dispose();
        Fonts.Dispose();
        Screen.Dispose();
    }
}
