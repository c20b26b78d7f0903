/*
 * Draws review images that set many pictures side by side in one grid. The named sheets are lists
 * of art keys, built once when the class is first used; no picture is drawn then. SaveAll hands
 * each list to ToPng, which has ArtBook render the keys one by one, fits each result into its cell
 * and writes the key underneath. A key that ArtBook rejects throws through ToPng and ends SaveAll,
 * with the sheets before it already on disk.
 */
using SkiaSharp;

namespace CritterClash.Art;

/// <summary>
/// Contact sheets for reviewing the art: pictures in a grid, each scaled into a cell with its key below.
/// </summary>
public static class ArtSheet
{
    /// <summary>
    /// Types and Plans must stay above Sheets: static initialisers run in textual order, and Sheets
    /// reads both while it is built.
    /// </summary>
    private static readonly string[] Types =
        ["Normal", "Fire", "Water", "Grass", "Rock", "Flying", "Ice", "Electric", "Dragon", "Steel", "Fighting"];

    private static readonly string[] Plans = ["blob", "quadruped", "biped", "bird", "serpent", "golem", "fish", "insect"];

    /// <summary>Named sheets covering every family of keys, for <see cref="SaveAll"/>.</summary>
    public static IReadOnlyDictionary<string, (IReadOnlyList<string> Keys, int Cell, int Columns)> Sheets { get; } =
        new Dictionary<string, (IReadOnlyList<string>, int, int)>
        {
            // Nine columns give each body plan a row of its own: three type and seed pairs at
            // three stages each, so the 72 keys fill 8 rows.
            ["creatures-front"] = (CreatureKeys("front"), 160, 9),
            ["creatures-back"] = (CreatureKeys("back"), 160, 9),
            ["creatures-portrait"] = (CreatureKeys("portrait"), 120, 9),
            ["creatures-types"] = (Types.Select((t, i) => $"monster/{Plans[i % Plans.Length]}/{t}/{i + 7}/1/front").ToList(), 200, 6),
            ["ui"] = (UiKeys(), 128, 8),
            ["badges-icons"] = (Types.Select(t => $"badge/{t}")
                .Concat(Enum.GetNames<MoveGlyph>().Select((g, i) => $"icon/damage/{g.ToLowerInvariant()}/{Types[i % Types.Length]}"))
                .Concat(Enum.GetNames<MoveRole>().Select(r => $"icon/{r.ToLowerInvariant()}/orb/Water"))
                .Append("icon/empty").ToList(), 112, 9),
            ["fx"] = (new[] { "orb", "shard", "beam", "charge", "quake", "spiral", "aura", "shield", "shimmer", "sparkle" }
                .SelectMany(f => new[] { $"fx/{f}/Fire", $"fx/{f}/Water", $"fx/{f}/Electric" }).ToList(), 200, 6),
            ["arenas"] = (["arena/volcano", "arena/lake", "arena/forest", "arena/snowfield", "arena/canyon", "arena/plateau",
                "arena/meadow", "arena/ruins", "bg/menu", "title"], 480, 2),
        };

    /// <summary>Writes every sheet of <see cref="Sheets"/> as NAME.png into the folder.</summary>
    public static void SaveAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, sheet) in Sheets)
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), ToPng(sheet.Keys, sheet.Cell, sheet.Columns));
    }

    /// <summary>A PNG of the keys' pictures in a grid of square cells.</summary>
    public static byte[] ToPng(IEnumerable<string> keys, int cell = 160, int columns = 8)
    {
        var list = keys.ToList();
        const int label = 18;
        // Rounds up: 10 keys in 8 columns take (10 + 7) / 8 = 2 rows. An empty list gives 0, which
        // Math.Max below raises to 1 so the bitmap keeps a height. columns must be at least 1.
        var rows = (list.Count + columns - 1) / columns;
        var width = columns * cell;
        var height = Math.Max(rows, 1) * (cell + label);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(58, 64, 92));
            // The loop resizes this one font, so each key is measured at the size the key before
            // it left behind and converted back to size 10. In a 160 cell, a key 190 wide at size
            // 10 gets 10 * 152 / 190 = 8.
            using var font = new SKFont(Fonts.Bold, 10);
            using var text = Ink.Fill(new SKColor(230, 233, 245));
            using var cellBack = Ink.Fill(new SKColor(70, 77, 108));
            for (var i = 0; i < list.Count; i++)
            {
                var x = i % columns * cell;
                var y = i / columns * (cell + label);
                canvas.DrawRect(new SKRect(x + 2, y + 2, x + cell - 2, y + cell - 2), cellBack);
                var image = ArtBook.Render(list[i]);
                DrawScaled(canvas, image, new SKRect(x + 4, y + 4, x + cell - 4, y + cell - 4));
                // Long keys shrink to fit their cell.
                font.Size = Math.Min(10f, 10f * (cell - 8) / Math.Max(font.MeasureText(list[i]) * 10f / font.Size, 1));
                canvas.DrawText(list[i], x + 4, y + cell + 12, SKTextAlign.Left, font, text);
            }
        }
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return encoded.ToArray();
    }

    private static void DrawScaled(SKCanvas canvas, ArtImage image, SKRect into)
    {
        // Unpremul matches the straight alpha of ArtImage; the copy relies on Rgba holding exactly
        // width * height * 4 bytes.
        using var source = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, source.GetPixels(), image.Rgba.Length);
        // The smaller ratio keeps the proportions and fits both sides, enlarging small pictures
        // too. A 944 x 590 picture in a 472 square gets scale 0.5, so it is 472 x 295 and centred.
        var scale = Math.Min(into.Width / image.Width, into.Height / image.Height);
        var w = image.Width * scale;
        var h = image.Height * scale;
        var dest = SKRect.Create(into.MidX - w / 2, into.MidY - h / 2, w, h);
        using var img = SKImage.FromBitmap(source);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(img, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }

    private static List<string> CreatureKeys(string view)
    {
        var keys = new List<string>();
        // The steps of 3, 5 and 8 modulo 11, the length of Types, give each plan three different
        // types: plan 0 gets Normal, Flying and Dragon with seeds 1, 40 and 90. Index 2, Water,
        // never comes up here; the creatures-types sheet covers it.
        for (var i = 0; i < Plans.Length; i++)
        {
            var plan = Plans[i];
            foreach (var (type, seed) in new[] { (Types[(i * 3) % 11], i + 1), (Types[(i * 3 + 5) % 11], i + 40), (Types[(i * 3 + 8) % 11], i + 90) })
                for (var stage = 0; stage < 3; stage++)
                    keys.Add($"monster/{plan}/{type}/{seed}/{stage}/{view}");
        }
        return keys;
    }

    private static List<string> UiKeys()
    {
        var keys = new List<string> { "ui/panel", "ui/panel-light", "ui/bar-back", "ui/bar-fill", "ui/pip", "ui/pip-empty",
            "ui/circle", "ui/ring", "ui/gold", "ui/gem", "ui/hitflash", "ui/shadow", "ui/lock", "ui/swap", "ui/marker",
            "ui/pause", "ui/gear", "ui/map", "ui/shop", "ui/team", "ui/arcade", "ui/ad", "ui/back", "ui/play" };
        // The 24 keys above fill three rows of the eight-column sheet, so the buttons start a new
        // row, with two styles to a row.
        foreach (var style in new[] { "primary", "secondary", "danger", "plain" })
            foreach (var state in new[] { "normal", "hover", "pressed", "disabled" })
                keys.Add($"ui/button/{style}/{state}");
        return keys;
    }
}
