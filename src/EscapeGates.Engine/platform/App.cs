namespace EscapeGates.Engine;

/// <summary>The engine's facade of its host: platform facts, frame-rate wishes, links, quitting and random numbers.</summary>
public sealed class App
{
    private readonly IAppHost _host;

    internal App(IAppHost host, GameRandom random)
    {
        _host = host;
        Random = random;
    }

    public RuntimePlatform Platform => _host.Platform;

    public string PersistentDataPath => _host.PersistentDataPath;

    public NetworkReachability InternetReachability => _host.InternetReachability;

    public bool IsTouchSupported => _host.IsTouchSupported;

    /// <summary>Frames per second the game asks for; −1 for the platform's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Vertical blanks per frame; 0 turns vertical sync off.</summary>
    public int VSyncCount { get; set; } = 1;

    public GameRandom Random { get; }

    public bool IsQuitRequested { get; private set; }

    public void OpenUrl(string url) => _host.OpenUrl(url);

    /// <summary>Asks the host for its pause menu (Resume, Settings, Quit); nothing where it has none.</summary>
    public void OpenPauseMenu() => _host.OpenPauseMenu();

    public void Quit()
    {
        IsQuitRequested = true;
        _host.Quit();
    }
}
