using EscapeGates.Engine;

namespace EscapeGates.Testing;

/// <summary>A host without a machine: a temporary data directory, a steerable network and recorded links and quits.</summary>
public sealed class FakeAppHost : IAppHost
{
    private Func<int, bool> _networkAtFrame = static _ => true;

    public FakeAppHost(string dataDir)
    {
        PersistentDataPath = dataDir;
    }

    /// <summary>The frame the engine is in; the network schedule is read against it.</summary>
    public Func<int> CurrentFrame { get; set; } = static () => 0;

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public string PersistentDataPath { get; set; }

    public NetworkReachability InternetReachability =>
        _networkAtFrame(CurrentFrame()) ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public bool IsTouchSupported { get; set; }

    public List<string> OpenedUrls { get; } = new();

    public int QuitCount { get; private set; }

    /// <summary>How often the game asked for the host's pause menu.</summary>
    public int PauseMenuRequests { get; private set; }

    /// <summary>Network up (or down) from now on.</summary>
    public void SetNetwork(bool reachable) => _networkAtFrame = _ => reachable;

    /// <summary>No network before frame <paramref name="frame"/>, then up.</summary>
    public void NetworkFromFrame(int frame) => _networkAtFrame = f => f >= frame;

    /// <summary>Network up before frame <paramref name="frame"/>, then gone.</summary>
    public void NetworkUntilFrame(int frame) => _networkAtFrame = f => f < frame;

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => QuitCount++;

    public void OpenPauseMenu() => PauseMenuRequests++;
}
