using System.Numerics;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>What one poll of the window system left behind: the keys' and buttons' states, the presses since the poll before, and a close request.</summary>
public interface IWindowPoll
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>Adds the keys pressed since the last call to <paramref name="into"/>, one entry a press (and forgets them).</summary>
    void TakeKeyPresses(List<KeyboardKey> into);

    bool IsButtonDown(MouseButton button);

    /// <summary>Presses of <paramref name="button"/> since the last call; 0 where they are not counted.</summary>
    int TakePresses(MouseButton button);

    /// <summary>Where the oldest press of the left button not yet taken happened, in window pixels; false where none is kept.</summary>
    bool TryTakePressPosition(out Vector2 at);

    /// <summary>Whether the window was asked to close (its close button, Alt+F4) in this poll.</summary>
    bool CloseRequested { get; }
}
