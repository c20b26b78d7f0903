/*
 * Turns the segments of an arcade path into a request, and draws that request. TryParse matches
 * the words after the first segment and accepts only numbers and looks that the painters can
 * handle. Draw then takes one of three routes: a whitened flash, a starfield image that
 * StarfieldArt makes whole, or a canvas of Width by Height handed to Paint. Paint passes the same
 * Width and Height on to the painters that scale, so canvas and drawing agree.
 */
using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace CritterClash.Art;

/// <summary>The looks of the shooter's enemies; the words match the game's.</summary>
internal enum AlienLook { Jelly, Beetle, Saucer, Urchin, Manta }

/// <summary>Every picture of the arcade shooter.</summary>
internal enum ArcadePicture
{
    /// <summary>
    /// A new picture needs a word in TryParse, a case in Paint, and a size unless 64 by 64 suits
    /// it. Paint has no default case, so a forgotten picture comes out blank rather than failing.
    /// </summary>
    Space, Stars, Ship, Flame, Enemy, Boss, Rotor, Shot, BossShot, Bolt, Drop, Glow, Vignette, Spark, Blast, Bar, BarBack,
}

/// <summary>
/// An arcade picture: <c>arcade/space</c>, <c>arcade/stars/{layer}</c>, <c>arcade/ship</c>, <c>arcade/enemy/{look}</c>
/// (with <c>/flash</c> its white outline), <c>arcade/boss</c> (also <c>/flash</c>), <c>arcade/shot/{look|boss}</c>,
/// <c>arcade/bolt/{level}</c> and the small pieces (flame, rotor, drop, glow, spark, blast, bar, bar-back).
/// </summary>
internal sealed record ArcadeRequest(ArcadePicture Picture, AlienLook Look = AlienLook.Jelly, int Number = 0, bool Flash = false) : ArtRequest
{
    /// <summary>
    /// Layers run from 0 to 2. StarfieldArt.Stars treats anything but 0 and 1 as the near layer, so
    /// raising this alone would add a layer in the near style.
    /// </summary>
    public const int StarLayers = 3;
    /// <summary>
    /// Must not exceed the number of entries in ShotArt's BoltColours, because Bolt indexes that
    /// array with the level directly.
    /// </summary>
    public const int BoltLevels = 3;

    private static readonly NameTable<AlienLook> Looks = new();

    public override ArtImage Draw()
    {
        // Tested before the picture is, so a flash takes this route whatever the picture. The
        // normal painting runs inside the filter, which keeps the flash's outline identical to the
        // picture it covers. TryParse sets Flash just for enemies and the boss.
        if (Flash) return Surface.Draw(Size, Size, c => Layers.WithFilter(c, White(), () => Paint(c)));
        return Picture switch
        {
            ArcadePicture.Space => StarfieldArt.Space(),
            ArcadePicture.Stars => StarfieldArt.Stars(Number),
            _ => Surface.Draw(Width, Height, Paint),
        };
    }

    /// <summary>
    /// The side of a flash canvas. It must equal Width and Height for the enemy and the boss, or
    /// the flash would not line up with the normal picture.
    /// </summary>
    private int Size => Picture == ArcadePicture.Boss ? BossArt.Size : AlienArt.Size;

    private int Width => Picture switch
    {
        ArcadePicture.Ship => ShipArt.Size,
        ArcadePicture.Enemy => AlienArt.Size,
        ArcadePicture.Boss => BossArt.Size,
        ArcadePicture.Flame => 64,
        ArcadePicture.Bolt => 64,
        ArcadePicture.Blast or ArcadePicture.Drop or ArcadePicture.Glow or ArcadePicture.Rotor => 128,
        ArcadePicture.Bar or ArcadePicture.BarBack => 64,
        ArcadePicture.Vignette => 320,
        _ => 64,
    };

    /// <summary>
    /// Pictures are square unless listed here: the flame is 64 by 96, a bolt 64 by 128, a bar 64 by
    /// 16 and the vignette 320 by 180.
    /// </summary>
    private int Height => Picture switch
    {
        ArcadePicture.Flame => 96,
        ArcadePicture.Bolt => 128,
        ArcadePicture.Bar or ArcadePicture.BarBack => 16,
        ArcadePicture.Vignette => 180,
        _ => Width,
    };

    private void Paint(SKCanvas c)
    {
        switch (Picture)
        {
            case ArcadePicture.Ship: ShipArt.Ship(c); break;
            case ArcadePicture.Flame: ShipArt.Flame(c, Width, Height); break;
            case ArcadePicture.Enemy: AlienArt.Draw(c, Look); break;
            case ArcadePicture.Boss: BossArt.Boss(c); break;
            case ArcadePicture.Rotor: BossArt.Rotor(c, Width); break;
            case ArcadePicture.Shot: ShotArt.EnemyShot(c, Width, AlienArt.ShotColour(Look), Look); break;
            // With no look, EnemyShot falls to its default shape, a plain circle.
            case ArcadePicture.BossShot: ShotArt.EnemyShot(c, Width, BossArt.ShotColour, null); break;
            case ArcadePicture.Bolt: ShotArt.Bolt(c, Width, Height, Number); break;
            case ArcadePicture.Drop: ShotArt.Drop(c, Width); break;
            case ArcadePicture.Glow: ShotArt.Glow(c, Width); break;
            case ArcadePicture.Vignette: ShotArt.Vignette(c, Width, Height); break;
            case ArcadePicture.Spark: ShotArt.Spark(c, Width); break;
            case ArcadePicture.Blast: ShotArt.Blast(c, Width); break;
            case ArcadePicture.Bar: ShotArt.Bar(c, Width, Height); break;
            case ArcadePicture.BarBack: ShotArt.BarBack(c, Width, Height); break;
        }
    }

    // Every colour to white, the alpha kept: the outline that flashes over an enemy when it is hit.
    private static SKColorFilter White() => SKColorFilter.CreateColorMatrix(
    [
        0, 0, 0, 0, 1,
        0, 0, 0, 0, 1,
        0, 0, 0, 0, 1,
        0, 0, 0, 1, 0,
    ]);

    /// <summary>
    /// On success the request is set and the problem is empty; on failure the request is null and
    /// the problem lists the accepted forms. The first segment is not checked here, so the caller
    /// must have matched it.
    /// </summary>
    public static bool TryParse(string[] s, [NotNullWhen(true)] out ArtRequest? request, out string problem)
    {
        request = null;
        problem = "";
        var shape = "arcade/{space|ship|flame|rotor|drop|glow|vignette|spark|blast|bar|bar-back}, arcade/stars/{0-2}, arcade/bolt/{0-2}, " +
                    "arcade/enemy/{look}[/flash], arcade/boss[/flash] or arcade/shot/{look|boss}";
        // Fewer than two segments become an empty word, which matches no case and ends in the
        // error message instead of an index out of range.
        switch (s.Length >= 2 ? s[1] : "")
        {
            case "stars" when s.Length == 3 && Digit(s[2], StarLayers, out var layer):
                request = new ArcadeRequest(ArcadePicture.Stars, Number: layer);
                return true;
            case "bolt" when s.Length == 3 && Digit(s[2], BoltLevels, out var level):
                request = new ArcadeRequest(ArcadePicture.Bolt, Number: level);
                return true;
            // The length is tested first, which makes reading s[2] and s[3] valid. Three segments
            // give the normal picture, and a fourth must be "flash".
            case "enemy" when s.Length is 3 or 4 && Looks.TryGet(s[2], out var look) && (s.Length == 3 || s[3] == "flash"):
                request = new ArcadeRequest(ArcadePicture.Enemy, look, Flash: s.Length == 4);
                return true;
            case "boss" when s.Length == 2 || (s.Length == 3 && s[2] == "flash"):
                request = new ArcadeRequest(ArcadePicture.Boss, Flash: s.Length == 3);
                return true;
            case "shot" when s.Length == 3 && s[2] == "boss":
                request = new ArcadeRequest(ArcadePicture.BossShot);
                return true;
            case "shot" when s.Length == 3 && Looks.TryGet(s[2], out var shotLook):
                request = new ArcadeRequest(ArcadePicture.Shot, shotLook);
                return true;
        }
        // Words that need a further segment are absent here, so "arcade/stars" with no layer stays
        // null and is reported as a problem.
        var single = s.Length == 2 ? s[1] switch
        {
            "space" => ArcadePicture.Space,
            "ship" => ArcadePicture.Ship,
            "flame" => ArcadePicture.Flame,
            "rotor" => ArcadePicture.Rotor,
            "drop" => ArcadePicture.Drop,
            "glow" => ArcadePicture.Glow,
            "vignette" => ArcadePicture.Vignette,
            "spark" => ArcadePicture.Spark,
            "blast" => ArcadePicture.Blast,
            "bar" => ArcadePicture.Bar,
            "bar-back" => ArcadePicture.BarBack,
            _ => (ArcadePicture?)null,
        } : null;
        if (single is { } picture)
        {
            request = new ArcadeRequest(picture);
            return true;
        }
        problem = $"expected {shape} (enemy looks: {Looks.Expected})";
        return false;
    }

    /// <summary>
    /// Accepts exactly one digit below count. With a count of 3, "2" passes, "3" is too large, "02"
    /// is too long, and "+1" fails because no sign is allowed.
    /// </summary>
    private static bool Digit(string text, int count, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out value)
        && text.Length == 1 && value < count;
}
