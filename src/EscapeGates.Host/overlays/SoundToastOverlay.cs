using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>The game's sound note (<see cref="SoundToast"/>) over the view; it only informs, so pointers pass through to the game.</summary>
public sealed class SoundToastOverlay(SoundToast toast) : IOverlay
{
    public bool IsOpen => toast.IsShown;

    public bool IsModal => false;

    public bool Covers(Vector2 screen) => false;

    public void Pointer(Vector2? screen, bool pressed)
    {
    }

    public void Draw(IScreenPainter painter, ScreenSize screen)
    {
        float opacity = toast.Opacity;
        ScreenRect pill = SoundToast.Pill(screen);
        painter.Rect(pill, SoundToast.Back.WithAlpha(SoundToast.BackOpacity * opacity), SoundToast.CornerRadius);
        painter.Text(toast.Text, pill, SoundToast.TextSize, SoundToast.Light.WithAlpha(opacity), TextAlignment.Center);
    }
}
