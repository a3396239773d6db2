namespace EscapeGates.Engine;

/// <summary>What the program hosting the engine tells it about the machine, and does for it.</summary>
public interface IAppHost
{
    RuntimePlatform Platform { get; }

    /// <summary>The per-application directory for saved data.</summary>
    string PersistentDataPath { get; }

    NetworkReachability InternetReachability { get; }

    bool IsTouchSupported { get; }

    void OpenUrl(string url);

    /// <summary>Ends the program after the current frame.</summary>
    void Quit();

    /// <summary>The player stepped back where there is nothing to step back from: the host's pause menu, where it has one.</summary>
    void OpenPauseMenu()
    {
    }
}
