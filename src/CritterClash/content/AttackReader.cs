/*
 * Turns one attack object of a monster kind into an AttackData. ReadRegular and ReadSpecial differ
 * in the fields they accept and in where the id and level come from, and both end in Read. Read
 * takes the movement, defence and effect fields first, because the rules on how a move lands
 * combine them, then builds the record and checks its icon against the role the record works out.
 * Any broken rule throws an error that names the entry, so no partly checked attack is returned.
 */
using System.Text.Json;
using CritterClash.Battle;
using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>Reads one attack of monsters.json and checks every rule that concerns the attack alone.</summary>
internal static class AttackReader
{
    /// <summary>
    /// Some names differ only in case, and not in the same way: "powerup" is the flag and "PowerUp"
    /// its record, but "Effect" is the flag and "effect" its record.
    /// </summary>
    private static readonly string[] CommonFields =
    {
        "name", "description", "type", "energy", "castTime", "durationTime", "BaseAmount", "percantageToIncreasePerLevel",
        "icon", "fx", "showAttack", "powerup", "PowerUp", "Effect", "effect", "Def", "defperLevelPer", "invincable",
        "MoveMonster", "Shake", "animation", "animatorkey",
    };

    /// <summary>
    /// Must stay below CommonFields: static initializers run in textual order, and Concat would
    /// throw on a null array.
    /// </summary>
    private static readonly string[] RegularFields = CommonFields.Concat(new[] { "AttackId", "LevelAvailable" }).ToArray();

    public const int MaxNameLength = 20;
    public const int MaxDescriptionLength = 140;

    /// <summary>Attack <paramref name="index"/> of a kind's list; its AttackId must equal its place.</summary>
    public static AttackData ReadRegular(string file, string kindWhere, int index, JsonElement element)
    {
        var entry = Named(file, $"{kindWhere}, attack {index}", element, RegularFields);
        var id = entry.Int("AttackId", 0, 99);
        // Ids count from 0, so the third attack in the list must carry AttackId 2. The special
        // takes the attack count as its id, which is the next number after the regular ones.
        if (id != index) throw entry.Fail("AttackId", $"{id} does not match its place {index} in the list");
        return Read(entry, id, entry.Int("LevelAvailable", 1, Monster.MaxLevel));
    }

    /// <summary>The special attack: it joins in battle when health runs low, so it has no place in the list and no level.</summary>
    public static AttackData ReadSpecial(string file, string kindWhere, int attackCount, JsonElement element) =>
        Read(Named(file, $"{kindWhere}, special", element, CommonFields), attackCount, 1);

    private static JsonEntry Named(string file, string where, JsonElement element, string[] fields) =>
        JsonEntry.Named(file, where, element, e => e.Text("name", MaxNameLength), fields);

    private static AttackData Read(JsonEntry e, int id, int levelAvailable)
    {
        var durationTime = e.Number("durationTime", 1f, 4f);
        var shake = e.Flag("Shake");
        // A shaking move of exactly 2 s lands 1 s in; one of 1.5 s would have only half a second
        // before its blow.
        if (shake && durationTime < 2f)
            throw e.Fail("durationTime", $"{JsonEntry.Show(durationTime)} is too short for a shaking attack, which lands 1 s before its end (at least 2)");
        var moveMonster = e.Flag("MoveMonster");
        if (moveMonster && shake) throw e.Fail("Shake", "and MoveMonster are both set; an attack either charges or shakes");
        var invincible = e.Flag("invincable");
        // From here on a null defence, powerUp or effect means that its flag is off.
        var defence = Paired(e, "Def", "defperLevelPer", () => e.Numbers("defperLevelPer", 3, 0.05f, 0.9f));
        if (defence != null && invincible) throw e.Fail("Def", "and invincable are both set; a move either softens blows or makes its monster untouchable");
        var powerUp = Paired(e, "powerup", "PowerUp", () => ReadPowerUp(e, durationTime, shake));
        var effect = Paired(e, "Effect", "effect", () => ReadEffect(e));
        var show = e.Flag("showAttack");

        // A stun is not a timed effect, so it may be joined to a charge or a shake.
        var timedEffect = effect is { Stun: false };
        if (timedEffect && (moveMonster || shake))
            throw e.Fail("effect", "carries damage over time, which lands by time, on a move that lands by contact or by its shake: it would land twice");
        var path = AttackMotion.PathFor(moveMonster, shake, defence != null, invincible, powerUp != null, show);
        var harmless = defence != null || invincible;
        // A move that stays put can matter only through its ticks or by protecting its own
        // monster, so one of the two is required.
        if (path == MotionPath.Stay && !timedEffect && !harmless)
            throw e.FailEntry("stays on its own monster and never lands: give it damage over time or make it a defence");

        // Only a defence or an invincible move may have an amount of 0. There is one amount per
        // evolution stage, and equal neighbours pass: 10, 10, 12 is fine, 10, 9, 12 is not.
        var baseAmount = e.Ints("BaseAmount", 3, harmless ? 0 : 1, 9999);
        if (baseAmount[0] > baseAmount[1] || baseAmount[1] > baseAmount[2])
            throw e.Fail("BaseAmount", $"{string.Join(", ", baseAmount)} falls from one stage to the next");

        // The flag itself is not stored. A null key stands for no animation, and AttackBuilder
        // derives its animation flag from that.
        var animation = e.Flag("animation");
        string? animatorKey = null;
        if (animation) animatorKey = e.Text("animatorkey", 24);
        else if (e.Has("animatorkey")) throw e.Fail("animatorkey", "is given but animation is not set");

        // The arguments are positional, and show, moveMonster, shake and invincible are four bools
        // in a row: swapping two would still compile.
        var data = new AttackData(
            id,
            e.Text("name", MaxNameLength),
            e.Text("description", MaxDescriptionLength),
            e.Type("type"),
            e.Int("energy", 1, 5),
            e.Number("castTime", 0.5f, 3f),
            durationTime,
            baseAmount,
            e.Numbers("percantageToIncreasePerLevel", 3, 1f, 1.5f),
            levelAvailable,
            e.Word<IconGlyph>("icon"),
            e.Word<FxLook>("fx"),
            show,
            moveMonster,
            shake,
            invincible,
            powerUp,
            effect,
            defence,
            animatorKey);
        // Has to wait for the finished record, since Role is computed from its effect, defence,
        // invincible and power-up values.
        CheckIcon(e, data);
        return data;
    }

    /// <summary>An icon shows what its move does: its glyph comes from the family of the move's role.</summary>
    private static void CheckIcon(JsonEntry e, AttackData a)
    {
        var drawnFor = IconGlyphs.RoleOf(a.Icon);
        if (drawnFor == a.Role) return;
        var family = string.Join(", ", IconGlyphs.Family(a.Role).Select(ArtKeys.Word));
        throw e.Fail("icon", $"\"{ArtKeys.Word(a.Icon)}\" is drawn for {RoleWords(drawnFor)}, but this attack is {RoleWords(a.Role)}: use one of {family}");
    }

    /// <summary>
    /// The default arm serves the damage role, and a newly added role would also be worded as
    /// damaging until it gets its own arm.
    /// </summary>
    private static string RoleWords(AttackRole role) => role switch
    {
        AttackRole.Heal => "a heal",
        AttackRole.Shield => "a shield",
        AttackRole.Stun => "a stun",
        AttackRole.PowerUp => "a power-up",
        _ => "a damaging move",
    };

    /// <summary>A flag and the record it needs: the record is read when the flag is set and refused when it is not.</summary>
    private static T? Paired<T>(JsonEntry e, string flag, string record, Func<T> read) where T : class
    {
        // The record is read through a delegate so that its fields are touched only when the flag
        // is set; otherwise an absent record would be looked up for every plain attack.
        if (e.Flag(flag)) return read();
        if (e.Has(record)) throw e.Fail(record, $"is given but {flag} is not set");
        return null;
    }

    /// <summary>
    /// Needs the move's own durationTime and shake, so Read must have both before it comes here.
    /// </summary>
    private static PowerUpData ReadPowerUp(JsonEntry attack, float durationTime, bool shake)
    {
        var e = attack.Entry("PowerUp", $"{attack.Where}, PowerUp", "Per", "duration");
        var per = e.Numbers("Per", 3, 0.05f, 0.5f);
        // A boosted move's duration is rounded to whole seconds; it must still leave the move time to play.
        var shortest = shake ? 2 : 1;
        for (var s = 0; s < 3; s++)
        {
            // Per is the fraction cut from the move's duration, checked for each stage. A 3 s move
            // with 0.5 gives 1.5, which rounds to 2 and passes even when shaking; a 1 s move with
            // 0.5 gives 0.5, which rounds to the even 0 and fails.
            var boosted = GameMath.RoundHalfEven(durationTime * (1f - per[s]));
            if (boosted < shortest)
                throw e.Fail($"Per[{s}]", $"{JsonEntry.Show(per[s])} cuts the durationTime {JsonEntry.Show(durationTime)} to {boosted} s when boosted (at least {shortest})");
        }
        // How long the boost lasts, separate from the durationTime of the move.
        return new PowerUpData(per, e.Number("duration", 1f, 20f));
    }

    private static EffectData ReadEffect(JsonEntry attack)
    {
        var e = attack.Entry("effect", $"{attack.Where}, effect", "Stun", "Regen", "Per", "effectDuration", "DamagePer");
        var regen = e.Flag("Regen");
        if (e.Flag("Stun"))
        {
            if (regen) throw e.Fail("Regen", "is set on a stun, which has no damage over time to heal with");
            // Refused rather than ignored, so that a file cannot suggest that a stun ticks.
            foreach (var field in new[] { "Per", "effectDuration", "DamagePer" })
                if (e.Has(field)) throw e.Fail(field, "means nothing for a stun");
            // The arrays are zeroed rather than null because AttackBuilder clones both without a
            // null check.
            return new EffectData(true, false, new float[3], 0f, new float[3]);
        }
        var duration = e.Number("effectDuration", 0.5f, 8f);
        var per = e.Numbers("Per", 3, 0.1f, 8f);
        // Here Per is the time between ticks, not a fraction as in PowerUp. With an effectDuration
        // of 2, a Per of 3 would run out before its first tick, and one such stage is enough to
        // refuse the attack.
        for (var s = 0; s < 3; s++)
            if (gameController.TickCount(duration, per[s]) < 1)
                throw e.Fail($"Per[{s}]", $"{JsonEntry.Show(per[s])} is longer than effectDuration {JsonEntry.Show(duration)}, so the effect never ticks");
        return new EffectData(false, regen, per, duration, e.Numbers("DamagePer", 3, 1f, 999f));
    }
}
