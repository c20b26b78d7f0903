using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Map;

namespace CritterClash.Scenes.Map;

/// <summary>The panels of the map screen that the map's rules open and fill.</summary>
public sealed record MapPanels(Image BotFound, Text BotTitle, Text BotSaying, Image BotPicture, Image Tournament, tournamentSetUp Reward);

/// <summary>What a built map world holds, for the screen and the tests.</summary>
public sealed record MapWorldParts(GameObject Root, MapManager Map, TournamentManager Tournaments, CameraMovement Camera,
    IReadOnlyList<FieldManager> Fields, GameObject PlayerMarker, IReadOnlyList<GameObject> TournamentMarkers);

/// <summary>
/// The map's world, far from the battle's and the profile's: the island in tiles, the dotted paths, the fields as
/// stones (each takes taps), the markers, the captain's stronghold, and the map camera named "Main Camera". Island
/// pixels become world units at 100 to 1, y up, so the camera shows 1280 x 720 of them at once.
/// </summary>
public static class MapWorld
{
    public static readonly Vector3 Origin = new(-1000, 0, 0);
    public const float PixelsPerUnit = 100f;
    /// <summary>Between the menu's camera (0) and the battle's (10): the map's world draws while the map is open, the battle's during a fight.</summary>
    public const int CameraDepth = 5;

    public const float StoneWidth = 0.96f, StoneHeight = 0.8f, StoneTapRadius = 0.55f;
    public const float FigureWidth = 0.9f, FigureHeight = 1.2f, FigureLift = 0.42f;
    public const float DotSpacing = 0.26f, DotSize = 0.13f;

    public const int IslandOrder = -100, PathOrder = -60, StrongholdOrder = -50, GlowOrder = -40, StoneOrder = -30;
    public const int TournamentOrder = 10, BotOrder = 20, PlayerOrder = 30;

    /// <summary>A point of the island picture (pixels from its top left) in the map root's local units.</summary>
    public static Vector3 Local(float px, float py) => new(px / PixelsPerUnit, -py / PixelsPerUnit, 0);

    /// <summary>
    /// Builds the map into <paramref name="scene"/> and creates it: the rules of <see cref="MapManager"/> and then of
    /// <see cref="TournamentManager"/> run before this returns, and the camera looks at the player.
    /// </summary>
    /// <param name="arenas">the arenas in their order; tournament p fights in arena p and flies its colours</param>
    public static MapWorldParts Build(Scene scene, MapData data, IReadOnlyList<ArenaData> arenas, MapPanels panels, Button playButton)
    {
        var root = new GameObject("Map", scene) { localPosition = Origin };
        // Created inactive: the rules run when everything is in place.
        root.SetActive(false);
        Island(root, data);

        var fields = data.Fields.Select(f => Field(root, f)).ToList();
        foreach (var f in data.Fields) fields[f.Index].connectedFields = f.Links.Select(l => fields[l]).ToList();
        Paths(root, data);

        var markers = new List<GameObject>();
        for (var p = 0; p < data.Tournaments.Count; p++)
        {
            var field = fields[data.Tournaments[p]];
            field.gameObject.GetComponent<SpriteRenderer>()!.sprite = new Sprite(ArtKeys.Map.ArenaStone);
            var theme = p < arenas.Count ? arenas[p].Theme : ArenaTheme.Meadow;
            var marker = Figure(field.gameObject, "TournamentMarker", ArtKeys.Map.Tournament(theme), TournamentOrder, new Vector2(1.2f, 1.5f));
            marker.localPosition = new Vector3(0.38f, 0.62f, 0);
            marker.SetActive(false);
            markers.Add(marker);
        }
        var keep = Stronghold(root, data);

        var start = fields[data.Start];
        var player = new GameObject("PlayerMarker", scene, start.gameObject);
        Figure(player, "Figure", ArtKeys.Map.Player, PlayerOrder, new Vector2(FigureWidth, FigureHeight)).localPosition = new Vector3(0, FigureLift, 0);
        TakesTaps(player);

        var camera = MapCamera(root, data);

        var tournaments = new GameObject("Tournaments", scene, root).AddComponent<TournamentManager>();
        tournaments.tournamnetfields = data.Tournaments.Select(i => fields[i]).ToList();

        // The map's behaviour sits on the root, the tournaments' on its child: the map's creation runs first.
        var map = root.AddComponent<MapManager>();
        map.player = player;
        map.botPrefab = BotTemplate();
        map.fields = fields;
        map.currentField = start;
        map.EnemyAvatars = Enumerable.Range(0, ArtKeys.Map.BotPictures).Select(i => new Sprite(ArtKeys.Map.Bot(i))).ToList();
        map.StrongAvatars = Enumerable.Range(0, ArtKeys.Map.CaptainPictures).Select(i => new Sprite(ArtKeys.Map.Captain(i))).ToList();
        map.botfoundpanel = panels.BotFound;
        map.botTitleText = panels.BotTitle;
        map.botSayingText = panels.BotSaying;
        map.botPictureImage = panels.BotPicture;
        map.tournamentPanel = panels.Tournament;
        map.botsayings = data.Sayings.ToList();
        map.captainSayings = data.Captains.Select(c => c.Lines.ToList()).ToList();
        map.tm = tournaments;
        map.playButton = playButton;
        map.tournamentwonpanel = panels.Reward.gameObject;
        foreach (var f in fields) f.mapManager = map;

        root.SetActive(true);
        // Once every captain is beaten, the High Keep flies the champion's colours.
        if (map.Champion) keep.sprite = new Sprite(ArtKeys.Map.ChampionKeep);
        camera.LookAt(player.position);
        return new MapWorldParts(root, map, tournaments, camera, fields, player, markers);
    }

    private static void Island(GameObject root, MapData data)
    {
        var columns = (data.Width + ArtKeys.Map.TileWidth - 1) / ArtKeys.Map.TileWidth;
        var rows = (data.Height + ArtKeys.Map.TileHeight - 1) / ArtKeys.Map.TileHeight;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var tile = new GameObject($"Island{c}_{r}", root.Scene, root)
                {
                    localPosition = Local((c + 0.5f) * ArtKeys.Map.TileWidth, (r + 0.5f) * ArtKeys.Map.TileHeight),
                };
                var sprite = tile.AddComponent<SpriteRenderer>();
                sprite.sprite = new Sprite(ArtKeys.Map.Island(c, r));
                sprite.size = new Vector2(ArtKeys.Map.TileWidth, ArtKeys.Map.TileHeight) / PixelsPerUnit;
                sprite.sortingOrder = IslandOrder;
            }
    }

    private static FieldManager Field(GameObject root, MapFieldData data)
    {
        var o = new GameObject($"Field{data.Index}", root.Scene, root) { localPosition = Local(data.X, data.Y) };
        var stone = o.AddComponent<SpriteRenderer>();
        stone.sprite = new Sprite(ArtKeys.Map.Stone);
        stone.size = new Vector2(StoneWidth, StoneHeight);
        stone.sortingOrder = StoneOrder;
        o.AddComponent<CircleCollider2D>().radius = StoneTapRadius;
        return o.AddComponent<FieldManager>();
    }

    /// <summary>A dotted path between every two linked fields, from the edge of one stone to the edge of the other.</summary>
    private static void Paths(GameObject root, MapData data)
    {
        var layer = new GameObject("Paths", root.Scene, root);
        foreach (var a in data.Fields)
            foreach (var b in a.Links.Where(l => l > a.Index).Select(l => data.Fields[l]))
            {
                var from = Local(a.X, a.Y);
                var to = Local(b.X, b.Y);
                var length = Vector3.Distance(from, to);
                var clear = StoneWidth * 0.62f;
                var count = (int)MathF.Floor((length - 2 * clear) / DotSpacing);
                for (var i = 0; i <= count; i++)
                {
                    var t = (clear + (length - 2 * clear) * (count == 0 ? 0.5f : i / (float)count)) / length;
                    var dot = new GameObject("Dot", root.Scene, layer) { localPosition = Vector3.Lerp(from, to, t) };
                    var sprite = dot.AddComponent<SpriteRenderer>();
                    sprite.sprite = new Sprite(ArtKeys.Map.Dot);
                    sprite.size = new Vector2(DotSize, DotSize);
                    sprite.sortingOrder = PathOrder;
                }
            }
    }

    /// <summary>The captains' stronghold: its keep behind the top captain's field, its gate behind the field of ranks 0 to 3. Returns the keep.</summary>
    private static SpriteRenderer Stronghold(GameObject root, MapData data)
    {
        var keep = data.Fields[MapData.TopCaptainField];
        var gate = data.Fields[MapData.CaptainField];
        Scenery(root, "Gate", ArtKeys.Map.Gate, Local(gate.X, gate.Y - 50), new Vector2(1.8f, 1.5f));
        return Scenery(root, "Stronghold", ArtKeys.Map.Stronghold, Local(keep.X, keep.Y - 70), new Vector2(2.6f, 2.2f));
    }

    private static SpriteRenderer Scenery(GameObject root, string name, string key, Vector3 at, Vector2 size)
    {
        var o = new GameObject(name, root.Scene, root) { localPosition = at };
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite(key);
        sprite.size = size;
        sprite.sortingOrder = StrongholdOrder;
        return sprite;
    }

    private static GameObject Figure(GameObject parent, string name, string key, int order, Vector2 size)
    {
        var o = new GameObject(name, parent.Scene, parent);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite(key);
        sprite.size = size;
        sprite.sortingOrder = order;
        return o;
    }

    /// <summary>A bot's marker: its picture stands on the field's stone.</summary>
    private static GameObject BotTemplate()
    {
        var template = GameObject.Template("Bot");
        var bot = template.AddComponent<Bot>();
        TakesTaps(template);
        var figure = GameObject.Template("Figure", template);
        figure.localPosition = new Vector3(0, FigureLift, 0);
        var sprite = figure.AddComponent<SpriteRenderer>();
        sprite.size = new Vector2(FigureWidth, FigureHeight);
        sprite.sortingOrder = BotOrder;
        bot.display = sprite;
        return template;
    }

    /// <summary>A marker's figure takes taps for the field it stands on, over the whole of its height.</summary>
    private static void TakesTaps(GameObject marker)
    {
        var area = marker.AddComponent<BoxCollider2D>();
        area.size = new Vector2(FigureWidth * 0.8f, FigureHeight);
        area.offset = new Vector2(0, FigureLift);
        marker.AddComponent<MarkerTap>();
    }

    /// <summary>The map camera, with drag bounds that keep the island filling the 1280 x 720 screen.</summary>
    private static CameraMovement MapCamera(GameObject root, MapData data)
    {
        var o = new GameObject(MapManager.MainCameraName, root.Scene, root);
        var camera = o.AddComponent<Camera>();
        camera.orthographicSize = Camera.ScreenHeight / 2f / PixelsPerUnit;
        camera.depth = CameraDepth;
        var pan = o.AddComponent<CameraMovement>();
        var halfWidth = Camera.ScreenWidth / 2f / PixelsPerUnit;
        var halfHeight = Camera.ScreenHeight / 2f / PixelsPerUnit;
        pan.boundX1 = Origin.X + halfWidth;
        pan.boundX2 = Origin.X + data.Width / PixelsPerUnit - halfWidth;
        pan.boundY1 = Origin.Y - data.Height / PixelsPerUnit + halfHeight;
        pan.boundY2 = Origin.Y - halfHeight;
        return pan;
    }
}
