using System.Numerics;
using CritterClash.Engine;
using CritterClash.Minigame;
using CritterClash.Platform;

namespace CritterClash.Scenes.Dev;

/// <summary>How well a simulated pilot flies.</summary>
/// <param name="Notice">the chance that it sees a given enemy shot coming at it</param>
/// <param name="Sight">how far above the ship, in units, it looks for shots</param>
/// <param name="Aim">how far off, in units, it lines up under its target</param>
/// <param name="Reaction">seconds before it acts on a shot it has seen</param>
public sealed record PilotSkill(float Notice, float Sight, float Aim, float Reaction)
{
    /// <summary>Someone playing for the first time: misses many shots, sees them late, aims loosely.</summary>
    public static readonly PilotSkill FirstTime = new(0.55f, 2.6f, 0.7f, 0.25f);
    /// <summary>Someone who has played a few times.</summary>
    public static readonly PilotSkill Steady = new(0.85f, 3.5f, 0.35f, 0.15f);
}

/// <summary>
/// A stand-in for a person flying the arcade ship with the arrow keys. Each frame it picks where to be: under the
/// weakest enemy (or a falling drop), unless one of the shots it has noticed would reach the ship on the way there or
/// once there, in which case it goes to the nearest place those shots miss. It holds the steering keys through the
/// engine's input, exactly as the window would.
/// </summary>
public sealed class ArcadePilot
{
    // A shot hits when the ship's centre passes this close to it (the ship's and a shot's reach together).
    private const float HitReach = 0.65f;
    private const float Close = 0.12f;
    private const float Step = 0.2f;
    private const float Edge = 8.2f;
    private readonly PilotSkill skill;
    private readonly float keySpeed;
    private readonly GameRandom random;
    // By object and its creation number: a bullet's object is used again for later bullets, each seen afresh.
    private readonly Dictionary<(GameObject Shot, int Made), double?> seen = new();
    private readonly List<(Vector2 At, float Speed)> shots = new();
    private float aimOffset;
    private double nextAim;

    public ArcadePilot(PilotSkill skill, float keySpeed, int seed)
    {
        this.skill = skill;
        this.keySpeed = keySpeed;
        random = new GameRandom(unchecked(seed * 131 + 17));
    }

    public void Act(GameHost host, PlayerController ship)
    {
        var scene = host.Scene;
        var now = scene.Clock.Now;
        var at = ship.gameObject.position;
        if (now >= nextAim)
        {
            aimOffset = random.Range(-skill.Aim, skill.Aim);
            nextAim = now + 0.6;
        }
        Notice(scene, at, now);
        var wanted = Target(scene, at) + aimOffset;
        var best = at.X;
        var bestCost = float.MaxValue;
        for (var x = -Edge; x <= Edge; x += Step)
        {
            var cost = Danger(at.X, x, at.Y) + 0.3f * MathF.Abs(x - wanted) + 0.05f * MathF.Abs(x - at.X);
            if (cost < bestCost) (best, bestCost) = (x, cost);
        }

        var actions = GameKeys.Of(host);
        if (best > at.X + Close) actions.Queue(GameAction.SteerRight);
        else if (best < at.X - Close) actions.Queue(GameAction.SteerLeft);
        if (at.Y > -3.3f) actions.Queue(GameAction.SteerDown);
        else if (at.Y < -3.7f) actions.Queue(GameAction.SteerUp);
    }

    /// <summary>The enemy shots it has noticed within its sight, once its reaction time has passed.</summary>
    private void Notice(Scene scene, Vector3 at, double now)
    {
        shots.Clear();
        foreach (var b in scene.FindObjectsOfType<bulletBehavior>())
        {
            if (b.gameObject.tag != MiniGameTags.Bullet || b.tag != MiniGameTags.Player) continue;
            var p = b.gameObject.position;
            if (p.Y < at.Y - 0.5f || p.Y > at.Y + skill.Sight) continue;
            var key = (b.gameObject, b.gameObject.CreationIndex);
            if (!seen.TryGetValue(key, out var noticedAt))
            {
                // The boss's row is seen as one thing: a shot level with one already judged shares its fate.
                var rowMate = seen.Keys.FirstOrDefault(k => Flying(k) && MathF.Abs(k.Shot.position.Y - p.Y) < 0.05f);
                noticedAt = rowMate.Shot != null ? seen[rowMate] : random.Value < skill.Notice ? now : null;
                seen[key] = noticedAt;
            }
            if (noticedAt is { } t && now - t >= skill.Reaction) shots.Add((new Vector2(p.X, p.Y), b.speed));
        }
    }

    private static bool Flying((GameObject Shot, int Made) k) => !k.Shot.IsDestroyed && k.Shot.CreationIndex == k.Made;

    /// <summary>
    /// How badly heading for <paramref name="x"/> goes: every noticed shot that would touch the ship while it passes
    /// the ship's height counts, sooner ones more. The ship keeps moving while a shot passes, so the whole stretch it
    /// covers meanwhile must be clear.
    /// </summary>
    private float Danger(float fromX, float x, float y)
    {
        var danger = 0f;
        foreach (var (shot, speed) in shots)
        {
            var fall = Math.Max(speed, 0.1f);
            var leaves = (shot.Y - y + HitReach) / fall;
            if (leaves < 0) continue;
            var arrives = Math.Max(0, (shot.Y - y - HitReach) / fall);
            var a = At(fromX, x, arrives);
            var b = At(fromX, x, leaves);
            if (shot.X > Math.Min(a, b) - HitReach && shot.X < Math.Max(a, b) + HitReach) danger += 100f / (1 + arrives);
        }
        return danger;
    }

    private float At(float fromX, float x, float after) => fromX + Math.Clamp(x - fromX, -keySpeed * after, keySpeed * after);

    /// <summary>A drop falling close by, else the weakest enemy still standing, else the middle.</summary>
    private static float Target(Scene scene, Vector3 at)
    {
        var drop = scene.FindObjectsOfType<bulletBehavior>()
            .Where(b => b.gameObject.tag == MiniGameTags.Drop && b.gameObject.position.Y < at.Y + 4)
            .Select(b => (float?)b.gameObject.position.X).FirstOrDefault();
        if (drop is { } x) return x;
        var enemy = scene.FindObjectsOfType<EmenyController>().OrderBy(e => e.health).ThenBy(e => MathF.Abs(e.gameObject.position.X - at.X)).FirstOrDefault();
        return enemy?.gameObject.position.X ?? 0f;
    }
}
