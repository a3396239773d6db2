using EscapeGates.Engine;

namespace EscapeGates.Desktop.Tests;

public class ScreenPainterTests
{
    [Fact]
    public void The_raylib_painter_flips_screen_rectangles_into_texture_rows_and_fills_the_whole_width()
    {
        using var fonts = new FontLibrary();
        var painter = new ScreenPainter(fonts);
        painter.Begin(540, 960, ScreenSize.Portrait);
        Assert.Equal(new Raylib_cs.Rectangle(50f, 50f, 100f, 60f), painter.ToTarget(new ScreenRect(100f, 1700f, 200f, 120f)));
        // A letterbox 607.5 pixels wide makes a texture of 608: a full-screen cover must reach its last column.
        painter.Begin(608, 1080, ScreenSize.Portrait);
        Assert.Equal(608f, painter.ToTarget(new ScreenRect(0f, 0f, 1080f, 1920f)).Width, 3);
    }
}
