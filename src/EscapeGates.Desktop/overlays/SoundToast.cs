using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Desktop;

/// <summary>A short note at the top of the game view, between its two corner buttons, when the M key turns the sound off or on.</summary>
public sealed class SoundToast : IOverlay
{
    private const float ShowSeconds = 1.6f;
    private const float FadeSeconds = 0.3f;

    private static readonly Color Back = Color.Hex("#20324A");
    private static readonly Color Light = Color.Hex("#F4F6FA");

    private float _left;
    private string _text = "";

    public bool IsOpen => _left > 0f;

    public bool IsModal => false;

    public void Show(bool muted)
    {
        _text = muted ? "Sound off" : "Sound on";
        _left = ShowSeconds;
    }

    public void Tick(float dt) => _left = MathF.Max(0f, _left - dt);

    // It only informs; pointers pass through to the game.
    public bool Covers(Vector2 screen) => false;

    public void Pointer(Vector2? screen, bool pressed)
    {
    }

    public void Draw(IScreenPainter painter, ScreenSize screen)
    {
        float alpha = MathF.Min(1f, _left / FadeSeconds);
        var pill = new ScreenRect((screen.Width - 340f) * 0.5f, screen.Height - 140f, 340f, 100f);
        painter.Rect(pill, Back.WithAlpha(0.92f * alpha), 50f);
        painter.Text(_text, pill, 48f, Light.WithAlpha(alpha), TextAlignment.Center);
    }
}
