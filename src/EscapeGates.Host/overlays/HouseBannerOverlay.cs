/*
 * Shows the visible house banner over the game view and opens the developer page when it is
 * clicked. Area works out the banner's rectangle afresh from the ad layer at each call, and IsOpen
 * reads the same source, so the overlay appears and goes with the banner. Hit test and drawing
 * both use that rectangle and therefore agree. Pointer keeps the hold and hover state between
 * frames; Draw reads only the hover.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Host;

/// <summary>
/// Draws the ad layer's loaded house banner across the top or bottom of the game view: the game's own
/// little gate emblem, a line about the maker's other games and a button; a click opens the developer page.
/// </summary>
public sealed class HouseBannerOverlay(DesktopAdSdk ads, string developerPageUrl, ScreenSize screenSize) : IOverlay
{
    private static readonly Color Back = Color.Hex("#20324A");
    private static readonly Color Edge = Color.Hex("#3C5A80");
    private static readonly Color Gold = Color.Hex("#F2C14E");
    private static readonly Color Stone = Color.Hex("#8FA3BA");
    private static readonly Color Light = Color.Hex("#F4F6FA");
    private static readonly Color Muted = Color.Hex("#B8C6D9");

    private bool _held;
    private bool _hover;

    public bool IsOpen => ads.VisibleBanner is not null;

    public bool IsModal => false;

    public bool Covers(Vector2 screen) => Area() is ScreenRect r && r.Contains(screen);

    public void Pointer(Vector2? screen, bool pressed)
    {
        bool over = screen is Vector2 at && Covers(at);
        // Opens on release, not on press: _held still has the last frame's value here, so this
        // must run before the next line updates it. The whole banner counts, not just the drawn
        // button, and a release with no pointer position opens nothing.
        if (_held && !pressed && over) LinkOpener.Open(developerPageUrl);
        // Once begun over the banner, a hold lasts until release, so dragging off and back still
        // clicks, while letting go outside does not.
        _held = pressed && (_held || over);
        _hover = over;
    }

    public void Draw(IScreenPainter painter, ScreenSize screen)
    {
        if (Area() is not ScreenRect r) return;
        painter.Rect(r, Back);
        painter.Rect(new ScreenRect(r.X, r.Y + r.Height - 4f, r.Width, 4f), Edge);
        float h = r.Height;
        float pad = h * 0.16f;

        // Emblem: two posts and a lintel with a golden gate between them.
        var emblem = new ScreenRect(r.X + pad, r.Y + pad, h - 2f * pad, h - 2f * pad);
        painter.Rect(emblem, Color.Hex("#2C4566"), emblem.Height * 0.18f);
        // The emblem is laid out on a 10 by 10 grid, so it scales with the banner. The posts reach
        // up to 7.7 and the lintel starts at 7.4, so they overlap without a seam; the gate leaves
        // stop at 7.1, just below it.
        float u = emblem.Width / 10f;
        painter.Rect(new ScreenRect(emblem.X + 1.5f * u, emblem.Y + 1.5f * u, 1.4f * u, 6.2f * u), Stone);
        painter.Rect(new ScreenRect(emblem.X + 7.1f * u, emblem.Y + 1.5f * u, 1.4f * u, 6.2f * u), Stone);
        painter.Rect(new ScreenRect(emblem.X + 1.0f * u, emblem.Y + 7.4f * u, 8.0f * u, 1.3f * u), Stone, 0.3f * u);
        painter.Rect(new ScreenRect(emblem.X + 3.2f * u, emblem.Y + 1.5f * u, 1.6f * u, 5.6f * u), Gold, 0.3f * u);
        painter.Rect(new ScreenRect(emblem.X + 5.2f * u, emblem.Y + 1.5f * u, 1.6f * u, 5.6f * u), Gold, 0.3f * u);

        float textX = emblem.X + emblem.Width + pad;
        float buttonWidth = h * 1.5f;
        var button = new ScreenRect(r.X + r.Width - pad - buttonWidth, r.Y + h * 0.24f, buttonWidth, h * 0.52f);
        // What is left between emblem and button: a banner 1000 wide and 150 high has pad 24, text
        // from 150 and the button at 751, which leaves 577.
        float textWidth = button.X - pad - textX;
        painter.Text("EscapeGates", new ScreenRect(textX, r.Y + h * 0.48f, textWidth, h * 0.4f), h * 0.3f, Light, TextAlignment.Left);
        painter.Text("More puzzle games from the maker", new ScreenRect(textX, r.Y + h * 0.14f, textWidth, h * 0.34f), h * 0.2f, Muted, TextAlignment.Left);
        painter.Rect(button, _hover ? Color.Hex("#FFD36A") : Gold, button.Height * 0.5f);
        painter.Text("Open", button, h * 0.24f, Color.Hex("#20324A"), TextAlignment.Center);

        // The small mark every banner carries.
        var mark = new ScreenRect(r.X + r.Width - 72f, r.Y + h - 40f, 66f, 36f);
        // Fixed in pixels, unlike the rest, and painted last so it stays on top where a low
        // banner's button reaches under it.
        painter.Rect(mark, Gold, 8f);
        painter.Text("Ad", mark, ReadableText.SmallestLine, Color.Hex("#20324A"), TextAlignment.Center);
    }

    private ScreenRect? Area()
    {
        if (ads.VisibleBanner is not DesktopBannerView banner) return null;
        float height = banner.Size.Height;
        float width = Math.Min(banner.Size.Width, screenSize.Width);
        float x = (screenSize.Width - width) * 0.5f;
        // Y grows upwards, so the bottom banner sits at 0. A banner wider than the screen is cut
        // to its width; one 800 wide on a 1080 screen starts at x 140.
        return banner.Position == AdPosition.Top ? new ScreenRect(x, screenSize.Height - height, width, height) : new ScreenRect(x, 0f, width, height);
    }
}
