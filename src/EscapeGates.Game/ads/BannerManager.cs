using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The game's one banner at the bottom of the screen; a banner that fails to load is dropped so the next request starts afresh.</summary>
public sealed class BannerManager
{
    private static BannerManager? instance;

    private BannerManager()
    {
    }

    public static BannerManager Instance => instance ??= new BannerManager();

    [StaticReset]
    private static void ResetStatics() => instance = null;

    public IBannerView? Ad { get; private set; }

    public bool NowLoading { get; private set; }

    /// <summary>The size used for the last banner.</summary>
    public AdSize? _AdSize { get; private set; }

    /// <summary>The request used for the last load.</summary>
    public AdRequest? _AdRequest { get; private set; }

    public void LoadAd()
    {
        if (NowLoading) return;
        NowLoading = true;
        DestroyBannerAd();
        IAdSdk ads = GamePlatform.Require().Ads;
        _AdSize = ads.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        IBannerView banner = ads.CreateBannerView(AdmobClass.BANNER_ID ?? GamePlatform.Require().Settings.BannerId, _AdSize, AdPosition.Bottom);
        Ad = banner;
        banner.OnBannerAdLoaded += OnLoaded;
        banner.OnBannerAdLoadFailed += OnFailed;
        _AdRequest = new AdRequest();
        banner.LoadAd(_AdRequest);
        Common.Log("KestoAd(Banner): Load Request");
    }

    public void DestroyBannerAd()
    {
        if (Ad is null) return;
        Ad.Destroy();
        Ad = null;
    }

    public void OnLoaded()
    {
        NowLoading = false;
        Common.Log("KestoAd(Banner): Load OK");
        if (!AdmobClass.FirstLoaded) AdmobClass.FirstLoaded = true;
    }

    public void OnFailed(AdError error)
    {
        DestroyBannerAd();
        NowLoading = false;
        Common.Log("KestoAd(Banner): Load Failed");
        if (!AdmobClass.FirstLoaded) AdmobClass.FirstLoaded = true;
    }
}
