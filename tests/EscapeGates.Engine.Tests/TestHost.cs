using EscapeGates.Engine;

namespace EscapeGates.Engine.Tests;

/// <summary>A host with no machine behind it, and an engine stepped at 30 frames per second.</summary>
internal sealed class TestHost : IAppHost
{
    public const double Step = 1.0 / 30.0;

    public RuntimePlatform Platform => RuntimePlatform.Desktop;

    public string PersistentDataPath => Path.GetTempPath();

    public NetworkReachability InternetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool IsTouchSupported { get; set; }

    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit()
    {
    }

    public static GameEngine NewEngine() => new(new TestHost(), randomSeed: 1);
}
