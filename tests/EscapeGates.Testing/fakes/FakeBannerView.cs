/*
 * LoadAd only counts the request and passes it to the owning FakeAdSdk, which calls Succeed or
 * Fail from a later Update. With a pending outcome a test calls them itself. Either way the result
 * reaches the game through the two events.
 */
using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>A banner that answers its load requests as its ad platform says, or when a test decides.</summary>
public sealed class FakeBannerView : IBannerView
{
    private readonly FakeAdSdk _sdk;

    internal FakeBannerView(FakeAdSdk sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public int LoadCount { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool IsLoaded { get; private set; }

    public void LoadAd(AdRequest request)
    {
        LoadCount++;
        _sdk.OnLoadRequested(this);
    }

    public void Destroy() => IsDestroyed = true;

    public void Succeed()
    {
        // A banner destroyed while its load is still queued stays silent: IsLoaded keeps its value
        // and no event is raised.
        if (IsDestroyed) return;
        IsLoaded = true;
        OnBannerAdLoaded?.Invoke();
    }

    public void Fail()
    {
        if (IsDestroyed) return;
        OnBannerAdLoadFailed?.Invoke(new AdError(3, "No fill."));
    }
}
