using System.Numerics;
using EscapeGates.Engine;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Host;

/// <summary>
/// While the window is not in front the game waits (<see cref="IOverlay.PausesGame"/>: the engine clock's pause
/// switch holds every frame back and the sound is silenced), and this cover says "Paused" over the game and
/// keeps pointers from it.
/// </summary>
public sealed class WindowPause : IOverlay
{
    private static readonly Color Dim = new(0.04f, 0.05f, 0.08f, 0.66f);
    private static readonly Color Light = Color.Hex("#F4F6FA");
    private static readonly Color SoftLight = Color.Hex("#B8C6D9");

    public bool IsOpen { get; private set; }

    public bool IsModal => true;

    public bool PausesGame => true;

    public void Set(bool paused) => IsOpen = paused;

    public bool Covers(Vector2 screen) => true;

    // The click that brings the window back only resumes; it does not reach the game.
    public void Pointer(Vector2? screen, bool pressed)
    {
    }

    public void Draw(IScreenPainter painter, ScreenSize screen)
    {
        painter.Rect(new ScreenRect(0f, 0f, screen.Width, screen.Height), Dim);
        float middle = screen.Height * 0.5f;
        painter.Text("Paused", new ScreenRect(0f, middle, screen.Width, 200f), 170f, Light, TextAlignment.Center);
        painter.Text("Click the window to play on", new ScreenRect(0f, middle - 110f, screen.Width, 80f), 54f, SoftLight, TextAlignment.Center);
    }
}
