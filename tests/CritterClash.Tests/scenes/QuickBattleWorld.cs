using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Dev;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Scenes;

/// <summary>
/// A headless world whose scene 0 is the quick battle, built from a small local roster: five kinds whose
/// moves land by time (so a battle runs without anything flying), costing 1 to 3 energy, plus a special.
/// </summary>
public sealed class QuickBattleWorld
{
    public static readonly MonsterType[] Types = { MonsterType.Fire, MonsterType.Water, MonsterType.Grass, MonsterType.Rock, MonsterType.Electric };

    public QuickBattleWorld(int seed = 1)
    {
        World = new TestWorld(scene => Built = QuickBattle.Build(scene, Roster(), Arenas()), seed);
    }

    public TestWorld World { get; }
    public QuickBattleScene Built { get; private set; } = null!;
    public BattleRig Rig => Built.Rig;
    public GamePlayer Gm => Rig.Player;
    public BotGenerator Bot => Rig.Bot;
    public Scene Scene => World.Scene;

    public static List<Arena> Arenas() => new()
    {
        new Arena { arenaType = 0, name = "Volcano", arenaSprite = new Sprite("arena/volcano"), powerUps = { MonsterType.Fire } },
        new Arena { arenaType = 1, name = "Lake", arenaSprite = new Sprite("arena/lake"), powerUps = { MonsterType.Water } },
    };

    /// <summary>Five kinds; kind i is hit hard by the type after its own and softly by the one before.</summary>
    public static IReadOnlyList<GameObject> Roster() => Types.Select((t, i) => Sized(MonsterKinds.MonsterKind(
        "Kind" + i, t,
        baseHealth: new[] { 90, 120, 150 },
        strong: new[] { Types[(i + 1) % Types.Length] },
        weak: new[] { Types[(i + Types.Length - 1) % Types.Length] },
        special: Move($"Kind{i} special", t, energy: 4, amount: 30),
        attacks: new[]
        {
            Move($"Kind{i} jab", t, energy: 1, amount: 8),
            Move($"Kind{i} blast", t, energy: 2, amount: 14),
            Move($"Kind{i} storm", t, energy: 3, amount: 22),
            Move($"Kind{i} bite", MonsterType.Normal, energy: 2, amount: 12),
        }))).ToList();

    // As large as the game's own monster pictures, so the battlefield looks as it does in the game.
    private static GameObject Sized(GameObject kind)
    {
        kind.GetComponent<SpriteRenderer>()!.size = new System.Numerics.Vector2(MonsterLook.PictureSize);
        return kind;
    }

    // A move that lands when its time on the field is over, with a single small tick of damage over time.
    private static AttackRecipe Move(string name, MonsterType type, int energy, int amount) => new(name)
    {
        Type = type,
        Energy = energy,
        Amount = amount,
        Cast = 0.5f,
        Duration = 1f,
        Effect = true,
        EffectDuration = 1f,
        TickPeriod = 1f,
        TickAmount = 1,
    };

    /// <summary>Runs until the launch has started both sides (5 s after the scene began).</summary>
    public QuickBattleWorld Started()
    {
        World.RunFor(5.05f);
        return this;
    }

    /// <summary>Runs until the player side holds <paramref name="energy"/> points.</summary>
    public void WaitForEnergy(int energy)
    {
        for (var i = 0; i < 60 * 30 && Gm.Energy < energy; i++) World.Frames(1);
        Assert.True(Gm.Energy >= energy, $"energy stayed at {Gm.Energy}");
    }
}
