using System.Net.NetworkInformation;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>The engine's view of this computer: the data folder, the network, touch, links and quitting.</summary>
public sealed class DesktopAppHost(string dataPath, bool offline, bool touch) : IAppHost
{
    public RuntimePlatform Platform => RuntimePlatform.Desktop;

    public string PersistentDataPath { get; } = dataPath;

    // The game asks every frame while it waits for the network; the system is asked at most twice a second.
    private static readonly TimeSpan RecheckAfter = TimeSpan.FromSeconds(0.5);
    private readonly System.Diagnostics.Stopwatch _sinceCheck = new();
    private bool _available;

    public NetworkReachability InternetReachability
    {
        get
        {
            if (offline) return NetworkReachability.NotReachable;
            if (!_sinceCheck.IsRunning || _sinceCheck.Elapsed >= RecheckAfter)
            {
                _available = NetworkInterface.GetIsNetworkAvailable();
                _sinceCheck.Restart();
            }
            return _available ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
    }

    public bool IsTouchSupported { get; } = touch;

    public bool IsQuitRequested { get; private set; }

    public void OpenUrl(string url) => LinkOpener.Open(url);

    public void Quit() => IsQuitRequested = true;

    /// <summary>The game asked for the pause menu (Escape with nothing to step back from).</summary>
    public event Action? PauseMenuRequested;

    public void OpenPauseMenu() => PauseMenuRequested?.Invoke();

    /// <summary>The user's data folder for the game: $XDG_DATA_HOME/EscapeGates, ~/.local/share/EscapeGates, %LOCALAPPDATA%\EscapeGates.</summary>
    /// <exception cref="DataFolderException">no home folder is known, so there is no such folder</exception>
    public static string DefaultDataPath()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        string folder = Path.Combine(root, "EscapeGates");
        // Without a home folder the path would be taken from wherever the program was started.
        if (!Path.IsPathRooted(folder)) throw new DataFolderException(folder, "no home folder is known (HOME is not set and the user has none)");
        // The folders inside the home are made as needed, a home that is not there is not.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (Path.IsPathRooted(home) && folder.StartsWith(Path.TrimEndingDirectorySeparator(home) + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            && SaveFileSystem.KindOf(home) is SaveFileKind kind and not (SaveFileKind.Directory or SaveFileKind.SymbolicLink))
            throw new DataFolderException(folder, kind == SaveFileKind.Missing ? $"the home folder {home} does not exist" : $"the home folder {home} is {SaveFileSystem.Describe(kind)}, not a folder");
        return folder;
    }
}
