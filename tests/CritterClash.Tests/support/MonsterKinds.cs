using System.Numerics;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Tests.Support;

/// <summary>
/// Builds tiny monster kinds as templates, the way the game's roster holds them: a <see cref="Monster"/> with a
/// picture, a contact area and a damage indicator, and one child per attack, each with two hidden attack
/// objects (back view, front view) that carry <see cref="DetectTriggers"/>, a contact area and a picture.
/// </summary>
public static class MonsterKinds
{
    /// <summary>Local distance of an attack object that meets nothing: 100 to 150 world units from its monster.</summary>
    public const float Far = 1000f;
    /// <summary>Local spacing of the attack objects of one monster, so two of its attacks never meet each other.</summary>
    public const float Spacing = 200f;
    public const float Radius = 1f;
    public const int DefaultEvolutionStart = 8;
    public const int DefaultLastStageStart = 15;

    public static GameObject MonsterKind(string name, MonsterType type = MonsterType.Normal,
        int[]? baseHealth = null, float[]? healthpercent = null, int[]? evolutionLevels = null,
        MonsterType[]? strong = null, MonsterType[]? weak = null, AttackRecipe? special = null,
        params AttackRecipe[] attacks)
    {
        var root = GameObject.Template(name);
        root.AddComponent<SpriteRenderer>();
        root.AddComponent<CircleCollider2D>().radius = Radius;
        var animator = root.AddComponent<Animator>();
        var m = root.AddComponent<Monster>();
        m.MonsterFront = PerStage(s => new Sprite($"monster/{name}/{s}/front"));
        m.MonsterBack = PerStage(s => new Sprite($"monster/{name}/{s}/back"));
        m.MonsterUI = PerStage(s => new Sprite($"monster/{name}/{s}/portrait"));
        m.monsterName = new[] { name, name + " II", name + " III" };
        m.description = new[] { name + " (young)", name + " (grown)", name + " (elder)" };
        m.type = type;
        m.strongTypes = (strong ?? Array.Empty<MonsterType>()).ToList();
        m.weakTypes = (weak ?? Array.Empty<MonsterType>()).ToList();
        m.baseHealth = baseHealth ?? new[] { 100, 100, 100 };
        m.healthpercent = healthpercent ?? new[] { 1f, 1f, 1f };
        m.EvolutionLevels = evolutionLevels ?? new[] { DefaultEvolutionStart, DefaultLastStageStart };
        m.anim = animator;

        var dmg = GameObject.Template("dmgTaken", root);
        dmg.SetActive(false);
        m.dmgTaken = dmg;

        if (attacks.Length == 0)
            attacks = new[] { new AttackRecipe(name + " A"), new AttackRecipe(name + " B"), new AttackRecipe(name + " C"), new AttackRecipe(name + " D") };
        m.availableAttacks = attacks.Select((move, i) => BuildAttack(root, m, animator, move, i)).ToArray();
        m.SpecialAttack = BuildAttack(root, m, animator, special ?? new AttackRecipe(name + " special") { Energy = 2 }, attacks.Length);
        return root;
    }

    private static T[] PerStage<T>(Func<int, T> make) => new[] { make(0), make(1), make(2) };

    // The game's builder makes the attack; the test places its attack objects where the battle fixture wants them.
    private static Attack BuildAttack(GameObject root, Monster m, Animator animator, AttackRecipe move, int index) =>
        AttackBuilder.Build(root, m, animator, move.ToData(index), move.Name, (holder, a) => move.NoObjects
            ? Array.Empty<GameObject>()
            : new[] { AttackObject(holder, a, move.Name + " back", BackOffset(move, index)), AttackObject(holder, a, move.Name + " front", FrontOffset(move, index)) });

    // Offsets are local to the monster, so they are divided by the scale the battlefield slot gives it.
    private static Vector3 BackOffset(AttackRecipe move, int index) => move.Reaches
        ? (BattleFixture.BotSlotAt - BattleFixture.PlayerSlotAt) / MonsterHolder.PlayerScale
        : new Vector3(index * Spacing, Far, 0);

    private static Vector3 FrontOffset(AttackRecipe move, int index) => move.Reaches
        ? (BattleFixture.PlayerSlotAt - BattleFixture.BotSlotAt) / MonsterHolder.BotScale
        : new Vector3(index * Spacing, -Far, 0);

    private static GameObject AttackObject(GameObject holder, Attack a, string name, Vector3 at)
    {
        var o = GameObject.Template(name, holder);
        o.tag = BattleTags.AttackObject;
        o.localPosition = at;
        o.AddComponent<SpriteRenderer>().sprite = new Sprite("fx/" + name);
        o.AddComponent<CircleCollider2D>().radius = Radius;
        o.AddComponent<DetectTriggers>().att = a;
        o.SetActive(false);
        return o;
    }

    /// <summary>A kind whose one attack costs more than a side can hold: a bot fielding it never casts.</summary>
    public static GameObject Idle(string name, int health = 100) =>
        MonsterKind(name, baseHealth: new[] { health, health, health }, attacks: AttackRecipe.Unaffordable(name + " waits"));

    /// <summary>A kind with <paramref name="health"/> at every stage and the given attacks.</summary>
    public static GameObject With(string name, int health, params AttackRecipe[] attacks) =>
        MonsterKind(name, baseHealth: new[] { health, health, health }, attacks: attacks);

    /// <summary>A copy of <paramref name="kind"/> in the world's scene at an overall level, with its attacks and full health.</summary>
    public static Monster Spawn(this TestWorld world, GameObject kind, int level = 1, string attacks = "n")
    {
        var m = world.Scene.Instantiate(kind).GetComponent<Monster>()!;
        m.SetLevel(level);
        m.SetActiveAttacks(attacks);
        m.ResetHealth();
        return m;
    }
}
