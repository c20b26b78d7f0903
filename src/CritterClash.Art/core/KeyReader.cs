/*
 * Splits a key at its slashes, picks the family by the first segment and checks the rest before
 * building a request. Count tests the number of segments, Word looks a name up in an enum's table,
 * and Index reads a bounded number; each returns false and fills in problem when its test fails.
 * TryParse passes that text to the caller, while Parse turns it into an exception. The monster and
 * map families have their own methods because they need more than name lookups.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace CritterClash.Art;

/// <summary>Reads art keys into requests. The only place that knows the key grammar.</summary>
internal static class KeyReader
{
    /// <summary>
    /// Only this table is built with keepCase on; the others use the default.
    /// </summary>
    private static readonly NameTable<CritterType> Types = new(keepCase: true);
    private static readonly NameTable<BodyPlan> Plans = new();
    private static readonly NameTable<CreatureView> Views = new();
    private static readonly NameTable<ButtonStyle> Styles = new();
    private static readonly NameTable<ButtonState> States = new();
    private static readonly NameTable<MoveRole> Roles = new();
    private static readonly NameTable<MoveGlyph> Glyphs = new();
    private static readonly NameTable<FxLook> Looks = new();
    private static readonly NameTable<ArenaTheme> Themes = new();
    private static readonly NameTable<UiPicture> UiPictures = new();
    private static readonly NameTable<MapPicture> MapPictures = new();
    private static readonly NameTable<AdPicture> AdPictures = new();

    /// <summary>
    /// For callers that treat a bad key as an error: null throws ArgumentNullException, and any
    /// other unreadable key throws ArgumentException. The problem text is set inside a sentence
    /// that ends with a full stop, so problem texts carry none of their own.
    /// </summary>
    public static ArtRequest Parse(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (TryParse(key, out var request, out var problem)) return request;
        throw new ArgumentException($"Art key '{key}' is not known: {problem}.", nameof(key));
    }

    /// <summary>
    /// The key must not be null. On failure request is null and problem says why.
    /// </summary>
    public static bool TryParse(string key, [NotNullWhen(true)] out ArtRequest? request, out string problem)
    {
        // Empty segments are kept, so "badge/" has two segments and fails on the empty type name,
        // and an empty key reaches the default case.
        var s = key.Split('/');
        request = null;
        problem = "";
        switch (s[0])
        {
            // This case must come before the plain "ui" one. It takes only four segments, so
            // "ui/button/x" falls through and is reported as having the wrong number of segments.
            case "ui" when s.Length == 4 && s[1] == "button":
                if (!Word(Styles, s[2], "button style", out var style, ref problem)
                    || !Word(States, s[3], "button state", out var state, ref problem)) return false;
                request = new ButtonRequest(style, state);
                return true;
            case "ui":
                // Count has to come first in these chains: || stops at the first failure, so s[1]
                // is read only once the length is known. The later chains follow the same order.
                if (!Count(s, 2, "ui/{name} or ui/button/{style}/{state}", ref problem)
                    || !Word(UiPictures, s[1], "ui picture", out var picture, ref problem)) return false;
                request = new UiRequest(picture);
                return true;
            case "title":
                if (!Count(s, 1, "title", ref problem)) return false;
                request = new TitleRequest();
                return true;
            case "bg":
                if (!Count(s, 2, "bg/menu", ref problem)) return false;
                if (s[1] != "menu") { problem = $"'{s[1]}' is not a background (expected menu)"; return false; }
                request = new MenuBackgroundRequest();
                return true;
            case "monster":
                return TryMonster(s, out request, ref problem);
            case "badge":
                if (!Count(s, 2, "badge/{type}", ref problem)
                    || !Word(Types, s[1], "type", out var badgeType, ref problem)) return false;
                request = new BadgeRequest(badgeType);
                return true;
            // Only the exact key "icon/empty" matches here; any other icon key must have all four
            // segments.
            case "icon" when s.Length == 2 && s[1] == "empty":
                request = new EmptyIconRequest();
                return true;
            case "icon":
                if (!Count(s, 4, "icon/{role}/{glyph}/{type} or icon/empty", ref problem)
                    || !Word(Roles, s[1], "move role", out var role, ref problem)
                    || !Word(Glyphs, s[2], "icon glyph", out var glyph, ref problem)
                    || !Word(Types, s[3], "type", out var iconType, ref problem)) return false;
                request = new IconRequest(role, glyph, iconType);
                return true;
            case "fx":
                if (!Count(s, 3, "fx/{look}/{type}", ref problem)
                    || !Word(Looks, s[1], "effect look", out var look, ref problem)
                    || !Word(Types, s[2], "type", out var fxType, ref problem)) return false;
                request = new FxRequest(look, fxType);
                return true;
            case "arcade":
                return ArcadeRequest.TryParse(s, out request, out problem);
            case "arena":
                if (!Count(s, 2, "arena/{theme}", ref problem)
                    || !Word(Themes, s[1], "arena theme", out var theme, ref problem)) return false;
                request = new ArenaRequest(theme);
                return true;
            case "map":
                return TryMap(s, out request, ref problem);
            case "ad":
                if (!Count(s, 2, "ad/{picture}", ref problem)
                    || !Word(AdPictures, s[1], "ad picture", out var adPicture, ref problem)) return false;
                request = new AdPictureRequest(adPicture);
                return true;
            default:
                problem = $"'{s[0]}' is not a family of pictures (expected ui, title, bg, monster, badge, icon, fx, arena, map, ad or arcade)";
                return false;
        }
    }

    private static bool TryMonster(string[] s, [NotNullWhen(true)] out ArtRequest? request, ref string problem)
    {
        request = null;
        if (!Count(s, 6, "monster/{plan}/{type}/{seed}/{stage}/{view}", ref problem)
            || !Word(Plans, s[1], "body plan", out var plan, ref problem)
            || !Word(Types, s[2], "type", out var type, ref problem)) return false;
        if (!IsCanonicalNumber(s[3], out var seed))
        {
            problem = $"seed '{s[3]}' is not a non-negative whole number";
            return false;
        }
        // Comparing the text itself allows a single spelling, so "01" is refused. It also
        // guarantees one digit, which lets the stage be worked out below as a character
        // difference, '2' - '0' being 2.
        if (s[4] is not ("0" or "1" or "2"))
        {
            problem = $"stage '{s[4]}' is not 0, 1 or 2";
            return false;
        }
        if (!Word(Views, s[5], "view", out var view, ref problem)) return false;
        request = new MonsterRequest(plan, type, seed, s[4][0] - '0', view);
        return true;
    }

    private static bool TryMap(string[] s, [NotNullWhen(true)] out ArtRequest? request, ref string problem)
    {
        request = null;
        const string shapes = "map/{picture}, map/stone/arena, map/island/{column}/{row}, map/bot/{n}, map/captain/{rank} or map/tournament/{theme}";
        // A bare "map" has no second segment to switch on, so it is answered here with the full
        // list of shapes.
        if (s.Length < 2) { problem = $"expected {shapes}"; return false; }
        switch (s[1])
        {
            case "island":
                if (!Count(s, 4, "map/island/{column}/{row}", ref problem)
                    || !Index(s[2], IslandPlan.Columns, "island column", out var column, ref problem)
                    || !Index(s[3], IslandPlan.Rows, "island row", out var row, ref problem)) return false;
                request = new IslandTileRequest(column, row);
                return true;
            // With another length, "map/stone" is handled by the default case, as a picture name
            // if it has two segments and as a wrong count otherwise.
            case "stone" when s.Length == 3:
                if (s[2] != "arena") { problem = $"'{s[2]}' is not a kind of stone (expected arena)"; return false; }
                request = new ArenaStoneRequest();
                return true;
            case "bot" or "captain":
                var captain = s[1] == "captain";
                // Both kinds share one shape; captain chooses the upper limit and the wording of
                // the message. The doubled braces put a literal {n} in the text.
                if (!Count(s, 3, $"map/{s[1]}/{{n}}", ref problem)
                    || !Index(s[2], captain ? TrainerArt.Captains : TrainerArt.Bots.Length, captain ? "captain's rank" : "bot picture", out var n, ref problem)) return false;
                request = new TrainerRequest(captain, n);
                return true;
            case "tournament":
                if (!Count(s, 3, "map/tournament/{theme}", ref problem)
                    || !Word(Themes, s[2], "arena theme", out var theme, ref problem)) return false;
                request = new TournamentRequest(theme);
                return true;
            default:
                if (!Count(s, 2, shapes, ref problem)
                    || !Word(MapPictures, s[1], "map picture", out var picture, ref problem)) return false;
                request = new MapPictureRequest(picture);
                return true;
        }
    }

    /// <summary>
    /// Accepts 0 up to count - 1: with a count of 5, "4" passes and "5" is reported as not 0 to 4.
    /// No test for negatives is needed, since a sign is already refused. Use value only when the
    /// result is true, as it may hold the number that was too large.
    /// </summary>
    private static bool Index(string text, int count, string what, out int value, ref string problem)
    {
        if (IsCanonicalNumber(text, out value) && value < count) return true;
        problem = $"{what} '{text}' is not 0 to {count - 1}";
        return false;
    }

    // One spelling per number, so one picture has one key: no sign, no spaces, no leading zeros.
    private static bool IsCanonicalNumber(string text, out int value)
    {
        value = 0;
        // Ten digits are enough for int.MaxValue, 2147483647. IsAsciiDigit also keeps out digits
        // of other scripts.
        if (text.Length == 0 || text.Length > 10 || !text.All(char.IsAsciiDigit)) return false;
        // "0" itself passes, while "00" and "07" do not.
        if (text.Length > 1 && text[0] == '0') return false;
        // Ten digits can still be too large: 2147483648 gets this far and is refused here instead
        // of overflowing.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// The count includes the family name, so "badge/{type}" needs 2. A key "title/x" gives
    /// "expected 1 segment (title) but found 2".
    /// </summary>
    private static bool Count(string[] s, int n, string shape, ref string problem)
    {
        if (s.Length == n) return true;
        problem = $"expected {n} segment{(n == 1 ? "" : "s")} ({shape}) but found {s.Length}";
        return false;
    }

    /// <summary>
    /// The what text names the kind of word in the message, and the table supplies the list of
    /// accepted words. problem is left alone on success, so a chain keeps only the text of the
    /// check that failed.
    /// </summary>
    private static bool Word<T>(NameTable<T> table, string word, string what, out T value, ref string problem)
        where T : struct, Enum
    {
        if (table.TryGet(word, out value)) return true;
        problem = $"'{word}' is not a {what} (expected one of {table.Expected})";
        return false;
    }
}
