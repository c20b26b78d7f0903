using System.Numerics;

namespace CritterClash.Engine;

/// <summary>Draws a sprite at its object's world position, through the camera, by drawing order.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;
    public Color4 color = Color4.White;
    /// <summary>Higher orders draw on top; equal orders draw in creation order.</summary>
    public int sortingOrder;
    /// <summary>Drawn size in world units before the object's scale.</summary>
    public Vector2 size = Vector2.One;
    /// <summary>The point of the picture that sits on the object's position, from (0, 0) bottom left to (1, 1) top right.
    /// A bar pinned at its left end, (0, 0.5), shrinks towards its left end when its width is lowered.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public bool flipX;
    public bool enabled = true;
    /// <summary>Kept by the renderer: see <see cref="ShownPicture"/>.</summary>
    public ShownPicture shown;

    // A copy has shown nothing yet.
    private protected override void OnCloned() => shown = default;

    /// <summary>Size in world units after the object's scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var s = gameObject.lossyScale;
            return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        }
    }
}
