using System.Numerics;

namespace EscapeGates.Host;

/// <summary>What one poll of the window system left behind: the keys' and buttons' states, the presses since the poll before, the pointer and touch points, and a close request.</summary>
public interface IWindowPoll
{
    bool IsKeyDown(WindowKey key);

    /// <summary>Adds the keys pressed since the last call to <paramref name="into"/>, one entry a press (and forgets them).</summary>
    void TakeKeyPresses(List<WindowKey> into);

    bool IsButtonDown(PointerButton button);

    /// <summary>Presses of <paramref name="button"/> since the last call; 0 where they are not counted.</summary>
    int TakePresses(PointerButton button);

    /// <summary>Where the oldest press of the left button not yet taken happened, in window pixels; false where none is kept.</summary>
    bool TryTakePressPosition(out Vector2 at);

    /// <summary>Where the pointer is now, in window pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether the pointer is over the window.</summary>
    bool IsPointerInWindow { get; }

    /// <summary>Touch points down now (where the system reports them).</summary>
    int TouchPointCount { get; }

    /// <summary>The touch point at <paramref name="index"/> (below <see cref="TouchPointCount"/>): the system's id for it and where it is, in window pixels.</summary>
    (int Id, Vector2 At) TouchPoint(int index);

    /// <summary>Whether the window was asked to close (its close button, Alt+F4) in this poll.</summary>
    bool CloseRequested { get; }
}
