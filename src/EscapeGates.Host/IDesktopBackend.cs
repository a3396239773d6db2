namespace EscapeGates.Host;

/// <summary>What the window's backend adds to a start: its sound output, and work made ahead on the thread that builds the game.</summary>
public interface IDesktopBackend
{
    IHostAudio CreateAudio();

    /// <summary>Before the game is built, while the window opens: what the window's own setup needs first.</summary>
    void PrepareWindowAhead();

    /// <summary>Once the game is built: what its first frames need.</summary>
    void PrepareFramesAhead();
}
