using System.Numerics;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Content;

/// <summary>
/// Two battlefield slots with a monster of the shipped roster in each and the referee that knows them, as the
/// battle scene lays them out: the player's monster lower left from the back, the bot's upper right from the front.
/// </summary>
internal sealed class Battlefield
{
    public static readonly Vector3 PlayerSpot = new(-3.5f, -1.6f, 0f);
    public static readonly Vector3 BotSpot = new(3.5f, 1.4f, 0f);
    private static readonly GameObject[] Templates = RosterBuilder.Build(ContentLoader.LoadShipped());

    public Battlefield(int playerKind, int botKind)
    {
        World = new TestWorld();
        var scene = World.Scene;
        var referee = new GameObject("referee", scene).AddComponent<gameController>();
        referee.playerMH = Slot(scene, "player slot", PlayerSpot, false);
        referee.botMH = Slot(scene, "bot slot", BotSpot, true);
        Player = Place(scene, Templates[playerKind], referee.playerMH);
        Bot = Place(scene, Templates[botKind], referee.botMH);
        BotSide = new GameObject("bot side", scene).AddComponent<BotGenerator>();
        World.Frames(1);
    }

    public TestWorld World { get; }
    public Monster Player { get; }
    public Monster Bot { get; }
    public BotGenerator BotSide { get; }

    public IReadOnlyList<string> Log => World.Log.Lines;

    private static MonsterHolder Slot(Scene scene, string name, Vector3 spot, bool bot)
    {
        var slot = new GameObject(name, scene) { localPosition = spot }.AddComponent<MonsterHolder>();
        slot.Side = bot;
        return slot;
    }

    private static Monster Place(Scene scene, GameObject template, MonsterHolder slot)
    {
        var copy = scene.Instantiate(template, slot.gameObject);
        slot.Monster = copy;
        slot.SetMonster();
        return copy.GetComponent<Monster>()!;
    }

    public static Attack AttackOf(Monster m, Func<Attack, bool> which) => m.availableAttacks.Append(m.SpecialAttack!).First(which);

    /// <summary>The centre of a monster's contact area.</summary>
    public static Vector2 Body(Monster m) => m.gameObject.GetComponent<CircleCollider2D>()!.WorldCenter;

    /// <summary>Hands the attack to the battlefield for its side and returns the attack object it shows.</summary>
    public GameObject Use(Attack a)
    {
        var bot = a.monster == Bot;
        a.AttackUsed(bot ? BotSide : null, null);
        return a.AttackObject[a.monster!.Front ? 1 : 0];
    }

    /// <summary>Runs frame by frame for at most <paramref name="seconds"/>, calling <paramref name="watch"/> after each frame; stops when it returns true.</summary>
    public float RunUntil(float seconds, Func<bool> watch)
    {
        var start = World.Now;
        while (World.Now - start < seconds - 1e-6)
        {
            World.Frames(1);
            if (watch()) break;
        }
        return (float)(World.Now - start);
    }
}
