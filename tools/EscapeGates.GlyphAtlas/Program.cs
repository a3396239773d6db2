using EscapeGates.Desktop;

// Makes the built-in glyphs' distance fields from the typeface and writes them where the program builds them
// in (src/EscapeGates.Desktop/fonts/DejaVuSans.sdf): after a change to the glyph set or to how fields are made.
// usage: EscapeGates.GlyphAtlas [FILE]
string path = args.Length switch
{
    0 => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/EscapeGates.Desktop/fonts", GlyphAtlasFile.ResourceName)),
    1 => args[0],
    _ => throw new ArgumentException("usage: EscapeGates.GlyphAtlas [FILE]"),
};
GlyphCell[] cells = GlyphCell.Make(GameTypeface.TrueType, [.. GlyphSet.BuiltIn]);
using (FileStream file = File.Create(path)) GlyphAtlasFile.Write(file, cells);
Console.WriteLine($"{path}: {cells.Length} glyphs, {cells.Sum(static c => c.Field.Length)} texels");
