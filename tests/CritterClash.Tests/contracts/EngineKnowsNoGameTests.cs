using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Platform.House;

namespace CritterClash.Tests.Contracts;

/// <summary>
/// The engine is a library another small game could use: no name in it (of a type, a member, a parameter) and no
/// text it holds says anything of this game: its actions, its slots, its ads, its world.
/// </summary>
public partial class EngineKnowsNoGameTests
{
    private static readonly Assembly Engine = typeof(GameHost).Assembly;

    // Words of this game's world, and of its actions, slots and ad units.
    private static readonly HashSet<string> GameWords = new(StringComparer.OrdinalIgnoreCase)
    {
        "attack", "attacks", "slot", "slots", "five", "steer", "pan", "bench", "banner", "rewarded", "ad", "ads",
        "house", "monster", "monsters", "creature", "battle", "arena", "fight", "referee", "gold", "gems",
        "bot", "trainer", "tournament", "captain", "arcade", "ship", "boss", "enemy", "bullet", "shop", "card",
    };

    private static readonly BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every name the engine's assembly gives: its types, their members and the members' parameters.</summary>
    private static IEnumerable<string> Names()
    {
        foreach (var type in Engine.GetTypes())
        {
            yield return type.Name;
            foreach (var member in type.GetMembers(Everything))
            {
                yield return member.Name;
                if (member is MethodBase method)
                    foreach (var p in method.GetParameters())
                        if (p.Name != null) yield return p.Name;
            }
        }
    }

    /// <summary>Every text written in the engine's code.</summary>
    private static IEnumerable<string> Literals()
    {
        using var pe = new PEReader(File.OpenRead(Engine.Location));
        var metadata = pe.GetMetadataReader();
        for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = metadata.GetNextHandle(h))
            yield return metadata.GetUserString(h);
    }

    // "FocusLost" gives "focus" and "lost"; "house-banner-top" gives "house", "banner" and "top". The product's name
    // is only the namespace's (explicit implementations carry it). The regex generator names its file's types after a
    // checksum of the file's path ("<RegexGenerator_g>FAF7…23AD3__Name_0"), which is no word, whatever letters it holds.
    private static IEnumerable<string> Words(string name) =>
        WordPattern().Matches(Checksum().Replace(name.Replace("CritterClash", "", StringComparison.Ordinal), "")).Select(m => m.Value);

    [GeneratedRegex("[A-Z]?[a-z]+|[A-Z]+(?![a-z])")]
    private static partial Regex WordPattern();

    [GeneratedRegex("[0-9A-F]{32,}")]
    private static partial Regex Checksum();

    [Fact]
    public void No_name_in_the_engine_is_a_word_of_the_game()
    {
        var actions = Enum.GetNames<GameAction>();
        var found = Names().Where(n => Words(n).Any(GameWords.Contains) || actions.Contains(n)).Distinct().Order().ToList();

        Assert.Empty(found);
    }

    [Fact]
    public void No_text_in_the_engine_names_the_game_its_actions_or_its_ad_units()
    {
        var literals = Literals().ToList();
        Assert.NotEmpty(literals);
        var actions = Enum.GetNames<GameAction>();
        var units = new[] { HouseAdUnits.Banner, HouseAdUnits.Rewarded };

        var worded = literals.Where(l => Words(l).Any(GameWords.Contains)).ToList();
        var named = literals.Where(l => actions.Any(a => l.Contains(a, StringComparison.OrdinalIgnoreCase)) || units.Any(l.Contains)).ToList();

        Assert.Empty(worded);
        Assert.Empty(named);
    }
}
