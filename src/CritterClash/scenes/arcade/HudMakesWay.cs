using System.Numerics;
using CritterClash.Engine;
using CritterClash.Minigame;

namespace CritterClash.Scenes.Arcade;

/// <summary>
/// The shooter's interface makes way: a piece of it (the wave pill, the pause button, the ship's bar and numbers, the
/// power pips) turns see-through while what it would hide passes under it, the ship for the pieces at the bottom, an
/// enemy or its health bar for those at the top.
/// </summary>
public sealed class HudMakesWay : Behaviour
{
    /// <summary>How see-through a piece gets, and how fast it fades (a full fade takes 1/<see cref="Speed"/> s).</summary>
    public const float Faded = 0.3f, Speed = 6f;
    /// <summary>How far around a piece something counts as under it, in screen pixels.</summary>
    public const float Margin = 12f;

    /// <summary>One piece of the interface: where it is on the screen, what it watches, and what fades.</summary>
    public sealed class Piece
    {
        public Rect at;
        public bool watchesShip;
        public Graphic[] graphics = Array.Empty<Graphic>();
        public SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
        /// <summary>A bar tinted every frame: it takes the fade as its alpha.</summary>
        public BarTint? tint;
        internal float[] baseAlphas = Array.Empty<float>();
        /// <summary>How much of the piece shows, 1 to <see cref="Faded"/>.</summary>
        public float Shown { get; internal set; } = 1;
    }

    public ManagerForMiniGame? manager;
    public PlayerController? ship;
    public float shipSize = 1f;
    public readonly List<Piece> pieces = new();

    private Camera? camera;

    protected override void Start()
    {
        camera = Camera.Main(Scene!);
        foreach (var p in pieces)
        {
            p.baseAlphas = new float[p.graphics.Length + p.sprites.Length];
            for (var i = 0; i < p.graphics.Length; i++) p.baseAlphas[i] = p.graphics[i].color.a;
            for (var i = 0; i < p.sprites.Length; i++) p.baseAlphas[p.graphics.Length + i] = p.sprites[i].color.a;
        }
    }

    protected override void Update()
    {
        if (camera == null) return;
        // Unscaled: a paused game still shows its interface as it left it, and a resumed one does not jump.
        var step = Time.unscaledDeltaTime * Speed;
        foreach (var p in pieces)
        {
            var target = Hides(p) ? Faded : 1f;
            p.Shown = p.Shown < target ? MathF.Min(target, p.Shown + step) : MathF.Max(target, p.Shown - step);
            for (var i = 0; i < p.graphics.Length; i++) p.graphics[i].color = p.graphics[i].color.WithAlpha(p.baseAlphas[i] * p.Shown);
            for (var i = 0; i < p.sprites.Length; i++) p.sprites[i].color = p.sprites[i].color.WithAlpha(p.baseAlphas[p.graphics.Length + i] * p.Shown);
            if (p.tint != null) p.tint.alpha = p.Shown;
        }
    }

    private bool Hides(Piece p)
    {
        var around = new Rect(p.at.x - Margin, p.at.y - Margin, p.at.width + 2 * Margin, p.at.height + 2 * Margin);
        if (p.watchesShip)
        {
            if (ship == null || ship.IsDead) return false;
            var c = camera!.WorldToScreen(ship.gameObject.position);
            var half = shipSize / 2f * camera.PixelsPerUnit;
            return around.Overlaps(new Rect(c.X - half, c.Y - half, 2 * half, 2 * half));
        }
        if (manager == null) return false;
        var enemies = manager.spawnedenemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.IsDestroyed || !e.activeInHierarchy) continue;
            if (around.Contains(camera!.WorldToScreen(e.position))) return true;
            // The bar starts at its left end and runs to the right.
            if (e.GetComponent<EmenyController>()?.healthDisplay is not { } bar) continue;
            var left = bar.gameObject.position;
            if (around.Contains(camera.WorldToScreen(left)) || around.Contains(camera.WorldToScreen(left + new Vector3(bar.size.X, 0, 0)))) return true;
        }
        return false;
    }
}
