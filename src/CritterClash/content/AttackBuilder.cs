using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>Builds one attack as a child of a monster template: the Attack behaviour and its two attack objects.</summary>
internal static class AttackBuilder
{
    /// <summary>Index 0 shows while the monster is seen from the back (the player's side), index 1 from the front (the bot's).</summary>
    private static readonly string[] ViewNames = { "back", "front" };

    /// <param name="attackObjects">makes the attack objects instead of the two that fly on the battlefield (tests place their own)</param>
    public static Attack Build(GameObject monsterObject, Monster monster, Animator animator, AttackData data, string objectName,
        Func<GameObject, Attack, GameObject[]>? attackObjects = null)
    {
        var holder = GameObject.Template(objectName, monsterObject);
        var a = holder.AddComponent<Attack>();
        a.showAttack = data.ShowAttack;
        a.AttackId = data.AttackId;
        a.Icon = new Sprite(ArtKeys.Icon(data.Role, data.Icon, data.Type));
        a.powerup = data.PowerUp != null;
        a.PowerUp = new PowerUp { Per = (float[]?)data.PowerUp?.Per.Clone() ?? new float[3], duration = data.PowerUp?.Duration ?? 0f, MaxTimes = 1 };
        a.Effect = data.Effect != null;
        a.effect = data.Effect is { } e
            ? new Effect { Stun = e.Stun, Regen = e.Regen, Per = (float[])e.Per.Clone(), effectDuration = e.Duration, DamagePer = (float[])e.DamagePer.Clone() }
            : new Effect();
        a.Def = data.IsDefence;
        a.monster = monster;
        a.attackName = data.Name;
        a.description = data.Description;
        a.attackType = data.Type;
        a.castTime = data.CastTime;
        a.invincable = data.Invincible;
        a.MoveMonster = data.MoveMonster;
        a.Shake = data.Shake;
        a.energy = data.Energy;
        a.durationTime = data.DurationTime;
        a.BaseAmount = (int[])data.BaseAmount.Clone();
        a.percantageToIncreasePerLevel = (float[])data.Growth.Clone();
        a.LevelAvailable = data.LevelAvailable;
        a.defperLevelPer = (float[]?)data.Defence?.Clone() ?? new float[3];
        a.animation = data.AnimatorKey != null;
        a.anim = a.animation ? animator : null;
        a.animatorkey = data.AnimatorKey ?? "";
        // The animator knows the move's key from the start (and its copies with it): a first cast grows nothing.
        a.anim?.SetBool(a.animatorkey, false);
        a.AttackObject = attackObjects?.Invoke(holder, a) ?? ViewNames.Select(view => AttackObject(holder, a, data, view)).ToArray();
        return a;
    }

    private static GameObject AttackObject(GameObject holder, Attack a, AttackData data, string view)
    {
        var path = AttackMotion.PathOf(a);
        var obj = GameObject.Template($"{data.Name} {view}", holder);
        obj.tag = BattleTags.AttackObject;
        obj.localPosition = new Vector3(MonsterLook.BodyCentre, 0f);
        var triggers = obj.AddComponent<DetectTriggers>();
        triggers.att = a;
        triggers.LineWhenMet();
        obj.AddComponent<CircleCollider2D>().radius = MonsterLook.FxRadius(path);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite(ArtKeys.Fx(data.Fx, data.Type));
        picture.size = MonsterLook.FxPicture(path, data.Fx);
        picture.sortingOrder = MonsterLook.AttackOrder;
        obj.AddComponent<AttackMotion>();
        obj.SetActive(false);
        return obj;
    }
}
