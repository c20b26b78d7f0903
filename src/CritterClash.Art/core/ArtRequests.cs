/*
 * Turns each kind of picture into a small immutable value that KeyReader fills from a key and
 * whose Draw hands the values to the matching art class. Being records, two requests of one kind
 * with equal values compare equal. The requests check nothing themselves, so ranges such as the
 * stage or the tile position hold because KeyReader tests them first.
 */
namespace CritterClash.Art;

/// <summary>A parsed art key: knows how to draw itself and, for stretchable UI, its nine-slice borders.</summary>
internal abstract record ArtRequest
{
    public abstract ArtImage Draw();

    /// <summary>
    /// Null means the picture has no nine-slice borders; stretchable kinds override this.
    /// </summary>
    public virtual (int Left, int Top, int Right, int Bottom)? Border => null;
}

internal sealed record UiRequest(UiPicture Picture) : ArtRequest
{
    public override ArtImage Draw() => UiArt.Draw(Picture);

    public override (int Left, int Top, int Right, int Bottom)? Border => UiArt.BorderOf(Picture);
}

internal sealed record ButtonRequest(ButtonStyle Style, ButtonState State) : ArtRequest
{
    public override ArtImage Draw() => ButtonArt.Draw(Style, State);

    /// <summary>
    /// One border serves every style and state.
    /// </summary>
    public override (int Left, int Top, int Right, int Bottom)? Border => ButtonArt.Border;
}

internal sealed record TitleRequest : ArtRequest
{
    public override ArtImage Draw() => TitleArt.Draw();
}

internal sealed record MenuBackgroundRequest : ArtRequest
{
    public override ArtImage Draw() => MenuBackgroundArt.Draw();
}

/// <summary>
/// KeyReader gives a Seed of 0 or more and a Stage from 0 to 2.
/// </summary>
internal sealed record MonsterRequest(BodyPlan Plan, CritterType Type, int Seed, int Stage, CreatureView View) : ArtRequest
{
    public override ArtImage Draw() => CreatureArt.Draw(this);
}

internal sealed record BadgeRequest(CritterType Type) : ArtRequest
{
    public override ArtImage Draw() => BadgeArt.Draw(Type);
}

internal sealed record IconRequest(MoveRole Role, MoveGlyph Glyph, CritterType Type) : ArtRequest
{
    public override ArtImage Draw() => MoveIconArt.Draw(Role, Glyph, Type);
}

internal sealed record EmptyIconRequest : ArtRequest
{
    public override ArtImage Draw() => MoveIconArt.DrawEmpty();
}

internal sealed record FxRequest(FxLook Look, CritterType Type) : ArtRequest
{
    public override ArtImage Draw() => FxArt.Draw(Look, Type);
}

internal sealed record ArenaRequest(ArenaTheme Theme) : ArtRequest
{
    public override ArtImage Draw() => ArenaArt.Draw(Theme);
}

internal sealed record IslandTileRequest(int Column, int Row) : ArtRequest
{
    public override ArtImage Draw() => MapIslandArt.DrawTile(Column, Row);
}

internal sealed record MapPictureRequest(MapPicture Picture) : ArtRequest
{
    public override ArtImage Draw() => MapArt.Draw(Picture);
}

internal sealed record ArenaStoneRequest : ArtRequest
{
    /// <summary>
    /// The size is given twice, to the surface and to the drawing, and both must change together.
    /// </summary>
    public override ArtImage Draw() => Surface.Draw(240, 200, c => MapMarkArt.ArenaStone(c, 240, 200));
}

/// <summary>
/// Index counts within the captains or within the bots, depending on Captain, and the two have
/// different limits.
/// </summary>
internal sealed record TrainerRequest(bool Captain, int Index) : ArtRequest
{
    public override ArtImage Draw() => Captain ? TrainerArt.Captain(Index) : TrainerArt.Bot(Index);
}

internal sealed record TournamentRequest(ArenaTheme Theme) : ArtRequest
{
    public override ArtImage Draw() => Surface.Draw(240, 300, c => MapMarkArt.Tournament(c, 240, 300, Theme));
}

internal sealed record AdPictureRequest(AdPicture Picture) : ArtRequest
{
    public override ArtImage Draw() => AdArt.Draw(Picture);

    public override (int Left, int Top, int Right, int Bottom)? Border => AdArt.BorderOf(Picture);
}
