/*
 * Checks how settings.json is read into sections, saved, and rescued when damaged. Each test
 * writes raw JSON into a SettingsFolder, loads it and asks for the Sample section, then looks at
 * the values, the log and the files left behind. Damage is handled at two levels: a single bad
 * value falls back alone and the file is mended beside a copy, while a file that is no usable
 * object is moved away whole. Tests that load twice pass a fresh log to the second load where its
 * lines must be told from the first's.
 */
using CritterClash.Engine.Storage;
using CritterClash.Engine;

namespace CritterClash.Tests.Engine.Storage;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The name is known beforehand because SettingsFolder gives each load the same fixed time.
    /// </summary>
    private const string Copy = SettingsFolder.Copy;

    private readonly SettingsFolder folder = new();
    private MemoryLog log => folder.Log;
    private string SettingsPath => folder.SettingsPath;

    /// <summary>A section with a value of each kind.</summary>
    private sealed class Sample : SettingsSection
    {
        public override string Name => "sample";
        /// <summary>
        /// These starting values equal the fallbacks in Read, so the defaults are (3, 0.5, false,
        /// "plain") whichever of the two supplied them. Change them together.
        /// </summary>
        public int Count { get; set; } = 3;
        public float Share { get; set; } = 0.5f;
        public bool On { get; set; }
        public string Label { get; set; } = "plain";

        /// <summary>
        /// Each value is asked for with its own fallback, so one that cannot be used does not
        /// disturb the rest. The names must match those in Write, or saved values would not load
        /// back.
        /// </summary>
        public override void Read(SettingsReader values)
        {
            Count = values.Int("count", 3);
            Share = values.Number("share", 0.5f);
            On = values.Bool("on", false);
            Label = values.Text("label", "plain");
        }

        public override void Write(SettingsWriter values)
        {
            values.Int("count", Count);
            values.Number("share", Share);
            values.Bool("on", On);
            values.Text("label", Label);
        }

        /// <summary>
        /// One tuple lets a single assertion compare the whole section.
        /// </summary>
        public (int, float, bool, string) Values => (Count, Share, On, Label);
    }

    private SettingsFile Load(MemoryLog? into = null) => folder.Load(into);

    [Fact]
    public void An_absent_file_gives_the_defaults_and_is_not_written_by_reading()
    {
        Assert.Equal((3, 0.5f, false, "plain"), Load().Section<Sample>().Values);
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Saved_values_load_back_and_what_no_section_claimed_is_written_back_as_it_was()
    {
        // "other" is a section the test never asks for, and "extra" is a value Sample does not
        // read. Saving has to carry both along.
        File.WriteAllText(SettingsPath, """{ "other": { "kept": [1, 2] }, "sample": { "count": 1, "extra": "stays" } }""");
        var file = Load();
        var sample = file.Section<Sample>();
        (sample.Count, sample.Share, sample.On, sample.Label) = (42, 0.25f, true, "ünïcode \"quoted\"");

        file.Save();

        // Loaded anew from disk, so the accented letter and the quotes in the label have been
        // through writing and parsing.
        Assert.Equal((42, 0.25f, true, "ünïcode \"quoted\""), Load().Section<Sample>().Values);
        var text = File.ReadAllText(SettingsPath);
        Assert.Contains("\"kept\"", text);
        Assert.Contains("\"extra\": \"stays\"", text);
        // Saving leaves neither a temporary file nor a copy behind.
        Assert.Equal(new[] { SettingsPath }, Directory.GetFiles(folder.Path));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each row has one bad value: text, a fraction or a number above 2147483647 for an integer,
    /// text for a flag, a number for text, a list for a number. Then come the name and the raw JSON
    /// the log must show, and the count and flag expected. With "on": "yes" the flag falls back to
    /// false while count stays 7.
    /// </summary>
    [Theory]
    [InlineData("""{ "sample": { "count": "many", "on": true } }""", "sample.count", "\"many\"", 3, true)]
    [InlineData("""{ "sample": { "count": 2.5, "on": true } }""", "sample.count", "2.5", 3, true)]
    [InlineData("""{ "sample": { "count": 9999999999, "on": true } }""", "sample.count", "9999999999", 3, true)]
    [InlineData("""{ "sample": { "count": 7, "on": "yes" } }""", "sample.on", "\"yes\"", 7, false)]
    [InlineData("""{ "sample": { "count": 7, "on": true, "label": 12 } }""", "sample.label", "12", 7, true)]
    [InlineData("""{ "sample": { "count": 7, "on": true, "share": [0.1] } }""", "sample.share", "[0.1]", 7, true)]
    public void One_value_that_cannot_be_used_falls_back_alone_with_a_line_and_a_copy_and_the_file_is_mended(
        string content, string name, string shown, int count, bool on)
    {
        File.WriteAllText(SettingsPath, content);

        var sample = Load().Section<Sample>();

        Assert.Equal((count, on), (sample.Count, sample.On));
        var line = Assert.Single(log.Lines, l => l.Contains('"' + name + '"'));
        Assert.Contains("holds " + shown, line);
        Assert.Single(log.Lines, l => l.Contains(folder.File(Copy)));
        Assert.Equal(content, File.ReadAllText(folder.File(Copy)));
        // Mended: the next start reads every value and keeps no further copy.
        var again = new MemoryLog();
        // The test never calls Save, so the mending came from the first reading. The empty second
        // log shows that nothing bad is left in the file.
        Assert.Equal(sample.Values, Load(again).Section<Sample>().Values);
        Assert.Empty(again.Lines);
        // The mended settings.json and the single copy.
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void A_value_quoted_in_the_log_is_cut_and_a_section_that_is_no_object_gives_its_defaults()
    {
        // The label is a list holding a million characters, so it is both of the wrong kind and
        // far too long to quote in full.
        File.WriteAllText(SettingsPath, $$"""{ "sample": { "label": [ "{{new string('x', 1_000_000)}}" ] }, "sample2": 5 }""");

        Assert.Equal("plain", Load().Section<Sample>().Label);
        Assert.True(log.Lines.All(l => l.Length < 300), "a line quotes the whole value");

        File.WriteAllText(SettingsPath, """{ "sample": 5 }""");
        // The first log already holds lines about the label, so this load gets its own.
        var again = new MemoryLog();
        Assert.Equal((3, 0.5f, false, "plain"), Load(again).Section<Sample>().Values);
        Assert.Contains(again.Lines, l => l.Contains("\"sample\" holds 5, not an object"));
    }

    /// <summary>
    /// A null, for the whole section or for one value, counts as absent and not as damage: there is
    /// no log line, and the file is not rewritten.
    /// </summary>
    [Theory]
    [InlineData("""{ "sample": null }""")]
    [InlineData("""{ "sample": { "count": null, "label": null } }""")]
    [InlineData("""{ "SAMPLE": { "Count": 3 } }""")]
    public void A_null_or_absent_value_gives_its_default_quietly_and_names_are_read_whatever_their_case(string content)
    {
        File.WriteAllText(SettingsPath, content);

        Assert.Equal((3, 0.5f, false, "plain"), Load().Section<Sample>().Values);
        Assert.Empty(log.Lines);
        Assert.Equal(content, File.ReadAllText(SettingsPath));
    }

    /// <summary>
    /// The last row is well formed but names a section twice. It is treated like unreadable text,
    /// so neither count of 1 nor 2 is picked.
    /// </summary>
    [Theory]
    [InlineData("{ \"sample\": { \"count\": 8, ")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("\u00ff\u00fe garbage")]
    [InlineData("""{ "sample": { "count": 1 }, "sample": { "count": 2 } }""")]
    public void A_file_that_is_no_object_is_moved_aside_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var sample = Load().Section<Sample>();

        Assert.Equal((3, 0.5f, false, "plain"), sample.Values);
        string moved = folder.File(Copy);
        Assert.Equal(content, File.ReadAllText(moved));
        // Moved and not copied: unlike a file with one bad value, nothing is left under the
        // original name.
        Assert.False(File.Exists(SettingsPath));
        string line = Assert.Single(log.Lines);
        Assert.Contains(SettingsPath, line);
        Assert.Contains(moved, line);
    }

    [Fact]
    public void Settings_in_memory_hold_their_values_and_write_nothing()
    {
        var file = new SettingsFile();
        // Section must hand back the same object on the next call, or the 9 set here would be lost
        // by the check below.
        file.Section<Sample>().Count = 9;

        file.Save();

        Assert.Equal(9, file.Section<Sample>().Count);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    public void Dispose() => folder.Dispose();
}
