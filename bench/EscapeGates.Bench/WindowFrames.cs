using EscapeGates.Desktop;

namespace EscapeGates.Bench;

/// <summary>Game frames in the window as its own loop runs them: each frame, then what the loop makes ahead between frames.</summary>
public static class WindowFrames
{
    public static void One(GameWindow window)
    {
        window.Run(1);
        window.PrepareAhead();
    }

    public static void Many(GameWindow window, int frames)
    {
        for (int i = 0; i < frames; i++) One(window);
    }
}
