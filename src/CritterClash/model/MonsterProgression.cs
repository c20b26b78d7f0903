using CritterClash.Engine;

namespace CritterClash.Model;

/// <summary>Points, levels, evolution stages, health by level and the attacks in use.</summary>
public sealed partial class Monster
{
    public const int MaxLevel = 20;
    public const int MaxAttacksInUse = 4;

    /// <summary>Points needed to go from overall level <paramref name="lvl"/> to the next.</summary>
    public static int PointsForLevel(int lvl) => lvl switch
    {
        <= 5 => 6,
        <= 10 => 8,
        <= 15 => 12,
        _ => 16,
    };

    /// <summary>Points this monster needs to leave its current level.</summary>
    public int PointsNeeded => PointsForLevel(MonsterLevelReturn());

    /// <summary>Points towards the next level as a share from 0 to 1 (full when it has enough).</summary>
    public float PointsProgress => Math.Clamp((float)points / PointsNeeded, 0f, 1f);

    public bool AtTopLevel => MonsterLevelReturn() >= MaxLevel;

    /// <summary>Whether <see cref="LevelUp"/> would raise it a level now.</summary>
    public bool CanLevelUp => !AtTopLevel && points >= PointsNeeded;

    /// <summary>The overall level at which it evolves next, or null once it is in its last stage.</summary>
    public int? NextEvolutionLevel => evolutionStage < EvolutionLevels.Length ? EvolutionLevels[evolutionStage] : null;

    /// <summary>The name of the form it evolves into next, or null in its last form.</summary>
    public string? NextFormName => evolutionStage + 1 < monsterName.Length ? monsterName[evolutionStage + 1] : null;

    /// <summary>The menu picture of the form it evolves into next, or null in its last form.</summary>
    public Sprite? NextFormPicture => evolutionStage + 1 < MonsterUI.Length ? MonsterUI[evolutionStage + 1] : null;

    /// <summary>Whether an attack it can use is not among the chosen ones, so a chosen slot has something to swap with.</summary>
    public bool HasAttackToSwapIn => availableAttacks.Any(a => a.CanUse() && !usingAttacks.Contains(a));

    public int GetPoints() => points;
    public void AddPoint(int p) => points = GameMath.AddSaturated(points, p);
    public void AddPoint() => points = GameMath.AddSaturated(points, 1);
    public void SetPoints(int pt) => points = pt;

    /// <summary>
    /// Gains one level if the points reach what the current level needs. The fourth attack joins on the way
    /// from level 3 to 4. At level 20 it answers true and changes nothing.
    /// </summary>
    public bool LevelUp()
    {
        var o = MonsterLevelReturn();
        var need = PointsForLevel(o);
        if (points < need) return false;
        if (o == 3 && availableAttacks.Length > 3 && !usingAttacks.Contains(availableAttacks[3])) usingAttacks.Add(availableAttacks[3]);
        if (o >= MaxLevel) return true;
        points -= need;
        SetLevel(o + 1);
        return true;
    }

    /// <summary>The evolution stage this kind is in at overall level <paramref name="number"/>.</summary>
    public int StageAt(int number) => number < EvolutionLevels[0] ? 0 : number < EvolutionLevels[1] ? 1 : 2;

    /// <summary>The menu picture of this kind at overall level <paramref name="number"/>: its stage's.</summary>
    public Sprite? PortraitAt(int number) => MonsterUI[Math.Min(StageAt(number), MonsterUI.Length - 1)];

    /// <summary>Sets stage and level within the stage from an overall level, then the maximum health.</summary>
    public void SetLevel(int number)
    {
        evolutionStage = StageAt(number);
        level = evolutionStage == 0 ? number : number - EvolutionLevels[evolutionStage - 1] + 1;
        SetHealth();
    }

    /// <summary>Health at level 1 of the stage, grown level by level, each step rounded.</summary>
    public void SetHealth()
    {
        health = baseHealth[evolutionStage];
        for (var i = 1; i < level; i++) health = GameMath.RoundHalfEven(health, healthpercent[evolutionStage]);
    }

    public void ResetHealth() => Currenthealth = health;

    /// <summary>The attacks in use as text: each AttackId followed by "!", or "n" for none.</summary>
    public string GetUsingString()
    {
        var s = string.Concat(usingAttacks.Select(a => a.AttackId + "!"));
        return s.Length == 0 ? "n" : s;
    }

    /// <summary>
    /// Rebuilds the attacks in use from their text form. "n" gives the default attacks of the current level.
    /// Pieces that cannot be read (not a number, no such attack, an attack already listed, more than four)
    /// are skipped, and when nothing usable is left the default attacks are used, so a damaged save never
    /// leaves a monster without moves.
    /// </summary>
    public void SetActiveAttacks(string usingattacks)
    {
        usingAttacks.Clear();
        if (usingattacks == "n")
        {
            SetNewAttacks();
            return;
        }
        var pieces = usingattacks.Split('!');
        for (var i = 0; i < pieces.Length - 1 && usingAttacks.Count < MaxAttacksInUse; i++)
        {
            if (!int.TryParse(pieces[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)) continue;
            if (index >= availableAttacks.Length) continue;
            var attack = availableAttacks[index];
            if (!usingAttacks.Contains(attack)) usingAttacks.Add(attack);
        }
        if (usingAttacks.Count == 0) SetNewAttacks();
    }

    /// <summary>How many of its attacks a new monster starts with; the next joins on the way to level 4.</summary>
    public const int StartingAttackCount = 3;

    /// <summary>The attacks a new monster of this kind takes into battle.</summary>
    public IEnumerable<Attack> StartingAttacks => availableAttacks.Take(StartingAttackCount);

    /// <summary>Appends the first three attacks, and the fourth above overall level 3.</summary>
    private void SetNewAttacks()
    {
        for (var i = 0; i < StartingAttackCount && i < availableAttacks.Length; i++) usingAttacks.Add(availableAttacks[i]);
        if (MonsterLevelReturn() > 3 && availableAttacks.Length > 3) usingAttacks.Add(availableAttacks[3]);
    }

    /// <summary>Up to four attacks drawn at random among those usable at this level, never defensive or power-up ones.</summary>
    public void SetRandomAttacks()
    {
        usingAttacks.Clear();
        var candidates = availableAttacks.Where(a => a.CanUse() && !a.Def && !a.powerup).ToList();
        while (candidates.Count > 0 && usingAttacks.Count < MaxAttacksInUse)
        {
            var k = Random.Range(0, candidates.Count);
            usingAttacks.Add(candidates[k]);
            candidates.RemoveAt(k);
        }
    }

    public void SwitchAttacks(int usingatt, int availableatt) => usingAttacks[usingatt] = availableAttacks[availableatt];

    /// <summary>The attacks in use as indexes of all its attacks, in order (a replay records a team so).</summary>
    public int[] AttackIndexes() => usingAttacks.Select(a => Array.IndexOf(availableAttacks, a)).ToArray();

    /// <summary>Puts exactly these of its attacks in use, in this order, none left out (a replayed team's).</summary>
    public void UseAttacks(IReadOnlyList<int> indexes)
    {
        usingAttacks.Clear();
        foreach (var i in indexes) usingAttacks.Add(availableAttacks[i]);
    }
}
