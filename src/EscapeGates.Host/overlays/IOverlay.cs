using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>Something the host draws over the game view that takes pointers before the game does.</summary>
public interface IOverlay
{
    /// <summary>Whether it is drawn now.</summary>
    bool IsOpen { get; }

    /// <summary>While open, nothing under it gets pointers.</summary>
    bool IsModal { get; }

    /// <summary>While open, the game waits: its clock stands and the sound is silent.</summary>
    bool PausesGame => false;

    /// <summary>Whether a pointer at <paramref name="screen"/> is over it.</summary>
    bool Covers(Vector2 screen);

    /// <summary>A pointer owned by this overlay: where it is (none when it left the window) and whether it is held.</summary>
    void Pointer(Vector2? screen, bool pressed);

    void Draw(IScreenPainter painter, ScreenSize screen);

    /// <summary>A key went down while this is the open dialog; most overlays have no keys.</summary>
    void Key(Key key)
    {
    }
}
