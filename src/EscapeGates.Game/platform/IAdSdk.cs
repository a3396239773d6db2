namespace EscapeGates.Game;

/// <summary>The mobile advertising platform, as far as the game uses it (banner only).</summary>
public interface IAdSdk
{
    /// <summary>Makes banner events arrive on the game's main loop rather than on the platform's threads.</summary>
    void SetRaiseAdEventsOnMainLoop(bool onMainLoop);

    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts initialisation; <paramref name="onComplete"/> is called once when it is done, possibly from another thread.</summary>
    void Initialize(Action<AdInitializationStatus> onComplete);

    /// <summary>Runs <paramref name="action"/> on the main loop during the platform's next update. Safe from any thread.</summary>
    void RunOnMainLoop(Action action);

    /// <summary>The platform's per-frame update, called by the game once a frame on the main loop.</summary>
    void Update();

    /// <summary>Subscribes to foreground and background notifications of the app; may throw when the platform refuses.</summary>
    void SubscribeAppStateChanged(Action<AppState> handler);

    /// <summary>The anchored adaptive banner size for the current orientation; <see cref="AdSize.FullWidth"/> for the whole screen width.</summary>
    AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);
}
