/*
 * Forwards window queries and commands straight to raylib and holds no state of its own, so every
 * answer is raylib's at the moment of the call and raylib's window must already be open.
 */
using System.Numerics;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>The window as raylib keeps it.</summary>
public sealed class RaylibWindowSystem : IWindowSystem, INativeWindow
{
    public (int X, int Y, int Width, int Height) Bounds
    {
        get
        {
            Vector2 at = Raylib.GetWindowPosition();
            return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// A minimized window counts as unfocused even if raylib still reports focus, the same test
    /// FocusWatcher makes.
    /// </summary>
    public bool IsFocused => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    public void SetTitle(string title) => Raylib.SetWindowTitle(title);

    public void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void WaitAndPoll(double seconds)
    {
        // Waiting first lets the poll pick up input that arrived during the wait.
        Raylib.WaitTime(seconds);
        Raylib.PollInputEvents();
    }

    public void Move(int x, int y) => Raylib.SetWindowPosition(x, y);

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>
    /// Reads the flag that ToggleFullscreen flips, so callers wanting a given state check this
    /// before toggling.
    /// </summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public IReadOnlyList<(int X, int Y, int Width, int Height)> Monitors
    {
        get
        {
            var monitors = new List<(int, int, int, int)>();
            for (int i = 0; i < Raylib.GetMonitorCount(); i++)
            {
                // List order is raylib's monitor numbering; X or Y can be negative, as for a
                // monitor left of the primary.
                Vector2 at = Raylib.GetMonitorPosition(i);
                monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
            }
            return monitors;
        }
    }
}
