namespace CritterClash.Art;

/// <summary>The sizes of the map's single pictures and which drawing makes each. Markers are drawn at twice their size on the map, for the panels' large portraits.</summary>
internal static class MapArt
{
    public static ArtImage Draw(MapPicture picture) => picture switch
    {
        MapPicture.Stone => Surface.Draw(192, 160, c => MapMarkArt.Stone(c, 192, 160)),
        MapPicture.Dot => Surface.Draw(32, 32, c => MapMarkArt.Dot(c, 32)),
        MapPicture.Glow => Surface.Draw(280, 224, c => MapMarkArt.Glow(c, 280, 224)),
        MapPicture.Player => TrainerArt.Player(),
        MapPicture.Stronghold => Surface.Draw(520, 440, c => StrongholdArt.Keep(c, 520, 440)),
        MapPicture.ChampionKeep => Surface.Draw(520, 440, c => StrongholdArt.Keep(c, 520, 440, champion: true)),
        _ => Surface.Draw(360, 300, c => StrongholdArt.Gate(c, 360, 300)),
    };
}
