/*
 * Checks that the content loader refuses damaged monster, type and arena files with an exact,
 * readable message. Each row of the large theory names a file, the edits that spoil its shipped
 * text and the message expected; ContentEdits.LoadEdited applies the edits and loads the result.
 * The small theory replaces the whole monsters text instead, for input that has no entries to
 * edit. The rows build on the shipped data, so they quote its names, indexes and values: renaming
 * a kind, reordering attacks or changing a limit means updating the rows that mention it.
 */
using CritterClash.Content;

namespace CritterClash.Tests.Content;

/// <summary>Each broken file is refused with one line that names the file, the entry and the field.</summary>
public class BrokenContentTests
{
    /// <summary>
    /// The file names are constants because attribute arguments must be known at compile time. Each
    /// one selects the file that LoadEdited spoils, and the expected message in the same row has to
    /// begin with the same name, so an error blamed on another file fails the test.
    /// </summary>
    private const string M = "monsters.json";
    private const string T = "types.json";
    private const string A = "arenas.json";

    /// <summary>
    /// Edits are separated by semicolons; "-" removes an entry or field, [*] reaches every element,
    /// and a path that names a new field adds it, as the misspelt castime does. Removals in one
    /// list go from the highest index down, since taking out kinds[11] first would move kinds[12]
    /// into its place. Some rows need two edits to reach their rule: a move given Effect=true also
    /// gets an effect record, so that the clash with landing by contact is reported and not a
    /// missing record. Indexes in messages count from 0, like those in the paths.
    /// </summary>
    [Theory]
    // numbers out of range or of the wrong kind
    [InlineData(M, "kinds[3].attacks[2].energy=7", "monsters.json: kind 3 \"Zapmite\", attack 2 \"Jolt Lock\": energy 7 is outside 1 to 5")]
    [InlineData(M, "kinds[0].attacks[0].castTime=3.5", "monsters.json: kind 0 \"Kindlepup\", attack 0 \"Ember Flick\": castTime 3.5 is outside 0.5 to 3")]
    [InlineData(M, "kinds[0].attacks[5].durationTime=\"long\"", "monsters.json: kind 0 \"Kindlepup\", attack 5 \"Flare Lance\": durationTime \"long\" is not a number")]
    [InlineData(M, "kinds[4].EvolutionLevels=[7, 21]", "monsters.json: kind 4 \"Pebbit\": EvolutionLevels[1] 21 is outside 2 to 20")]
    [InlineData(M, "kinds[4].EvolutionLevels=[7]", "monsters.json: kind 4 \"Pebbit\": EvolutionLevels has 1 entry but needs 2")]
    [InlineData(M, "kinds[0].attacks[0].BaseAmount=[30, 20, 60]", "monsters.json: kind 0 \"Kindlepup\", attack 0 \"Ember Flick\": BaseAmount 30, 20, 60 falls from one stage to the next")]
    [InlineData(M, "kinds[7].baseHealth=[400, 380, 700]", "monsters.json: kind 7 \"Cogling\": baseHealth 400, 380, 700 must rise with each evolution")]
    // missing, unknown and misspelt fields and words
    [InlineData(M, "kinds[1].attacks[3].name=-", "monsters.json: kind 1 \"Puddlefin\", attack 3: name is missing")]
    [InlineData(M, "kinds[0].special=-", "monsters.json: kind 0 \"Kindlepup\": special is missing")]
    [InlineData(M, "kinds[6].attacks[0].castime=1", "monsters.json: kind 6 \"Snoblet\", attack 0 \"Snow Puff\": castime is not a known field")]
    [InlineData(M, "kinds[5].type=\"Wind\"", "monsters.json: kind 5 \"Breezlet\": type \"Wind\" is not a type (Normal to Fighting)")]
    [InlineData(M, "kinds[5].type=\"None\"", "monsters.json: kind 5 \"Breezlet\": type \"None\" is not a type (Normal to Fighting)")]
    [InlineData(M, "kinds[2].art.plan=\"tree\"", "monsters.json: kind 2 \"Sprigling\", art: plan \"tree\" is not one of blob, quadruped, biped, bird, serpent, golem, fish, insect")]
    [InlineData(M, "kinds[0].attacks[0].fx=\"fireball\"", "monsters.json: kind 0 \"Kindlepup\", attack 0 \"Ember Flick\": fx \"fireball\" is not one of orb, shard, beam, charge, quake, spiral, aura, shield, shimmer, sparkle")]
    // ids, levels and evolutions
    [InlineData(M, "kinds[2].attacks[1].AttackId=2", "monsters.json: kind 2 \"Sprigling\", attack 1 \"Vine Lash\": AttackId 2 does not match its place 1 in the list")]
    [InlineData(M, "kinds[4].EvolutionLevels=[14, 7]", "monsters.json: kind 4 \"Pebbit\": EvolutionLevels 14, 7 must rise: the first evolution comes before the second")]
    [InlineData(M, "kinds[0].attacks[1].LevelAvailable=2", "monsters.json: kind 0 \"Kindlepup\", attack 1 \"Tumble Tackle\": LevelAvailable 2 must be 1, since every new monster starts with attacks 0 to 2")]
    [InlineData(M, "kinds[0].attacks[3].LevelAvailable=9", "monsters.json: kind 0 \"Kindlepup\", attack 3 \"Flash Bark\": LevelAvailable 9 is above 4, where attack 3 joins by itself")]
    [InlineData(M, "kinds[8].attacks[5]=-; kinds[8].attacks[4]=-", "monsters.json: kind 8 \"Pawnch\": attacks has 4 entries but a kind needs at least 5")]
    [InlineData(M, "kinds[10].names[1]=\"Scorchound\"", "monsters.json: kind 10 \"Scalecub\": names[1] \"Scorchound\" is already used by kind 0")]
    [InlineData(M, "kinds[3].attacks[4].name=\"Static Nip\"", "monsters.json: kind 3 \"Zapmite\", attack 4 \"Static Nip\": name is already used by attack 0")]
    // flags and the records they need
    [InlineData(M, "kinds[0].attacks[2].PowerUp=-", "monsters.json: kind 0 \"Kindlepup\", attack 2 \"Stoke the Coals\": PowerUp is missing")]
    [InlineData(M, "kinds[0].attacks[0].PowerUp={\"Per\": [0.3, 0.3, 0.3], \"duration\": 5}", "monsters.json: kind 0 \"Kindlepup\", attack 0 \"Ember Flick\": PowerUp is given but powerup is not set")]
    [InlineData(M, "kinds[4].attacks[2].defperLevelPer=-", "monsters.json: kind 4 \"Pebbit\", attack 2 \"Stone Wall\": defperLevelPer is missing")]
    [InlineData(M, "kinds[3].attacks[2].effect.Regen=true", "monsters.json: kind 3 \"Zapmite\", attack 2 \"Jolt Lock\", effect: Regen is set on a stun, which has no damage over time to heal with")]
    [InlineData(M, "kinds[1].attacks[3].effect.Per=[4, 1, 1]", "monsters.json: kind 1 \"Puddlefin\", attack 3 \"Undertow\", effect: Per[0] 4 is longer than effectDuration 3, so the effect never ticks")]
    [InlineData(M, "kinds[0].attacks[2].durationTime=1; kinds[0].attacks[2].PowerUp.Per=[0.5, 0.3, 0.3]", "monsters.json: kind 0 \"Kindlepup\", attack 2 \"Stoke the Coals\", PowerUp: Per[0] 0.5 cuts the durationTime 1 to 0 s when boosted (at least 1)")]
    // icons: one of the role's family, and none worn twice in a kind
    [InlineData(M, "kinds[1].attacks[0].icon=\"drop\"", "monsters.json: kind 1 \"Puddlefin\", attack 0 \"Bubble Spit\": icon \"drop\" is drawn for a heal, but this attack is a damaging move: use one of orb, beam, claw, quake, charge, slash, wave, poison, star, burst, fang, meteor, storm, shard, fist")]
    [InlineData(M, "kinds[4].attacks[2].icon=\"storm\"", "monsters.json: kind 4 \"Pebbit\", attack 2 \"Stone Wall\": icon \"storm\" is drawn for a damaging move, but this attack is a shield: use one of shield, shimmer, wall")]
    [InlineData(M, "kinds[0].attacks[2].icon=\"spiral\"", "monsters.json: kind 0 \"Kindlepup\", attack 2 \"Stoke the Coals\": icon \"spiral\" is drawn for a stun, but this attack is a power-up: use one of sparkle, rise")]
    [InlineData(M, "kinds[0].attacks[1].icon=\"orb\"", "monsters.json: kind 0 \"Kindlepup\", attack 1 \"Tumble Tackle\": icon \"orb\" is already worn by attack 0 \"Ember Flick\"")]
    [InlineData(M, "kinds[0].special.icon=\"beam\"", "monsters.json: kind 0 \"Kindlepup\", special \"Inferno Burst\": icon \"beam\" is already worn by attack 5 \"Flare Lance\"")]
    // combinations that cannot work on the battlefield
    [InlineData(M, "kinds[4].attacks[2].invincable=true", "monsters.json: kind 4 \"Pebbit\", attack 2 \"Stone Wall\": Def and invincable are both set; a move either softens blows or makes its monster untouchable")]
    [InlineData(M, "kinds[9].attacks[0].Shake=true", "monsters.json: kind 9 \"Noodrake\", attack 0 \"Dragon Breath\": durationTime 1.5 is too short for a shaking attack, which lands 1 s before its end (at least 2)")]
    [InlineData(M, "kinds[0].attacks[2].Effect=false; kinds[0].attacks[2].effect=-", "monsters.json: kind 0 \"Kindlepup\", attack 2 \"Stoke the Coals\": stays on its own monster and never lands: give it damage over time or make it a defence")]
    [InlineData(M, "kinds[0].attacks[1].Effect=true; kinds[0].attacks[1].effect={\"Per\": [1, 1, 1], \"effectDuration\": 3, \"DamagePer\": [5, 6, 7]}", "monsters.json: kind 0 \"Kindlepup\", attack 1 \"Tumble Tackle\": effect carries damage over time, which lands by time, on a move that lands by contact or by its shake: it would land twice")]
    // the roster as a whole
    [InlineData(M, "kinds[12]=-; kinds[11]=-", "monsters.json: kinds has 11 entries but the roster needs at least 12")]
    [InlineData(M, "kinds[9].type=\"Fire\"; kinds[10].type=\"Fire\"; kinds[11].type=\"Fire\"", "monsters.json: kinds has no Dragon kind")]
    [InlineData(M, "kinds[12].type=\"Fire\"", "monsters.json: no kind is of type Normal")]
    [InlineData(M, "kinds[*].attacks[*].Shake=-; kinds[*].special.Shake=-", "monsters.json: no attack of the roster is of the kind Shaking")]
    [InlineData(M, "kinds[*].attacks[*].showAttack=-", "monsters.json: no attack of the roster is of the kind Show")]
    // the chart
    [InlineData(T, "chart[1].strongAgainst=[\"Grass\", \"Ice\", \"Grass\"]", "types.json: entry 1 \"Fire\": strongAgainst[2] \"Grass\" is listed twice")]
    [InlineData(T, "chart[2].attack=\"Fire\"", "types.json: entry 2 \"Fire\": attack \"Fire\" already has an entry")]
    [InlineData(T, "chart[10]=-", "types.json: chart has no entry for \"Fighting\"")]
    [InlineData(T, "chart[1].weakAgainst=[\"Grass\"]", "types.json: entry 1 \"Fire\": weakAgainst lists \"Grass\", which strongAgainst lists too")]
    [InlineData(T, "chart[3].strongAgainst=[\"Lava\"]", "types.json: entry 3 \"Grass\": strongAgainst[0] \"Lava\" is not a type (Normal to Fighting)")]
    // the arenas
    [InlineData(A, "arenas[0].favoured=[\"Fire\"]", "arenas.json: arena 0 \"Cinder Caldera\": favoured has 1 entry but needs 2 to 3")]
    [InlineData(A, "arenas[3].theme=\"desert\"", "arenas.json: arena 3 \"Frostfang Fields\": theme \"desert\" is not one of volcano, lake, forest, snowfield, canyon, plateau, meadow, ruins")]
    [InlineData(A, "arenas[7]=-", "arenas.json: arenas has 7 entries but needs at least 8")]
    [InlineData(A, "arenas[2].name=\"Mirror Lake\"", "arenas.json: arena 2 \"Mirror Lake\": name is already used by another arena")]
    public void A_broken_file_is_refused_naming_file_entry_and_field(string file, string edits, string message)
    {
        // Assert.Throws accepts exactly ContentException, so a parser error or a null reference
        // that escapes the loader fails the row, as does a load that succeeds.
        var e = Assert.Throws<ContentException>(() => ContentEdits.LoadEdited(file, edits));
        // The whole text is compared, so the row also fixes which rule speaks first when an edit
        // breaks several. Removing kinds 12 and 11, for example, must be reported as 11 entries
        // where at least 12 are needed, and not as a type left without a kind. When adding a check
        // to the loader, place it so that the existing rows still get their own message.
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The first text stops being JSON: it has 13 characters and ends inside the open list, so the
    /// error is placed at position 14, one past the end, counting from 1. The second is valid JSON,
    /// but its root is a list where an object is needed, so it gets a message of its own without a
    /// line or position.
    /// </summary>
    [Theory]
    [InlineData("{ \"kinds\": [ ", "monsters.json: is not valid JSON (line 1, position 14)")]
    [InlineData("[]", "monsters.json: is not an object")]
    public void A_file_that_is_not_a_content_object_is_refused(string text, string message)
    {
        // Load takes the texts in the order types, monsters, arenas, map. Only the second is
        // replaced and the other three are the shipped ones, so the refusal can come only from the
        // monsters text. The parameters are passed by position, and a text put in the wrong place
        // would be reported under another file's name.
        var e = Assert.Throws<ContentException>(() =>
            ContentLoader.Load(ContentLoader.Shipped(ContentLoader.TypesFile), text, ContentLoader.Shipped(ContentLoader.ArenasFile), ContentLoader.Shipped(ContentLoader.MapFile)));
        // Here too the full message is compared, including the line and position, so changing the
        // spacing of the first row's text would change the expected position with it. Two spaces
        // more at its end, for example, would move the end of the text from 13 to 15 characters.
        Assert.Equal(message, e.Message);
    }
}
