using System.Numerics;
using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Battle;

/// <summary>How an attack object moves on the battlefield.</summary>
public enum MotionPath
{
    /// <summary>Flies from its monster at the foe.</summary>
    Fly,
    /// <summary>Carries its monster to the foe and back.</summary>
    Charge,
    /// <summary>Grows in place halfway between the two monsters.</summary>
    Grow,
    /// <summary>Stays on its own monster, pulsing.</summary>
    Stay,
}

/// <summary>
/// Moves an attack object so that it meets monsters and other attack objects through the engine's contacts.
/// The foe is the battlefield slot of the other side: the bot's attacks go for the referee's
/// <see cref="gameController.playerMH"/>, the player's for <see cref="gameController.botMH"/>. A projectile
/// reaches the foe at <see cref="ArrivalShare"/> of the attack's duration and flies on past it when it misses.
/// Damage over time lands by its own timer at the end of the duration, so its flight stops just short of the foe's
/// contact area until then (a touch would land it a second time); once landed it settles on the foe as an aura
/// that no longer touches anything. A move that stays on its own monster touches nothing. Flying objects and charges turn to face the foe (their pictures point right).
/// Everything follows game time, frame by frame.
/// </summary>
public sealed class AttackMotion : Behaviour
{
    public const float ArrivalShare = 0.6f;
    public const float GrowFrom = 0.4f;
    public const float GrowTo = 1.2f;
    public const float PulseDepth = 0.08f;
    public const float PulsePeriod = 0.8f;
    /// <summary>Gap kept between a flying timed effect and the foe's contact area while it waits for its timer.</summary>
    public const float ContactGap = 0.05f;

    private Vector3 homePosition;
    private Vector3 homeScale = Vector3.One;
    private Quaternion homeRotation = Quaternion.Identity;
    private Attack? att;
    private MotionPath path;
    private bool timedEffect;
    private float duration;
    private float elapsed;
    private Vector3 start;
    private Vector3 target;
    private Vector3 waitPoint;
    private GameObject? mover;
    private GameObject? moverParent;
    private Vector3 moverHome;

    /// <summary>The path of an attack with these flags.</summary>
    public static MotionPath PathFor(bool moveMonster, bool shake, bool def, bool invincible, bool powerUp, bool show) =>
        moveMonster ? MotionPath.Charge
        : shake ? MotionPath.Grow
        : def || invincible || powerUp || show ? MotionPath.Stay
        : MotionPath.Fly;

    public static MotionPath PathOf(Attack a) => PathFor(a.MoveMonster, a.Shake, a.Def, a.invincable, a.powerup, a.showAttack);

    private Collider2D? Contact => gameObject.GetComponent<Collider2D>();

    protected override void Awake()
    {
        homePosition = gameObject.localPosition;
        homeScale = gameObject.localScale;
        homeRotation = gameObject.localRotation;
    }

    protected override void OnEnable()
    {
        att = gameObject.GetComponent<DetectTriggers>()?.att;
        elapsed = 0f;
        mover = null;
        if (Contact is { } contact) contact.enabled = true;
        start = gameObject.position;
        target = start;
        if (att == null) return;

        path = PathOf(att);
        // A move that stays on its own monster never lands by contact: a foe charging into it must not count as hit by a shield.
        if (path == MotionPath.Stay && Contact is { } own) own.enabled = false;
        timedEffect = att.Effect && !att.effect.Stun;
        duration = MathF.Max(att.GetDurationTime(), 0.1f);
        var foe = FoeSlot(att);
        if (foe != null) target = ContactPoint(foe);
        waitPoint = WaitPoint(foe);

        if (path is MotionPath.Fly or MotionPath.Charge && target != start)
            gameObject.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(target.Y - start.Y, target.X - start.X));
        if (path == MotionPath.Charge && att.monster != null)
        {
            mover = att.monster.gameObject;
            moverParent = mover.Parent;
            moverHome = mover.localPosition;
        }
        Step();
    }

    protected override void Update()
    {
        if (att == null) return;
        elapsed += Time.deltaTime;
        Step();
    }

    protected override void OnDisable()
    {
        gameObject.localPosition = homePosition;
        gameObject.localScale = homeScale;
        gameObject.localRotation = homeRotation;
        if (Contact is { } contact) contact.enabled = true;
        if (mover != null && mover.Parent == moverParent) mover.localPosition = moverHome;
        mover = null;
    }

    private void Step()
    {
        if (LandedByTime() && Contact is { enabled: true } contact) contact.enabled = false;
        switch (path)
        {
            case MotionPath.Fly: Fly(); break;
            case MotionPath.Charge: Charge(); break;
            case MotionPath.Grow: Grow(); break;
            default: Pulse(); break;
        }
    }

    /// <summary>A move with a timed landing (damage over time, a shake) has landed once its timer is no longer pending.</summary>
    private bool LandedByTime() =>
        att != null && elapsed > 0f && (timedEffect || att.Shake) && !att.IsInvoking(nameof(Attack.UseAttack));

    private void Fly()
    {
        if (!timedEffect)
        {
            gameObject.position = start + (target - start) * (elapsed / (ArrivalShare * duration));
            return;
        }
        if (!LandedByTime())
        {
            gameObject.position = Vector3.Lerp(start, waitPoint, MathF.Min(1f, elapsed / duration));
            return;
        }
        var speed = Vector3.Distance(start, waitPoint) / duration;
        gameObject.position = MoveTowards(gameObject.position, target, MathF.Max(speed, 1f) * Time.deltaTime);
        Pulse();
    }

    /// <summary>Out to the foe by <see cref="ArrivalShare"/> of the duration, then back. A monster switched out meanwhile is left alone.</summary>
    private void Charge()
    {
        if (mover == null || mover.Parent != moverParent) return;
        var outTime = ArrivalShare * duration;
        var reach = elapsed <= outTime
            ? elapsed / outTime
            : MathF.Max(0f, 1f - (elapsed - outTime) / (duration - outTime));
        mover.localPosition = moverHome;
        mover.position += (target - start) * reach;
    }

    private void Grow()
    {
        gameObject.position = (start + target) / 2f;
        var growth = GrowFrom + (GrowTo - GrowFrom) * MathF.Min(1f, elapsed / duration);
        gameObject.localScale = homeScale * growth;
    }

    private void Pulse() =>
        gameObject.localScale = homeScale * (1f + PulseDepth * MathF.Sin(elapsed * 2f * MathF.PI / PulsePeriod));

    private MonsterHolder? FoeSlot(Attack a)
    {
        var referee = a.bot?.gc ?? a.player?.gc ?? Scene?.FindObjectOfType<gameController>();
        return a.bot != null ? referee?.playerMH : referee?.botMH;
    }

    /// <summary>The centre of the contact area of the monster the slot holds, wherever that monster is drawn from.</summary>
    private static Vector3 ContactPoint(MonsterHolder slot)
    {
        var point = slot.gameObject.position;
        var monster = slot.Monster;
        if (monster?.GetComponent<Collider2D>() is not { } c) return point;
        var s = monster.lossyScale;
        return point + new Vector3(c.offset.X * s.X, c.offset.Y * s.Y, 0f);
    }

    /// <summary>Where a timed effect waits: just outside the foe's contact area, on the line from its monster.</summary>
    private Vector3 WaitPoint(MonsterHolder? foe)
    {
        var foeRadius = foe?.Monster?.GetComponent<CircleCollider2D>()?.WorldRadius ?? 0f;
        var ownRadius = gameObject.GetComponent<CircleCollider2D>()?.WorldRadius ?? 0f;
        var gap = foeRadius + ownRadius + ContactGap;
        var line = target - start;
        var distance = line.Length();
        return distance > gap ? target - line / distance * gap : start;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var line = to - from;
        var distance = line.Length();
        return distance <= step || distance == 0f ? to : from + line / distance * step;
    }
}
