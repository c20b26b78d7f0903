/*
 * Checks the wording of the battle log's lines and which of them are kept and shown. The
 * BattleText methods compose a line in a character buffer supplied by the caller, and the theory
 * compares the resulting text with the expected sentence. The second test feeds plain strings to a
 * BattleLog with one Text per visible row and follows them through filling, overflow and clearing.
 */
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Battle;

/// <summary>The log's lines are written into kept buffers: their wording, and the latest of them on the rows.</summary>
public class BattleLogTests
{
    /// <summary>
    /// Builds a bare monster with only the fields a log line reads. A positive lastChange is damage
    /// taken and a negative one is healing, so -5 reads as "heals 5".
    /// </summary>
    private static Monster Arcwing(int lastChange = 0, TypeFactor factor = TypeFactor.None)
    {
        var m = new GameObject("m", new TestWorld().Scene).AddComponent<Monster>();
        m.monsterName = ["Arcwing", "Arcwing", "Arcwing"];
        m.LastChange = lastChange;
        m.LastFactor = factor;
        return m;
    }

    /// <summary>
    /// Each entry writes into a fresh buffer and turns it into a string at once. The last entry has
    /// room for 12 characters, exactly the length of "You: Arcwing", so the rest of the sentence is
    /// dropped.
    /// </summary>
    public static TheoryData<string, string> Lines => new()
    {
        { BattleText.Hit(new char[BattleText.LineLength], "Foe", Arcwing(12, TypeFactor.Strong)).ToString(), "Foe Arcwing takes 12 (strong)" },
        { BattleText.Hit(new char[BattleText.LineLength], "Your", Arcwing(7, TypeFactor.Weak)).ToString(), "Your Arcwing takes 7 (weak)" },
        { BattleText.Hit(new char[BattleText.LineLength], "Your", Arcwing(0)).ToString(), "Your Arcwing takes 0" },
        { BattleText.Hit(new char[BattleText.LineLength], "Your", Arcwing(-5)).ToString(), "Your Arcwing heals 5" },
        { BattleText.Stunned(new char[BattleText.LineLength], "Foe", Arcwing(), moveBrokenOff: false).ToString(), "Stun! Foe Arcwing is stunned" },
        { BattleText.Stunned(new char[BattleText.LineLength], "Your", Arcwing(), moveBrokenOff: true).ToString(), "Stun! Your Arcwing is stunned, its move broken off" },
        { BattleText.Fainted(new char[BattleText.LineLength], "Your", Arcwing()).ToString(), "Your Arcwing fainted" },
        { BattleText.Casts(new char[BattleText.LineLength], "You:", Arcwing(), "Ember Flick").ToString(), "You: Arcwing casts Ember Flick" },
        { BattleText.ComesIn(new char[BattleText.LineLength], "Go, ", Arcwing(), "!").ToString(), "Go, Arcwing!" },
        { BattleText.ComesIn(new char[BattleText.LineLength], "Foe sends out ", Arcwing(), "").ToString(), "Foe sends out Arcwing" },
        // A line longer than its room is cut at the room's end, never written past it.
        { BattleText.Casts(new char[12], "You:", Arcwing(), "Ember Flick").ToString(), "You: Arcwing" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Lines_read_as_the_battle_says_them(string written, string expected) => Assert.Equal(expected, written);

    [Fact]
    public void The_rows_show_the_latest_lines_and_the_log_keeps_the_last_fifty()
    {
        var log = new GameObject("Log", new TestWorld().Scene).AddComponent<BattleLog>();
        log.rows = Enumerable.Range(0, BattleLog.Shown).Select(_ => new Text()).ToArray();

        log.Add("first");
        Assert.Equal(["first", "", "", "", ""], log.rows.Select(r => r.text));

        for (var i = 1; i <= 60; i++) log.Add($"line {i}");
        Assert.Equal(Enumerable.Range(56, 5).Select(i => $"line {i}"), log.rows.Select(r => r.text));
        Assert.Equal(Enumerable.Range(11, BattleLog.Kept).Select(i => $"line {i}"), log.lines);

        // A very long string is kept whole, since the cut at the buffer's end belongs to
        // BattleText and not to the log.
        log.Add(new string('x', 300));
        Assert.Equal(new string('x', 300), log.lines[^1]);

        log.Clear();
        Assert.Empty(log.lines);
        Assert.All(log.rows, r => Assert.Equal("", r.text));
    }
}
