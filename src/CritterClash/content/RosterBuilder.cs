using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>
/// Turns the roster into monster templates, one per kind in roster order, each holding its attacks as child
/// objects so that every copy of a monster owns copies of its attacks.
/// </summary>
public static class RosterBuilder
{
    /// <summary>The templates of every kind, in roster order (index = roster index).</summary>
    public static GameObject[] Build(GameContent content) => content.Kinds.Select(k => BuildKind(k, content.Chart)).ToArray();

    public static GameObject BuildKind(KindData kind, TypeChart chart)
    {
        var root = GameObject.Template(kind.Names[0]);
        // Out of battle a monster is never a target; the battlefield slot tags the active one "Monster".
        root.tag = BattleTags.Ignore;
        var m = root.AddComponent<Monster>();
        for (var s = 0; s < 3; s++)
        {
            m.MonsterFront[s] = Picture(kind, s, MonsterView.Front);
            m.MonsterBack[s] = Picture(kind, s, MonsterView.Back);
            m.MonsterUI[s] = Picture(kind, s, MonsterView.Portrait);
        }
        m.monsterName = (string[])kind.Names.Clone();
        m.description = (string[])kind.Descriptions.Clone();
        m.type = kind.Type;
        m.strongTypes = chart.StrongTypesOf(kind.Type);
        m.weakTypes = chart.WeakTypesOf(kind.Type);
        m.baseHealth = (int[])kind.BaseHealth.Clone();
        m.healthpercent = (float[])kind.HealthPercent.Clone();
        m.EvolutionLevels = (int[])kind.EvolutionLevels.Clone();
        m.dmgColor = MonsterLook.HitTint;
        m.SetLevel(1);
        m.ResetHealth();

        // No picture until a side turns the monster to its view, so a copy kept off the battlefield draws nothing.
        var picture = root.AddComponent<SpriteRenderer>();
        picture.size = new Vector2(MonsterLook.PictureSize);
        picture.sortingOrder = MonsterLook.MonsterOrder;
        var body = root.AddComponent<CircleCollider2D>();
        body.offset = MonsterLook.BodyCentre;
        body.radius = MonsterLook.BodyRadius;
        var animator = root.AddComponent<Animator>();
        m.anim = animator;
        m.controller = new AnimatorController?[] { new(MonsterLook.BackController), new(MonsterLook.FrontController) };
        m.dmgTaken = HitFlash(root);

        m.availableAttacks = kind.Attacks.Select(a => AttackBuilder.Build(root, m, animator, a, $"attack {a.AttackId} {a.Name}")).ToArray();
        m.SpecialAttack = AttackBuilder.Build(root, m, animator, kind.Special, $"special {kind.Special.Name}");
        return root;
    }

    private static Sprite Picture(KindData kind, int stage, MonsterView view) =>
        new(ArtKeys.Monster(kind.Plan, kind.Type, kind.Seed, stage, view));

    private static GameObject HitFlash(GameObject root)
    {
        var flash = GameObject.Template("dmgTaken", root);
        flash.localPosition = new Vector3(MonsterLook.BodyCentre, 0f);
        var r = flash.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(ArtKeys.HitRing);
        r.color = MonsterLook.FlashTint;
        r.size = new Vector2(MonsterLook.FlashSize);
        r.sortingOrder = MonsterLook.FlashOrder;
        CalmFlash.On(r);
        flash.SetActive(false);
        return flash;
    }
}
