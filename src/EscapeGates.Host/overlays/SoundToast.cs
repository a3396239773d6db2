using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Host;

/// <summary>A short note at the top of the game view, between its two corner buttons, when the sound goes off or on (the M key, the settings).</summary>
public sealed class SoundToast : IOverlay
{
    private const float ShowSeconds = 1.6f;
    private const float FadeSeconds = 0.3f;

    private static readonly Color Back = Color.Hex("#20324A");
    private static readonly Color Light = Color.Hex("#F4F6FA");

    private float _left;
    private string _text = "";
    private bool? _lastMuted;

    public bool IsOpen => _left > 0f;

    public bool IsModal => false;

    public void Show(bool muted)
    {
        _text = muted ? "Sound off" : "Sound on";
        _left = ShowSeconds;
    }

    /// <summary>Once a frame: shows the note when the sound has been turned off or on since the last look.</summary>
    public void Watch()
    {
        // Until the save is loaded there is no choice to tell, and the first one read is not a change.
        if (!SoundSettings.IsReady) return;
        bool muted = SoundSettings.IsMuted;
        if (_lastMuted is bool before && before != muted) Show(muted);
        _lastMuted = muted;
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
