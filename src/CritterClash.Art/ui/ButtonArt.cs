/*
 * Paints a 128 by 64 button for one style in one state. Draw takes the style's four colours from
 * Of, shifts colours and geometry to suit the state, and passes them to Body. Body layers the
 * parts from back to front, so its drawing order decides what stays visible. Border gives the
 * slice margins for the same geometry and has to follow it when sizes or corners change.
 */
using SkiaSharp;

namespace CritterClash.Art;

/// <summary>Rounded, bevelled buttons in four styles and four states; nine-sliceable.</summary>
internal static class ButtonArt
{
    public const int Width = 128, Height = 64;

    /// <summary>
    /// The margins keep the 14 px corners out of the stretched middle. At the bottom that takes 6
    /// px of margin, 6 of depth and 14 of corner, so 26; at the top 4 px, a press of 4 and the
    /// corner make 22.
    /// </summary>
    public static (int Left, int Top, int Right, int Bottom) Border => (24, 22, 24, 26);

    private readonly record struct Scheme(SKColor Top, SKColor Main, SKColor Base, SKColor Edge);

    private static Scheme Of(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => new(Palette.Hex("#FFE48A"), Palette.Gold, Palette.Hex("#C98A14"), Palette.Hex("#8F5A00")),
        ButtonStyle.Secondary => new(Palette.Hex("#9A93FF"), Palette.Violet, Palette.Hex("#4038B8"), Palette.Hex("#2A2480")),
        ButtonStyle.Danger => new(Palette.Hex("#FF8A8D"), Palette.Danger, Palette.Hex("#A3262B"), Palette.Hex("#6E1518")),
        _ => new(Palette.Hex("#46518A"), Palette.Hex("#2E3766"), Palette.Hex("#171C33"), Palette.Hex("#0C0F1E")),
    };

    public static ArtImage Draw(ButtonStyle style, ButtonState state) => Surface.Draw(Width, Height, c =>
    {
        var s = Of(style);
        if (state == ButtonState.Disabled)
        {
            // The whole body is drawn inside the filter, so one call greys face, base, shadow and
            // edge alike, and the scheme needs no disabled colours of its own.
            using var grey = Layers.Greyed(0.5f, 0.2f);
            Layers.WithFilter(c, grey, () => Body(c, s, press: 3, depth: 2, gloss: false, glow: false));
            return;
        }
        if (state == ButtonState.Hover)
            s = new Scheme(ColorMath.Lighten(s.Top, 0.25f), ColorMath.Lighten(s.Main, 0.15f), ColorMath.Lighten(s.Base, 0.1f), s.Edge);
        if (state == ButtonState.Pressed)
            s = new Scheme(ColorMath.Darken(s.Top, 0.08f), ColorMath.Darken(s.Main, 0.1f), s.Base, s.Edge);
        // At rest the face spans y 4 to 52 over a base ending at 58; pressed it spans 8 to 56 over
        // the same 58. Press and depth therefore have to change together, or the face changes
        // height.
        Body(c, s, press: state == ButtonState.Pressed ? 4 : 0, depth: state == ButtonState.Pressed ? 2 : 6,
            gloss: true, glow: state == ButtonState.Hover);
    });

    private static void Body(SKCanvas c, Scheme s, float press, float depth, bool gloss, bool glow)
    {
        const float radius = 14;
        // The base (bevel) always ends at the same line; pressing moves the face down onto it.
        var face = new SKRect(4, 4 + press, Width - 4, Height - 6 - depth);
        var baseRect = new SKRect(face.Left, face.Top + depth, face.Right, face.Bottom + depth);

        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 110), 2.5f))
            c.DrawRoundRect(PanelArt.Offset(baseRect, 0, 2), radius, radius, shadow);
        if (glow)
        {
            // Drawn before the base, which covers its middle and leaves only the blurred rim
            // showing.
            using var halo = Ink.Soft(ColorMath.Alpha(s.Top, 0.55f), 3f);
            c.DrawRoundRect(PanelArt.Inset(baseRect, -1), radius, radius, halo);
        }
        using (var bevel = Ink.Fill(s.Base)) c.DrawRoundRect(baseRect, radius, radius, bevel);
        using (var fill = Ink.Vertical(face.Top, face.Bottom, s.Top, s.Main, ColorMath.Mix(s.Main, s.Base, 0.35f)))
            c.DrawRoundRect(face, radius, radius, fill);
        if (gloss)
        {
            var g = new SKRect(face.Left + 8, face.Top + 3, face.Right - 8, face.MidY - 1);
            using var shine = Ink.Vertical(g.Top, g.Bottom, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 18));
            c.DrawRoundRect(g, 9, 9, shine);
        }
        using var edge = Ink.Stroke(s.Edge, 2);
        // One outline runs from the face's top to the base's bottom, tying both into one shape.
        // The inset of 1 keeps the 2 px stroke within that shape, and the smaller radius keeps its
        // corners parallel.
        var outline = new SKRect(face.Left, face.Top, face.Right, baseRect.Bottom);
        c.DrawRoundRect(PanelArt.Inset(outline, 1), radius - 1, radius - 1, edge);
    }
}
