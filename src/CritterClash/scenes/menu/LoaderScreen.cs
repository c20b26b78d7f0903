using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// The overlay shown while a battle loads: it covers the whole menu (which is not drawn under it) and takes every
/// press, so play cannot be pressed twice. It lives in the menu's canvas, which the launch hides, so it never covers the battle.
/// </summary>
internal static class LoaderScreen
{
    public static GameObject Build(MenuContext ctx)
    {
        var loader = Node(ctx.Canvas, "LoaderBeforeGame");
        loader.Rt().Stretch();
        var veil = loader.AddComponent<Image>();
        veil.color = NavyDeep;
        veil.raycastTarget = true;
        // Opaque over the whole screen: the menu under it is not drawn while it shows.
        loader.AddComponent<ScreenCover>();

        var title = Label(loader, "Title", "Get ready!", 56, Gold, bold: true).Centred(800, 80, dy: -90);
        title.bestFit = false;
        title.gameObject.AddComponent<Pulse>().minAlpha = 0.6f;
        var track = Icon(loader, "Track", ArtKeys.Ui.Ring).Centred(120, 120, dy: 40);
        track.color = Ink.WithAlpha(0.15f);
        var ring = Icon(loader, "Ring", ArtKeys.Ui.Ring).Centred(120, 120, dy: 40);
        ring.color = Gold;
        loader.AddComponent<Spinner>().ring = ring;
        var subtitle = Label(loader, "Subtitle", LoaderLine.Ordinary, BodySize, Muted).Centred(800, 32, dy: 140);
        loader.AddComponent<LoaderLine>().text = subtitle;

        ctx.Player.LoaderBeforeGame = loader;
        loader.SetActive(false);
        return loader;
    }
}
