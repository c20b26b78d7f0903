/*
 * Each class here returns a picture of fixed size whose callback paints nothing, so the look, type
 * and theme arguments have no effect.
 */
namespace CritterClash.Art;
internal static class TitleArt { public static ArtImage Draw() => Surface.Draw(900, 260, c => { }); }
internal static class MenuBackgroundArt { public static ArtImage Draw() => Surface.Draw(1280, 720, c => { }); }
internal static class FxArt { public static ArtImage Draw(FxLook g, CritterType t) => Surface.Draw(96, 96, c => { }); }
internal static class ArenaArt { public static ArtImage Draw(ArenaTheme t) => Surface.Draw(1280, 720, c => { }); }
