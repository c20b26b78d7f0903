/*
 * Turns the root element of monsters.json into the list of KindData, throwing a ContentException
 * at the first broken rule. A kind's position in the file becomes its Index, which saved games
 * store, so reordering kinds would change what a save refers to. ReadKind checks single fields
 * through JsonEntry, hands attacks to AttackReader, and then applies the rules that compare
 * attacks with each other.
 */
using System.Text.Json;
using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>Reads monsters.json: the roster in its fixed order, each kind checked on its own (see <see cref="RosterRules"/> for the rules across kinds).</summary>
internal static class MonstersReader
{
    public const string File = "monsters.json";
    public const int MinAttacks = 5;
    public const int MaxNameLength = 16;
    public const int MaxDescriptionLength = 160;
    /// <summary>A new monster starts with attacks 0 to 2, and attack 3 joins at overall level 4.</summary>
    public const int FourthAttackLevel = 4;

    /// <summary>
    /// Names are compared exactly, capitals included, so each must match both the file and the
    /// reads in ReadKind.
    /// </summary>
    private static readonly string[] KindFields =
        { "names", "descriptions", "type", "art", "baseHealth", "healthpercent", "EvolutionLevels", "attacks", "special" };

    public static List<KindData> Read(JsonElement root)
    {
        var top = new JsonEntry(File, "", root, "note", "kinds");
        var kinds = top.List("kinds", 1);
        // ToList runs the lazy Select at once, so a broken kind fails inside this call.
        return kinds.Select((k, i) => ReadKind(i, k)).ToList();
    }

    private static KindData ReadKind(int index, JsonElement element)
    {
        // The first of the three names becomes part of the place used in messages. It is read
        // before unknown fields are checked, so a fault in names is reported first, with the
        // kind's number alone.
        var e = JsonEntry.Named(File, $"kind {index}", element, k => k.Texts("names", 3, MaxNameLength)[0], KindFields);
        var names = e.Texts("names", 3, MaxNameLength);
        var where = e.Where;

        var art = e.Entry("art", $"{where}, art", "plan", "seed");
        var baseHealth = e.Ints("baseHealth", 3, 1, 99999);
        // Equal values fail too: 40, 40, 60 is refused.
        if (baseHealth[0] >= baseHealth[1] || baseHealth[1] >= baseHealth[2])
            throw e.Fail("baseHealth", $"{string.Join(", ", baseHealth)} must rise with each evolution");
        var levels = e.Ints("EvolutionLevels", 2, 2, Monster.MaxLevel);
        if (levels[0] >= levels[1])
            throw e.Fail("EvolutionLevels", $"{levels[0]}, {levels[1]} must rise: the first evolution comes before the second");

        // The minimum of 0 leaves a short list to the check below, which words its own message.
        var attackElements = e.List("attacks", 0);
        if (attackElements.Length < MinAttacks)
            throw e.Fail("attacks", $"has {JsonEntry.Entries(attackElements.Length)} but a kind needs at least {MinAttacks}");
        var attacks = attackElements.Select((a, i) => AttackReader.ReadRegular(File, where, i, a)).ToList();
        // Must follow the count check, since it indexes attacks 0 to 3 directly.
        CheckStartingAttacks(e, attacks);
        for (var i = 0; i < attacks.Count; i++)
        {
            var first = attacks.FindIndex(a => a.Name == attacks[i].Name);
            if (first != i) throw e.FailAt($"attack {i} \"{attacks[i].Name}\"", "name", $"is already used by attack {first}");
        }

        var special = AttackReader.ReadSpecial(File, where, attacks.Count, e.Element("special"));
        CheckIconsDiffer(e, attacks, special);

        // The remaining fields are read while the record is built, so their failures appear only
        // after the attack rules have passed.
        return new KindData(
            index,
            names,
            e.Texts("descriptions", 3, MaxDescriptionLength),
            e.Type("type"),
            art.Word<BodyPlan>("plan"),
            art.Int("seed", 0, 1_000_000),
            baseHealth,
            e.Numbers("healthpercent", 3, 1f, 1.5f),
            levels,
            attacks,
            special);
    }

    /// <summary>Every attack of a kind, the special one too, has its own glyph, so no two buttons look alike.</summary>
    private static void CheckIconsDiffer(JsonEntry kind, List<AttackData> attacks, AttackData special)
    {
        // The special goes last, so index attacks.Count means the special, and a clash is reported
        // on the later attack. With five attacks, a special sharing attack 1's icon gives i = 5
        // and first = 1.
        var all = attacks.Append(special).ToList();
        for (var i = 0; i < all.Count; i++)
        {
            var first = all.FindIndex(a => a.Icon == all[i].Icon);
            if (first == i) continue;
            var part = i == attacks.Count ? $"special \"{special.Name}\"" : $"attack {i} \"{all[i].Name}\"";
            throw kind.FailAt(part, "icon", $"\"{ArtKeys.Word(all[i].Icon)}\" is already worn by attack {first} \"{all[first].Name}\"");
        }
    }

    /// <summary>The attacks a new monster gets must be usable at once, and the bot needs a move it can fight with at level 1.</summary>
    private static void CheckStartingAttacks(JsonEntry kind, List<AttackData> attacks)
    {
        for (var i = 0; i < 3; i++)
            if (attacks[i].LevelAvailable != 1)
                throw kind.FailAt($"attack {i} \"{attacks[i].Name}\"", "LevelAvailable", $"{attacks[i].LevelAvailable} must be 1, since every new monster starts with attacks 0 to 2");
        // Attack 3 may be available before level 4 but not after it, or it would join while still
        // too high for its monster.
        if (attacks[3].LevelAvailable > FourthAttackLevel)
            throw kind.FailAt($"attack 3 \"{attacks[3].Name}\"", "LevelAvailable", $"{attacks[3].LevelAvailable} is above {FourthAttackLevel}, where attack 3 joins by itself");
        // This looks at the whole list, so a later attack available at level 1 also satisfies it.
        if (!attacks.Any(a => a.LevelAvailable == 1 && !a.IsDefence && a.PowerUp == null))
            throw kind.Fail("attacks", "has no attack at level 1 that is neither a defence nor a power-up, so a level-1 bot would have nothing to fight with");
    }
}
