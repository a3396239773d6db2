using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// Where the portrait game view sits in the window: as large as fits, centred, bars on the other axis.
/// Maps window points (y down) to engine screen points (y up) and back.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, ScreenSize Screen)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, ScreenSize screen)
    {
        float aspect = screen.Width / (float)screen.Height;
        float w = windowWidth;
        float h = windowHeight;
        if (w <= 0 || h <= 0) return new Letterbox(0f, 0f, 0f, 0f, screen);
        if (w / h > aspect)
        {
            float vw = h * aspect;
            return new Letterbox((w - vw) * 0.5f, 0f, vw, h, screen);
        }
        float vh = w / aspect;
        return new Letterbox(0f, (h - vh) * 0.5f, w, vh, screen);
    }

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>The engine screen point under a window point.</summary>
    public Vector2 ToScreen(Vector2 window)
    {
        if (Width <= 0f || Height <= 0f) return Vector2.Zero;
        float u = (window.X - X) / Width;
        float v = (window.Y - Y) / Height;
        return new Vector2(u * Screen.Width, (1f - v) * Screen.Height);
    }
}
