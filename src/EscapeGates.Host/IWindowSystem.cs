namespace EscapeGates.Host;

/// <summary>The window's place and size and the monitors, as the window system has them (the backend in the program, a fake in tests).</summary>
public interface IWindowSystem
{
    /// <summary>The window's position and size in screen coordinates.</summary>
    (int X, int Y, int Width, int Height) Bounds { get; }

    void Move(int x, int y);

    void Resize(int width, int height);

    bool IsFullscreen { get; }

    /// <summary>Borderless full screen on or off; off brings back the window's place and size from before.</summary>
    void ToggleFullscreen();

    /// <summary>The monitors' areas in screen coordinates.</summary>
    IReadOnlyList<(int X, int Y, int Width, int Height)> Monitors { get; }
}
