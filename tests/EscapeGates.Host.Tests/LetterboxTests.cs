using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f)] // exactly portrait
    [InlineData(1920, 1080, 656.25f, 0f, 607.5f, 1080f)] // landscape: bars left and right
    [InlineData(540, 1200, 0f, 120f, 540f, 960f)] // taller: bars above and below
    public void The_view_is_as_large_as_fits_and_centred(int windowW, int windowH, float x, float y, float w, float h)
    {
        Letterbox box = Letterbox.Fit(windowW, windowH, ScreenSize.Portrait);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(w, box.Width, 3);
        Assert.Equal(h, box.Height, 3);
    }

    [Theory]
    [InlineData(656.25f, 0f, 0f, 1920f)] // top-left of the view: left edge, top of the screen (y up)
    [InlineData(960f, 540f, 540f, 960f)] // window centre: screen centre
    [InlineData(1263.75f, 1080f, 1080f, 0f)] // bottom-right: right edge, bottom
    [InlineData(808.125f, 810f, 270f, 480f)] // a quarter in, three quarters down
    public void Window_points_map_to_engine_pixels_with_y_up(float wx, float wy, float sx, float sy)
    {
        Letterbox box = Letterbox.Fit(1920, 1080, ScreenSize.Portrait);
        Vector2 screen = box.ToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
    }

    [Theory]
    [InlineData(100f, 500f, false)] // on the left bar
    [InlineData(1700f, 500f, false)] // on the right bar
    [InlineData(700f, 500f, true)]
    public void Only_the_view_is_inside(float wx, float wy, bool inside) =>
        Assert.Equal(inside, Letterbox.Fit(1920, 1080, ScreenSize.Portrait).Contains(new Vector2(wx, wy)));

    [Fact]
    public void A_minimised_window_has_no_view()
    {
        Letterbox box = Letterbox.Fit(0, 0, ScreenSize.Portrait);
        Assert.False(box.Contains(Vector2.Zero));
        Assert.Equal(Vector2.Zero, box.ToScreen(new Vector2(10f, 10f)));
    }
}
