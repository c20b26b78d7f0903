using CritterClash.Engine;
using CritterClash.Minigame;

namespace CritterClash.Scenes.Arcade;

/// <summary>
/// The ship's picture: at every hit it blinks and the screen's edge flashes red; once it is down it turns grey
/// (it keeps flying and firing until the menu comes back).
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

    protected override void Start() => seenHealth = ship?.health ?? 0;

    protected override void Update()
    {
        if (ship == null) return;
        if (ship.health < seenHealth) flashLeft = FlashTime;
        seenHealth = ship.health;
        flashLeft = Math.Max(0, flashLeft - Time.deltaTime);
        if (body != null)
        {
            var dim = flashLeft > 0 && (int)(flashLeft / BlinkEvery) % 2 == 0;
            body.color = ship.IsDead ? Down : Color4.White.WithAlpha(dim ? 0.35f : 1f);
        }
        if (vignette != null) vignette.color = vignette.color.WithAlpha(0.55f * flashLeft / FlashTime);
    }
}
