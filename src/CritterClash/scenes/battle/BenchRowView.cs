using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// Shows one side's bench as portraits: one per team member (<see cref="BenchSlots"/> shows those slots), grey once
/// it has fainted, a gold ring around the monster on the battlefield and a light ring around the one a switch is
/// bringing in. The benched monsters themselves wait in their world slots under the portraits, kept small enough
/// to stay hidden behind them.
/// </summary>
public sealed class BenchRowView : Behaviour, IView
{
    public static readonly Color4 FaintedTint = new(0.42f, 0.42f, 0.46f, 0.85f);

    public GamePlayer? player;
    public BotGenerator? bot;
    public Switching? switching;
    /// <summary>The interface object of each slot, shown only while the team has a member there.</summary>
    public GameObject?[] slots = new GameObject?[5];
    public Image?[] portraits = new Image?[5];
    public Image?[] activeRings = new Image?[5];
    public Image?[] targetRings = new Image?[5];
    /// <summary>The world bench slot of each index, the parent of a benched battle copy.</summary>
    public GameObject?[] worldSlots = new GameObject?[5];
    /// <summary>Drawn width, in world units, of a benched monster tucked under its portrait.</summary>
    public float tuckedSize = 0.5f;

    /// <summary>The team of the side this row shows.</summary>
    public IReadOnlyList<GameObject> Team => (IReadOnlyList<GameObject>?)player?.monsters ?? bot?.MonsterTeam ?? (IReadOnlyList<GameObject>)Array.Empty<GameObject>();
    private int Active => player?.MonsterActive ?? bot?.MonsterActive ?? -1;

    protected override void Update() => Refresh();

    public void Refresh()
    {
        var team = Team;
        var active = Active;
        var switchingTo = switching is { } s && s.gameObject.activeSelf ? s.p : -1;
        for (var k = 0; k < slots.Length; k++)
        {
            // Which slots show is BenchSlots' to say.
            if (slots[k] is not { activeSelf: true } || k >= team.Count) continue;
            var monster = team[k].GetComponent<Monster>();
            if (monster == null) continue;
            if (portraits[k] is { } portrait)
            {
                portrait.sprite = monster.GetUISprite();
                portrait.color = monster.GetCurrentHealth() < 1 ? FaintedTint : Color4.White;
            }
            activeRings[k]?.gameObject.SetActive(k == active);
            targetRings[k]?.gameObject.SetActive(k == switchingTo && k != active);
            Tuck(k);
        }
    }

    // Scales the world slot so the monster in it is drawn no wider than tuckedSize.
    private void Tuck(int k)
    {
        if (worldSlots[k] is not { } slot || slot.ChildCount != 1) return;
        var child = slot.GetChild(0);
        var width = (child.GetComponent<SpriteRenderer>()?.size.X ?? 1f) * MathF.Abs(child.localScale.X);
        if (width <= 0) return;
        var scale = tuckedSize / width;
        slot.localScale = new Vector3(scale, scale, 1f);
    }
}
