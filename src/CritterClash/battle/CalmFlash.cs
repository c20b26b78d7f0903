using System.Numerics;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Battle;

/// <summary>
/// A hit's flash, calmer with reduced motion: fainter and smaller. It only changes how its picture is drawn, so the
/// flash comes and goes as it always does.
/// </summary>
public sealed class CalmFlash : Behaviour, IView
{
    /// <summary>The opacity and size a flash keeps with reduced motion, as shares of its own.</summary>
    public const float CalmAlpha = 0.35f, CalmSize = 0.7f;

    public SpriteRenderer? picture;
    public Color4 colour = Color4.White;
    public Vector2 size;

    /// <summary>Puts a calm flash on the flash that <paramref name="picture"/> draws, at its colour and size now.</summary>
    public static CalmFlash On(SpriteRenderer picture)
    {
        var calm = picture.gameObject.AddComponent<CalmFlash>();
        calm.picture = picture;
        calm.colour = picture.color;
        calm.size = picture.size;
        return calm;
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (picture == null) return;
        var calm = this.Comfort().ReducedMotion;
        picture.color = calm ? colour.WithAlpha(colour.a * CalmAlpha) : colour;
        picture.size = calm ? size * CalmSize : size;
    }
}
