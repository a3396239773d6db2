namespace EscapeGates.Desktop;

/// <summary>
/// The distance-field cells of the built-in characters (<see cref="GlyphSet"/>), made once from the
/// typeface by tools/EscapeGates.GlyphAtlas and built into the program (fonts/DejaVuSans.sdf), so a start
/// only reads them. The file: "EGSDF1", the raster size, supersampling and spread it was made with, the
/// count, then each glyph's metrics and field (little-endian 32-bit integers, then its bytes).
/// </summary>
public static class GlyphAtlasFile
{
    public const string ResourceName = "DejaVuSans.sdf";

    private const string Magic = "EGSDF1";

    // Read once, on whichever thread asks first (the program asks while its window opens).
    private static readonly Lazy<GlyphCell[]> Cells = new(ReadBuiltIn);

    /// <summary>The built-in characters' cells, in <see cref="GlyphSet"/>'s order.</summary>
    public static IReadOnlyList<GlyphCell> BuiltIn => Cells.Value;

    public static void Write(Stream stream, IReadOnlyList<GlyphCell> cells)
    {
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write(Magic.ToCharArray());
        writer.Write(GlyphCell.RasterSize);
        writer.Write(GlyphCell.Supersample);
        writer.Write(GlyphCell.Spread);
        writer.Write(cells.Count);
        foreach (GlyphCell cell in cells)
        {
            writer.Write(cell.Codepoint);
            writer.Write(cell.AdvanceX);
            writer.Write(cell.OriginX);
            writer.Write(cell.OriginY);
            writer.Write(cell.Width);
            writer.Write(cell.Height);
            writer.Write(cell.Field);
        }
    }

    /// <summary>The cells in the file; one made with other settings, or cut short, throws.</summary>
    public static GlyphCell[] Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (new string(reader.ReadChars(Magic.Length)) != Magic) throw new InvalidDataException("Not a glyph atlas file.");
        if (reader.ReadInt32() != GlyphCell.RasterSize || reader.ReadInt32() != GlyphCell.Supersample || reader.ReadInt32() != GlyphCell.Spread)
            throw new InvalidDataException("The glyph atlas was made with other settings; make it again with tools/EscapeGates.GlyphAtlas.");
        var cells = new GlyphCell[reader.ReadInt32()];
        for (int i = 0; i < cells.Length; i++)
        {
            int codepoint = reader.ReadInt32();
            int advance = reader.ReadInt32();
            int originX = reader.ReadInt32();
            int originY = reader.ReadInt32();
            int width = reader.ReadInt32();
            int height = reader.ReadInt32();
            byte[] field = reader.ReadBytes(width * height);
            if (field.Length != width * height) throw new EndOfStreamException("The glyph atlas file is cut short.");
            cells[i] = new GlyphCell(codepoint, advance, originX, originY, width, height, field);
        }
        return cells;
    }

    private static GlyphCell[] ReadBuiltIn()
    {
        using Stream stream = typeof(GlyphAtlasFile).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The program was built without its glyph atlas {ResourceName}.");
        return Read(stream);
    }
}
