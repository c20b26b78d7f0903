using CritterClash.Engine;
using CritterClash.Minigame;

namespace CritterClash.Scenes.Arcade;

/// <summary>An enemy's picture: it fades in when the enemy appears and flashes white for a moment at every hit.</summary>
public sealed class EnemyLook : Behaviour, IView
{
    public const float FadeIn = 0.4f;
    public const float FlashTime = 0.12f;

    public EmenyController? enemy;
    public SpriteRenderer? body;
    /// <summary>The white outline over the body.</summary>
    public SpriteRenderer? flash;
    private float seenHealth;
    private float age;
    private float flashLeft;

    protected override void Awake()
    {
        seenHealth = enemy?.health ?? 0;
        Show();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (enemy != null && enemy.health < seenHealth) flashLeft = FlashTime;
        seenHealth = enemy?.health ?? 0;
        flashLeft = Math.Max(0, flashLeft - Time.deltaTime);
        Show();
    }

    private void Show()
    {
        if (body != null) body.color = Color4.White.WithAlpha(Math.Min(1f, age / FadeIn));
        if (flash != null) flash.color = Color4.White.WithAlpha(0.9f * flashLeft / FlashTime);
    }
}
