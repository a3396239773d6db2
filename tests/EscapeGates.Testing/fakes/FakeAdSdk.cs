/*
 * Simulates an ad platform whose clock is Update: one call runs the queued main-loop actions, then
 * counts down initialisation, then counts down the pending banner loads. Banners created here
 * report their load requests back through OnLoadRequested, and Update later answers them by
 * calling Succeed or Fail. The settable properties choose the delays and results, while the
 * counters and recorded values let a test check what the game asked for.
 */
using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>
/// An ad platform driven by the game's frames: initialisation completes after <see cref="InitializeFrames"/>
/// updates, banners answer after <see cref="BannerLoadFrames"/> updates with <see cref="BannerOutcome"/>,
/// and actions for the main loop run at the next update.
/// </summary>
public sealed class FakeAdSdk : IAdSdk
{
    private readonly MainLoopQueue _mainLoop = new();
    private readonly List<(FakeBannerView Banner, int FramesLeft)> _loading = new();
    private Action<AdInitializationStatus>? _initCallback;
    private int _initFramesLeft;
    private int _mainLoopPosts;

    public int InitializeFrames { get; set; } = 1;

    public int BannerLoadFrames { get; set; } = 1;

    public BannerOutcome BannerOutcome { get; set; } = BannerOutcome.Loads;

    public bool FailAppStateSubscription { get; set; }

    public bool? RaiseEventsOnMainLoop { get; private set; }

    public RequestConfiguration? Configuration { get; private set; }

    public int InitializeCount { get; private set; }

    public bool IsInitialized { get; private set; }

    public int UpdateCount { get; private set; }

    /// <summary>Actions handed to the main loop so far, from any thread.</summary>
    public int MainLoopPostCount => Volatile.Read(ref _mainLoopPosts);

    public List<FakeBannerView> Banners { get; } = new();

    /// <summary>Load requests over all banners.</summary>
    public int LoadRequestCount => Banners.Sum(static b => b.LoadCount);

    public Action<AppState>? AppStateHandler { get; private set; }

    public void SetRaiseAdEventsOnMainLoop(bool onMainLoop) => RaiseEventsOnMainLoop = onMainLoop;

    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        InitializeCount++;
        _initCallback = onComplete;
        _initFramesLeft = InitializeFrames;
        // With InitializeFrames at 0 or less, the callback runs before this method returns.
        if (_initFramesLeft <= 0) CompleteInitialization();
    }

    public void RunOnMainLoop(Action action)
    {
        // Counted once queued, so a test that sees the count can step the frame that runs it.
        _mainLoop.Post(action);
        Interlocked.Increment(ref _mainLoopPosts);
    }

    public void Update()
    {
        UpdateCount++;
        _mainLoop.RunPending();
        // A non-null callback marks initialisation as under way. With InitializeFrames at 2, the
        // first update leaves 1 and the second reaches 0 and completes. A load requested in the
        // callback is already counted down by the loop below.
        if (_initCallback is not null && --_initFramesLeft <= 0) CompleteInitialization();
        // Going backwards keeps RemoveAt from shifting entries not yet visited. A load requested
        // from a banner's event handler lands at the end, behind the index, so its countdown
        // starts with the next update.
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            (FakeBannerView banner, int left) = _loading[i];
            if (--left > 0)
            {
                _loading[i] = (banner, left);
                continue;
            }
            _loading.RemoveAt(i);
            // The outcome is read when the answer is due, not when the load was requested, so a
            // test can change it in between; Pending by then means no event.
            if (BannerOutcome == BannerOutcome.Loads) banner.Succeed();
            else if (BannerOutcome == BannerOutcome.Fails) banner.Fail();
        }
    }

    public void SubscribeAppStateChanged(Action<AppState> handler)
    {
        if (FailAppStateSubscription) throw new InvalidOperationException("App-state notifications are not available.");
        AppStateHandler = handler;
    }

    public void RaiseAppState(AppState state) => AppStateHandler?.Invoke(state);

    public AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width) =>
        new(width == AdSize.FullWidth ? 1080 : width, 168);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new FakeBannerView(this, adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    private void CompleteInitialization()
    {
        Action<AdInitializationStatus> callback = _initCallback!;
        // Cleared before the call, so a callback that starts initialisation again keeps its new
        // callback.
        _initCallback = null;
        IsInitialized = true;
        callback(new AdInitializationStatus("ready"));
    }

    internal void OnLoadRequested(FakeBannerView banner)
    {
        // At least one frame, so a load is answered from Update and not inside LoadAd, even with
        // BannerLoadFrames at 0.
        if (BannerOutcome != BannerOutcome.Pending) _loading.Add((banner, Math.Max(1, BannerLoadFrames)));
    }
}
