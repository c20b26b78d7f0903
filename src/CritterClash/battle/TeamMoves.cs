using System.Numerics;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Battle;

/// <summary>What both sides of a battle do the same way with their team: benching, bringing in, taking a hit.</summary>
internal static class TeamMoves
{
    /// <summary>Copies a monster onto a bench slot, waiting in reserve: small, behind the active one, passed through by attacks.</summary>
    public static GameObject CopyOntoBench(Scene scene, GameObject monster, GameObject slot)
    {
        var copy = scene.Instantiate(monster, slot);
        Bench(copy);
        return copy;
    }

    /// <summary>Sends the outgoing monster back to its bench slot. A fainted one keeps its grey.</summary>
    public static void SendToBench(GameObject outgoing, GameObject slot)
    {
        outgoing.SetParent(slot);
        Bench(outgoing);
    }

    private static void Bench(GameObject monster)
    {
        if (monster.GetComponent<SpriteRenderer>() is { } r) r.sortingOrder = 1;
        monster.tag = BattleTags.Ignore;
        monster.localPosition = Vector3.Zero;
        monster.localScale = GamePlayer.BenchScale;
    }

    /// <summary>Puts <paramref name="incoming"/> on the battlefield slot and fills the side's panels.</summary>
    public static void BringIn(MonsterHolder slot, GameObject incoming)
    {
        slot.Monster = incoming;
        incoming.SetParent(slot.gameObject);
        slot.SetMonster();
    }

    /// <summary>Member n can be switched in: it alone stands on its bench slot and it is alive.</summary>
    public static bool CanComeIn(GameObject[] benchSlots, List<GameObject> team, int n) =>
        n >= 0 && n < team.Count && n < benchSlots.Length
        && benchSlots[n].ChildCount == 1
        && team[n].GetComponent<Monster>()!.GetCurrentHealth() >= 1;

    /// <summary>
    /// Applies a hit to the active monster and shows it: the health panel, the log line, the sound, and a
    /// fainted monster's grey. Returns whether the hit killed.
    /// </summary>
    public static bool TakeHit(Behaviour side, gameController referee, MonsterHolder slot, Monster m, int hp, MonsterType attType, string whose)
    {
        var killed = m.LoseHP(hp, attType);
        slot.ActiveMonsterInfo?.UpdateHealth();
        referee.Report(BattleText.Hit(stackalloc char[BattleText.LineLength], whose, m));
        side.PlaySound(BattleText.Cue(m));
        if (!killed) return false;
        if (m.Renderer is { } r) r.color = GamePlayer.DeadTint;
        referee.Report(BattleText.Fainted(stackalloc char[BattleText.LineLength], whose, m));
        side.PlaySound(SoundCue.Faint);
        return true;
    }
}
