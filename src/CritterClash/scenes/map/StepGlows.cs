using CritterClash.Engine;
using CritterClash.Map;

namespace CritterClash.Scenes.Map;

/// <summary>A soft pulsing glow under every field a tap would move the player to now, and none while the map is locked.</summary>
public sealed class StepGlows : Behaviour
{
    public const float Period = 1.4f;
    public MapManager? map;
    public readonly List<(FieldManager Field, SpriteRenderer Glow)> glows = new();
    /// <summary>Panels that cover the map without locking it (the reward): while one is open nothing glows.</summary>
    public readonly List<GameObject> covers = new();

    protected override void Update()
    {
        if (map == null) return;
        var covered = covers.Any(c => c.activeInHierarchy);
        var pulse = 0.65f + 0.35f * MathF.Sin((float)Time.time * MathF.Tau / Period);
        foreach (var (field, glow) in glows)
        {
            glow.enabled = !covered && map.CanMoveTo(field);
            glow.color = glow.color.WithAlpha(pulse);
        }
    }
}
