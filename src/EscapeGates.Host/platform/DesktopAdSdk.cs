using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>
/// The ad layer on the desktop, entirely local: initialisation completes a short moment after it is
/// asked for, banners are the game's own house banner (which, like a real one, does not load without a
/// network), and everything answers during the update the game calls once a frame, so events arrive on
/// the main loop. Nothing is fetched or sent.
/// </summary>
public sealed class DesktopAdSdk(bool failLoads, int screenWidth, Func<bool> isOnline) : IAdSdk
{
    // About half a second at 30 frames per second; a banner answers a third of a second after its request.
    private const int InitializeUpdates = 15;
    private const int LoadUpdates = 10;

    // An anchored adaptive banner on a phone 360 units wide is about 56 units tall.
    private const int BannerHeightPerWidth360 = 56;

    private readonly MainLoopQueue _mainLoop = new();
    private readonly List<(DesktopBannerView Banner, int UpdatesLeft)> _loading = new();
    private readonly List<DesktopBannerView> _banners = new();
    private Action<AdInitializationStatus>? _onInitialized;
    private int _initUpdatesLeft;
    private Action<AppState>? _appStateHandler;

    /// <summary>The banner the host shows: the newest loaded one that is still there.</summary>
    public DesktopBannerView? VisibleBanner
    {
        get
        {
            for (int i = _banners.Count - 1; i >= 0; i--)
                if (_banners[i].IsLoaded && !_banners[i].IsDestroyed) return _banners[i];
            return null;
        }
    }

    public void SetRaiseAdEventsOnMainLoop(bool onMainLoop)
    {
        // Every answer is given inside Update on the main loop already.
    }

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        // The house banner only shows the game itself, which suits every audience and rating.
    }

    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        _onInitialized = onComplete;
        _initUpdatesLeft = InitializeUpdates;
    }

    public void RunOnMainLoop(Action action) => _mainLoop.Post(action);

    public void Update()
    {
        _mainLoop.RunPending();
        if (_onInitialized is not null && --_initUpdatesLeft <= 0)
        {
            Action<AdInitializationStatus> done = _onInitialized;
            _onInitialized = null;
            done(new AdInitializationStatus("House banners ready."));
        }
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            (DesktopBannerView banner, int left) = _loading[i];
            if (--left > 0)
            {
                _loading[i] = (banner, left);
                continue;
            }
            _loading.RemoveAt(i);
            banner.Finish(!failLoads && isOnline());
        }
        _banners.RemoveAll(static b => b.IsDestroyed);
    }

    public void SubscribeAppStateChanged(Action<AppState> handler) => _appStateHandler = handler;

    /// <summary>The window gained or lost the focus.</summary>
    public void NotifyAppState(AppState state) => _appStateHandler?.Invoke(state);

    public AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        int w = width == AdSize.FullWidth ? screenWidth : width;
        return new AdSize(w, w * BannerHeightPerWidth360 / 360);
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new DesktopBannerView(this, size, position);
        _banners.Add(banner);
        return banner;
    }

    internal void StartLoad(DesktopBannerView banner)
    {
        _loading.RemoveAll(l => ReferenceEquals(l.Banner, banner));
        _loading.Add((banner, LoadUpdates));
    }
}
