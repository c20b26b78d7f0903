namespace CritterClash.Engine;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Color4(float r, float g, float b, float a = 1f)
{
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    /// <summary>From 8-bit channels, each divided by 255.</summary>
    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color4 FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        byte At(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return FromBytes(At(0), At(2), At(4), h.Length == 8 ? At(6) : (byte)255);
    }

    public Color4 WithAlpha(float alpha) => this with { a = alpha };

    public static Color4 Lerp(Color4 x, Color4 y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
}

/// <summary>A colour of four bytes (red, green, blue, alpha, 0 to 255), applied with each channel divided by 255.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    public Color4 ToColor4() => Color4.FromBytes(r, g, b, a);
    public static implicit operator Color4(Color32 c) => c.ToColor4();
}
