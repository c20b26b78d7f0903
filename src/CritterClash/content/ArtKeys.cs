using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>
/// Every art key the game asks for, written once. The art project draws each of them; a test walks the built scenes
/// and the content and checks that it can.
/// </summary>
public static class ArtKeys
{
    public static string Word<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    /// <summary>The interface's fixed pictures.</summary>
    public static class Ui
    {
        public const string Panel = "ui/panel";
        public const string PanelLight = "ui/panel-light";
        public const string BarBack = "ui/bar-back";
        public const string BarFill = "ui/bar-fill";
        public const string Pip = "ui/pip";
        public const string PipEmpty = "ui/pip-empty";
        public const string Circle = "ui/circle";
        public const string Ring = "ui/ring";
        public const string Gold = "ui/gold";
        public const string Gem = "ui/gem";
        public const string Shadow = "ui/shadow";
        public const string Lock = "ui/lock";
        public const string Swap = "ui/swap";
        public const string Marker = "ui/marker";
        public const string Pause = "ui/pause";
        public const string Gear = "ui/gear";
        public const string Map = "ui/map";
        public const string Shop = "ui/shop";
        public const string Team = "ui/team";
        public const string Arcade = "ui/arcade";
        public const string Ad = "ui/ad";
        public const string Back = "ui/back";
        /// <summary>A soft glint that sweeps across a strip.</summary>
        public const string Shine = "ui/shine";
        public const string Play = "ui/play";
        public const string History = "ui/history";
        public const string Restart = "ui/restart";
        public const string Step = "ui/step";
        public const string StepBack = "ui/step-back";
        public const string Export = "ui/export";
        public const string Faint = "ui/faint";
        public const string Special = "ui/special";
        public const string Stun = "ui/stun";
        /// <summary>The badge naming a button's key; the renderer draws it, sliced to the hint's width.</summary>
        public const string KeyBadge = "ui/key-badge";

        /// <summary>Every fixed interface picture, for the coverage test.</summary>
        public static readonly IReadOnlyList<string> All = new[]
        {
            Panel, PanelLight, BarBack, BarFill, Pip, PipEmpty, Circle, Ring, Gold, Gem, Shadow, Lock, Swap, Marker,
            Pause, Gear, Map, Shop, Team, Arcade, Ad, Back, HitFlash, HitRing, Shine,
            Play, History, Restart, Step, StepBack, Export, Faint, Special, Stun, KeyBadge,
        };
    }

    /// <summary>The pictures of the game's own house ads.</summary>
    public static class Ad
    {
        public const string Island = "ad/island";
        public const string Space = "ad/space";
        public const string StarsFar = "ad/stars-far";
        public const string StarsNear = "ad/stars-near";
        public const string Ship = "ad/ship";
        public const string Foe = "ad/foe";
        public const string Bolt = "ad/bolt";
        public const string Trophy = "ad/trophy";
        public const string Rays = "ad/rays";
        public const string Sparkle = "ad/sparkle";
        /// <summary>The trainer's pin on the map.</summary>
        public const string Pin = "ad/pin";
        /// <summary>The banner's stretchable card.</summary>
        public const string Strip = "ad/strip";

        public static readonly IReadOnlyList<string> All = new[] { Island, Space, StarsFar, StarsNear, Ship, Foe, Bolt, Trophy, Rays, Sparkle, Pin, Strip };
    }

    /// <summary>The flash where two projectiles meet.</summary>
    public const string HitFlash = "ui/hitflash";
    /// <summary>The burst around a monster while it is being hit (its damage indicator).</summary>
    public const string HitRing = "ui/hit-ring";
    public const string MenuBackground = "bg/menu";
    /// <summary>An attack slot that holds no attack.</summary>
    public const string EmptyIcon = "icon/empty";
    /// <summary>The points on the shop's experience offers.</summary>
    public static readonly string PointsIcon = Icon(AttackRole.Damage, IconGlyph.Star, MonsterType.Electric);

    public static string Button(ButtonLook look, ButtonVisualState state) => $"ui/button/{Word(look)}/{Word(state)}";

    // Made once per type, indexed by its value: views ask for a badge every frame.
    private static readonly string?[] badges = BadgesByValue();

    private static string?[] BadgesByValue()
    {
        var types = Enum.GetValues<MonsterType>();
        var keys = new string?[types.Max(t => (int)t) + 1];
        foreach (var t in types)
            if ((int)t >= 0) keys[(int)t] = $"badge/{t}";
        return keys;
    }

    public static string Badge(MonsterType type) =>
        (uint)type < (uint)badges.Length && badges[(int)type] is { } key ? key : $"badge/{type}";

    public static string Monster(BodyPlan plan, MonsterType type, int seed, int stage, MonsterView view) =>
        $"monster/{Word(plan)}/{type}/{seed}/{stage}/{Word(view)}";

    /// <summary>An attack's icon: the glyph of the move on its type's colour, ringed in its role's colour.</summary>
    public static string Icon(AttackRole role, IconGlyph glyph, MonsterType type) => $"icon/{Word(role)}/{Word(glyph)}/{type}";

    public static string Fx(FxLook look, MonsterType type) => $"fx/{Word(look)}/{type}";

    public static string Arena(ArenaTheme theme) => $"arena/{Word(theme)}";

    /// <summary>The world map's pictures.</summary>
    public static class Map
    {
        /// <summary>The island picture is drawn in tiles of this many pixels, so no single texture is huge.</summary>
        public const int TileWidth = 800, TileHeight = 720;
        public const int BotPictures = 10;
        public const int CaptainPictures = 5;
        public const string Stone = "map/stone";
        public const string ArenaStone = "map/stone/arena";
        public const string Dot = "map/dot";
        public const string Glow = "map/glow";
        public const string Player = "map/player";
        public const string Stronghold = "map/stronghold";
        /// <summary>The High Keep once every captain is beaten: gold roofs and the champion's banner.</summary>
        public const string ChampionKeep = "map/champion-keep";
        public const string Gate = "map/gate";

        public static string Island(int column, int row) => $"map/island/{column}/{row}";

        public static string Bot(int picture) => $"map/bot/{picture}";

        public static string Captain(int rank) => $"map/captain/{rank}";

        public static string Tournament(ArenaTheme theme) => $"map/tournament/{Word(theme)}";
    }

    /// <summary>The arcade shooter's pictures.</summary>
    public static class Arcade
    {
        /// <summary>The deep-space backdrop behind the stars.</summary>
        public const string Space = "arcade/space";
        public const int StarLayers = 3;
        /// <summary>A layer of stars, 0 the farthest (small and faint) to 2 the nearest.</summary>
        public static string Stars(int layer) => $"arcade/stars/{layer}";
        public const string Ship = "arcade/ship";
        public const string Flame = "arcade/flame";
        public static string Enemy(EnemyLook look) => $"arcade/enemy/{Word(look)}";
        /// <summary>The enemy's outline in white, shown over it for a moment when it is hit.</summary>
        public static string EnemyFlash(EnemyLook look) => $"arcade/enemy/{Word(look)}/flash";
        public const string Boss = "arcade/boss";
        public const string BossFlash = "arcade/boss/flash";
        /// <summary>The boss's spinning turret.</summary>
        public const string Rotor = "arcade/rotor";
        public static string Shot(EnemyLook look) => $"arcade/shot/{Word(look)}";
        public const string BossShot = "arcade/shot/boss";
        /// <summary>The ship's bullet of bullet level <paramref name="level"/> (0 to 2).</summary>
        public static string Bolt(int level) => $"arcade/bolt/{level}";
        public const int BoltLevels = 3;
        public const string Drop = "arcade/drop";
        public const string Glow = "arcade/glow";
        /// <summary>White towards the screen's edges, clear in the middle: tinted red, the flash of a hit on the ship.</summary>
        public const string Vignette = "arcade/vignette";
        public const string Spark = "arcade/spark";
        public const string Blast = "arcade/blast";
        public const string Bar = "arcade/bar";
        public const string BarBack = "arcade/bar-back";
    }
}
