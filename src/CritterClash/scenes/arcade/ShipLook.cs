using CritterClash.Engine;
using CritterClash.Minigame;
using CritterClash.Platform;

namespace CritterClash.Scenes.Arcade;

/// <summary>
/// The ship's picture: at every hit it blinks and the screen's edge flashes red; once it is down it turns grey
/// (it keeps flying and firing until the menu comes back). With reduced motion a hit only dims the ship for a moment:
/// no blinking and no flash over the screen.
/// </summary>
public sealed class ShipLook : Behaviour, IView
{
    public const float FlashTime = 0.6f;
    private const float BlinkEvery = 0.08f;
    private static readonly Color4 Down = new(0.5f, 0.52f, 0.6f, 0.8f);

    public PlayerController? ship;
    public SpriteRenderer? body;
    /// <summary>A red glow over the screen's edge.</summary>
    public Image? vignette;
    private float seenHealth;
    private float flashLeft;

    private ComfortSettings? comfort;

    protected override void Start()
    {
        seenHealth = ship?.health ?? 0;
        comfort = this.Comfort();
    }

    protected override void Update()
    {
        if (ship == null) return;
        if (ship.health < seenHealth) flashLeft = FlashTime;
        seenHealth = ship.health;
        flashLeft = Math.Max(0, flashLeft - Time.deltaTime);
        if (body != null)
        {
            var calm = comfort?.ReducedMotion == true;
            var dim = flashLeft > 0 && (calm || (int)(flashLeft / BlinkEvery) % 2 == 0);
            body.color = ship.IsDead ? Down : Color4.White.WithAlpha(dim ? calm ? 0.6f : 0.35f : 1f);
        }
        if (vignette != null) vignette.color = vignette.color.WithAlpha(comfort?.ReducedMotion == true ? 0f : 0.55f * flashLeft / FlashTime);
    }
}
