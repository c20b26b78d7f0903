namespace CritterClash.Art;

/// <summary>A drawn picture: straight (unpremultiplied) RGBA8888, row-major, top row first.</summary>
public sealed record ArtImage(int Width, int Height, byte[] Rgba);
