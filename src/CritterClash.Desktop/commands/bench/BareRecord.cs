using CritterClash.Desktop.Rendering;
using Raylib_cs;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// A frame of the game on file, for the bare program (<see cref="BareProgram"/>) to draw: the window and where the
/// virtual screen sits in it, the font files, and the draws (<see cref="FrameDraws"/>), each line of text naming its
/// weight and atlas size so the bare program can load that font itself. Read with raylib types alone.
/// </summary>
internal sealed record BareRecord(
    int WindowWidth, int WindowHeight, int ScreenWidth, int ScreenHeight, Rectangle Letterbox,
    string RegularFont, string BoldFont, int Frames, FrameDraws.Draw[] Draws)
{
    private const int Format = 2;
    private const int MostDraws = 1 << 16;

    public void Write(string path)
    {
        // A new file only: the bench names it afresh each run, and never writes through what is there already.
        using var w = new BinaryWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write));
        w.Write(Format);
        w.Write(WindowWidth);
        w.Write(WindowHeight);
        w.Write(ScreenWidth);
        w.Write(ScreenHeight);
        Write(w, Letterbox);
        w.Write(RegularFont);
        w.Write(BoldFont);
        w.Write(Frames);
        w.Write(Draws.Length);
        foreach (var d in Draws)
        {
            w.Write((byte)d.Kind);
            w.Write(d.Texture.Id);
            w.Write(d.Texture.Width);
            w.Write(d.Texture.Height);
            w.Write(d.Texture.Mipmaps);
            Write(w, d.Dest);
            w.Write(d.Origin.X);
            w.Write(d.Origin.Y);
            w.Write(d.Degrees);
            w.Write(d.Flipped);
            w.Write(d.Border.Left);
            w.Write(d.Border.Top);
            w.Write(d.Border.Right);
            w.Write(d.Border.Bottom);
            w.Write(d.Bold);
            w.Write(d.Font.BaseSize);
            w.Write(d.Size);
            w.Write(d.Spacing);
            w.Write(d.Glyphs);
        }
    }

    /// <summary>
    /// Reads a record; the lines' fonts are left for the reader to load (their <c>BaseSize</c> says which). Throws
    /// <see cref="InvalidDataException"/> or <see cref="EndOfStreamException"/> for a file that is not one.
    /// </summary>
    public static BareRecord Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadInt32() != Format) throw new InvalidDataException($"'{path}' is not a bare frame of this build");
        var (ww, wh, sw, sh) = (r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
        var letterbox = ReadRectangle(r);
        var (regular, bold, frames) = (r.ReadString(), r.ReadString(), r.ReadInt32());
        var count = r.ReadInt32();
        if (count is < 0 or > MostDraws) throw new InvalidDataException($"'{path}' holds {count} draws");
        var draws = new FrameDraws.Draw[count];
        for (var i = 0; i < draws.Length; i++)
        {
            draws[i] = new FrameDraws.Draw
            {
                Kind = (FrameDraws.Kind)r.ReadByte(),
                Texture = new Texture2D { Id = r.ReadUInt32(), Width = r.ReadInt32(), Height = r.ReadInt32(), Mipmaps = r.ReadInt32() },
                Dest = ReadRectangle(r),
                Origin = new(r.ReadSingle(), r.ReadSingle()),
                Degrees = r.ReadSingle(),
                Flipped = r.ReadBoolean(),
                Border = (r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()),
                Bold = r.ReadBoolean(),
                Font = new Font { BaseSize = r.ReadInt32() },
                Size = r.ReadSingle(),
                Spacing = r.ReadSingle(),
                Glyphs = r.ReadInt32(),
            };
        }
        return new BareRecord(ww, wh, sw, sh, letterbox, regular, bold, frames, draws);
    }

    private static void Write(BinaryWriter w, Rectangle r)
    {
        w.Write(r.X);
        w.Write(r.Y);
        w.Write(r.Width);
        w.Write(r.Height);
    }

    private static Rectangle ReadRectangle(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
