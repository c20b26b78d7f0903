using CritterClash.Engine;
using Raylib_cs;

namespace CritterClash.Desktop.Rendering;

/// <summary>Colours for the premultiplied drawing of the virtual screen, and the button state tints.</summary>
internal static class Tint
{
    /// <summary>A 0..1 colour as premultiplied bytes, the form every draw call inside the virtual screen takes.</summary>
    public static Color Premultiplied(Color4 c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new Color(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    public static Color Opaque(Color4 c) => new(Byte(c.r), Byte(c.g), Byte(c.b), (byte)255);

    /// <summary>
    /// How a button without a picture for its state shows it: lighter on hover, darker pressed, grey and dim
    /// disabled (its picture is also drawn in grey, see <see cref="TextureCache.Get"/>).
    /// </summary>
    public static Color4 ForState(Color4 c, ButtonVisualState state) => state switch
    {
        ButtonVisualState.Hover => Color4.Lerp(c, Color4.White, 0.2f) with { a = c.a },
        ButtonVisualState.Pressed => new Color4(c.r * 0.78f, c.g * 0.78f, c.b * 0.78f, c.a),
        ButtonVisualState.Disabled => Greyed(c),
        _ => c,
    };

    /// <summary>The colour with its hue drained and its light and opacity lowered.</summary>
    public static Color4 Greyed(Color4 c)
    {
        var grey = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        var mix = Color4.Lerp(c, new Color4(grey, grey, grey, c.a), 0.85f);
        return new Color4(mix.r * 0.72f, mix.g * 0.72f, mix.b * 0.72f, c.a * 0.7f);
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
