namespace EscapeGates.Game;

/// <summary>A banner of the ad platform at a fixed place on the screen; the platform shows it once loaded.</summary>
public interface IBannerView
{
    /// <summary>Raised when a load succeeded (on the main loop once the game asked for that).</summary>
    event Action? OnBannerAdLoaded;

    /// <summary>Raised when a load failed.</summary>
    event Action<AdError>? OnBannerAdLoadFailed;

    void LoadAd(AdRequest request);

    /// <summary>Removes the banner; it raises nothing afterwards.</summary>
    void Destroy();
}
