using EscapeGates.Host;
using EscapeGates.Testing;

namespace EscapeGates.Desktop.Tests;

public class GameTypefaceTests
{
    [Fact]
    public void The_typeface_is_the_shipped_font_file_built_into_the_program()
    {
        byte[] shipped = File.ReadAllBytes(RepositoryFiles.PathOf("src/EscapeGates.Desktop/fonts/DejaVuSans.ttf"));
        Assert.Equal(shipped, GameTypeface.TrueType);
        // A TrueType outline font (version 1.0), not a collection or an OpenType CFF font raylib cannot rasterise.
        Assert.Equal([0x00, 0x01, 0x00, 0x00], GameTypeface.TrueType[..4]);
    }
}
