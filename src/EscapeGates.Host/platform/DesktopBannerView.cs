using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>A house banner of the desktop ad layer: it "loads" a few updates after the request, or fails when offline or when the settings say so.</summary>
public sealed class DesktopBannerView : IBannerView
{
    private readonly DesktopAdSdk _sdk;

    internal DesktopBannerView(DesktopAdSdk sdk, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (!IsDestroyed) _sdk.StartLoad(this);
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
    }

    internal void Finish(bool loaded)
    {
        if (IsDestroyed) return;
        IsLoaded = loaded;
        if (loaded) OnBannerAdLoaded?.Invoke();
        else OnBannerAdLoadFailed?.Invoke(new AdError(3, "No banner to show: offline, or AdsFailLoads is set."));
    }
}
