using System.Numerics;
using EscapeGates.Host;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>The window's poll as raylib keeps it (with <see cref="PressCatcher"/>'s counts of the mouse's presses).</summary>
public sealed class RaylibPoll : IWindowPoll
{
    // The host's keys and buttons are numbered as raylib's.
    public bool IsKeyDown(WindowKey key) => Raylib.IsKeyDown((KeyboardKey)key);

    public void TakeKeyPresses(List<WindowKey> into)
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) into.Add((WindowKey)key);
    }

    public bool IsButtonDown(PointerButton button) => Raylib.IsMouseButtonDown((MouseButton)button);

    public int TakePresses(PointerButton button) => PressCatcher.TakePresses(button);

    public Vector2 PointerPosition => Raylib.GetMousePosition();

    public bool IsPointerInWindow => Raylib.IsCursorOnScreen();

    public int TouchPointCount => Raylib.GetTouchPointCount();

    public (int Id, Vector2 At) TouchPoint(int index) => (Raylib.GetTouchPointId(index), Raylib.GetTouchPosition(index));

    public bool TryTakePressPosition(out Vector2 at) => PressCatcher.TryTakePressPosition(out at);

    // raylib clears the request at every poll, so it must be read after each one; a window taken away counts too.
    public bool CloseRequested => Raylib.WindowShouldClose() || X11Errors.WindowGone;
}
