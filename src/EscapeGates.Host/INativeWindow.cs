namespace EscapeGates.Host;

/// <summary>The system window the loop runs in: its size, its title, its frame pacing and the wait between polls.</summary>
public interface INativeWindow
{
    /// <summary>The window's inside in window pixels (the letterbox is fitted to it).</summary>
    (int Width, int Height) Size { get; }

    /// <summary>In front and not minimised.</summary>
    bool IsFocused { get; }

    void SetTitle(string title);

    /// <summary>Whether showing a frame waits for the display's refresh.</summary>
    void SetVSync(bool on);

    /// <summary>Waits about <paramref name="seconds"/>, then reads the window system's queued input.</summary>
    void WaitAndPoll(double seconds);
}
