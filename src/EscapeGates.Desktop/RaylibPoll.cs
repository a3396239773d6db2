using System.Numerics;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>The window's poll as raylib keeps it (with <see cref="PressCatcher"/>'s counts of the mouse's presses).</summary>
public sealed class RaylibPoll : IWindowPoll
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public void TakeKeyPresses(List<KeyboardKey> into)
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) into.Add((KeyboardKey)key);
    }

    public bool IsButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public int TakePresses(MouseButton button) => PressCatcher.TakePresses(button);

    public bool TryTakePressPosition(out Vector2 at) => PressCatcher.TryTakePressPosition(out at);

    // raylib clears the request at every poll, so it must be read after each one; a window taken away counts too.
    public bool CloseRequested => Raylib.WindowShouldClose() || X11Errors.WindowGone;
}
