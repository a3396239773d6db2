using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// How small text may get and still be read: at least <see cref="MinimumPixels"/> pixels a line on the Steam
/// Deck's 1280 × 800 screen in full screen, where the game's column is 800 pixels tall. Every text of the game is
/// at least <see cref="SmallestLine"/> engine pixels, so the window's smallest size (<see cref="MinimumWindow"/>)
/// is the one at which that text still has its twelve pixels.
/// </summary>
public static class ReadableText
{
    public const float MinimumPixels = 12f;

    /// <summary>The Steam Deck's screen height: the column's height in its full screen.</summary>
    public const float DeckHeight = 800f;

    /// <summary>The smallest line height any text of the game is drawn at, in engine pixels of the 1920-pixel-tall screen.</summary>
    public const float SmallestLine = Game.UiParts.SmallestText;

    /// <summary>A line's height on the window's pixels when the column is <paramref name="columnHeight"/> tall.</summary>
    public static float OnScreen(float lineHeight, float columnHeight, ScreenSize screen) => lineHeight * columnHeight / screen.Height;

    /// <summary>The window's smallest size: the portrait column at the height that gives the smallest text its pixels.</summary>
    public static (int Width, int Height) MinimumWindow(ScreenSize screen)
    {
        int height = (int)MathF.Ceiling(MinimumPixels * screen.Height / SmallestLine);
        return ((int)MathF.Ceiling(height * screen.Width / (float)screen.Height), height);
    }
}
