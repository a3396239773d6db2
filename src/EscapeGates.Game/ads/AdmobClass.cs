using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The resident ad and consent service. During the boot it waits for the save data, gives the network up
/// to 90 frames, runs the consent step, configures and initialises the ad platform, and once that reports
/// completion requests the first banner and sets <see cref="IsEnabled"/>. It also runs the ad platform's
/// per-frame update, where actions handed to the main loop are carried out.
/// </summary>
public sealed class AdmobClass : Component
{
    public const int INTERNET_WAIT_FRAMES = 90;

    /// <summary>Seconds of game time the boot waits for the consent platform to allow ads before it goes on without a banner.</summary>
    public const float CONSENT_WAIT_SECONDS = 20f;

    public static AdmobClass? dinstance;

    public static bool IsEnabled { get; private set; }

    /// <summary>Set by the banner on its first load result, success or failure.</summary>
    public static bool FirstLoaded { get; internal set; }

    public static string? BANNER_ID { get; private set; }

    public static string UUID_for_Ad = "";

    [StaticReset]
    private static void ResetStatics()
    {
        dinstance = null;
        IsEnabled = false;
        FirstLoaded = false;
        BANNER_ID = null;
        UUID_for_Ad = "";
    }

    /// <summary>Set when the consent information update failed.</summary>
    public bool ConsentDisable { get; private set; }

    /// <summary>Short status text of the start-up steps and the re-consent step; nothing displays it.</summary>
    public string DisplayText = "";

    /// <summary>Frames spent waiting for the network.</summary>
    public int WaitCnt;

    // The consent form could not be loaded or shown, so ads will never be allowed in this start-up.
    private bool _consentFormFailed;

    /// <summary>The consent step failed for good (update error or form error): the start-up stops waiting for consent.</summary>
    public bool ConsentFailed => ConsentDisable || _consentFormFailed;

    private static IAdSdk Ads => GamePlatform.Require().Ads;

    private static IConsentSdk Consent => GamePlatform.Require().Consent;

    protected override void Created()
    {
        MakeUUID();
        BANNER_ID = GamePlatform.Require().Settings.BannerId;
        if (dinstance is null)
        {
            dinstance = this;
            KeepAcrossLoads(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
        try
        {
            Ads.SubscribeAppStateChanged(OnAppStateChanged);
        }
        catch (Exception e)
        {
            Common.Log("AppStateEventNotifier: " + e.Message);
        }
    }

    protected override void Started() => StartSequence(Initialize());

    protected override void Update() => Ads.Update();

    private static void MakeUUID()
    {
        if (UUID_for_Ad.Length == 0) UUID_for_Ad = Guid.NewGuid().ToString("D");
    }

    private bool IsNetworkReachable => App.InternetReachability != NetworkReachability.NotReachable || Master.DEBUG_IGNORE_INTERNET;

    private IEnumerator<Wait?> Initialize()
    {
        yield return StartSequence(WaitDataManagerLaunch());
        yield return StartSequence(WaitInternet());
        yield return StartSequence(SetAdAdditives());
        yield return StartSequence(ShowConsentForm());
        yield return StartSequence(WaitConsentResponse());
        yield return StartSequence(MakeAdRequest());
        yield return StartSequence(InitializeAdPlatform());
        yield return null;
    }

    private IEnumerator<Wait?> WaitDataManagerLaunch()
    {
        DisplayText = "Wait Data Loading";
        while (true)
        {
            bool ready = DataManager.IsEnabled;
            yield return null;
            if (ready) yield break;
        }
    }

    private IEnumerator<Wait?> WaitInternet()
    {
        WaitCnt = 0;
        DisplayText = "Wait Internet";
        while (true)
        {
            if (IsNetworkReachable)
            {
                DisplayText = "Internet: OK";
                yield break;
            }
            WaitCnt++;
            if (WaitCnt > INTERNET_WAIT_FRAMES)
            {
                DisplayText = "Internet: NG";
                yield break;
            }
            DisplayText = "Wait Internet:" + WaitCnt;
            yield return null;
        }
    }

    private static IEnumerator<Wait?> SetAdAdditives()
    {
        Ads.SetRaiseAdEventsOnMainLoop(true);
        yield return null;
    }

    private IEnumerator<Wait?> ShowConsentForm()
    {
        if (IsNetworkReachable)
        {
            Common.Log($"KestoConsent: ConsentStatus = {Consent.ConsentStatus}");
            Consent.Update(MakeConsentRequestParameters(), OnConsentInfoUpdated);
        }
        else
        {
            Common.Log("KestoConsent: consentShowEnable = false");
        }
        yield return null;
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            ConsentDisable = true;
            Common.Log("KestoConsent: Update_Err ");
            return;
        }
        Common.Log("KestoConsent: Try to show consentform.");
        Consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null) _consentFormFailed = true;
        });
    }

    /// <summary>
    /// Waits until ads may be requested; ends early without network, when the consent step failed for good,
    /// or after <see cref="CONSENT_WAIT_SECONDS"/>, so a consent platform that never answers cannot hold the boot.
    /// </summary>
    private IEnumerator<Wait?> WaitConsentResponse()
    {
        double giveUpAt = Time.TimeAsDouble + CONSENT_WAIT_SECONDS;
        while (true)
        {
            if (IsNetworkReachable && Consent.CanRequestAds())
            {
                Common.Log("Consent: CanRequestAds");
                yield break;
            }
            if (!IsNetworkReachable || ConsentFailed || Time.TimeAsDouble >= giveUpAt)
            {
                Common.Log("Consent: CanNotRequestAds");
                yield break;
            }
            yield return null;
        }
    }

    private static IEnumerator<Wait?> MakeAdRequest()
    {
        Ads.SetRequestConfiguration(new RequestConfiguration(TagForChildDirectedTreatment: true, MaxAdContentRating.T));
        yield return null;
    }

    private IEnumerator<Wait?> InitializeAdPlatform()
    {
        Ads.Initialize(HandleInitCompleteAction);
        yield return null;
    }

    public ConsentRequestParameters MakeConsentRequestParameters() => new(TagForUnderAgeOfConsent: false);

    /// <summary>The ad platform's completion callback: the first banner request and readiness happen on the main loop.</summary>
    public void HandleInitCompleteAction(AdInitializationStatus status) =>
        Ads.RunOnMainLoop(() =>
        {
            LoadBannerIfNull();
            IsEnabled = true;
        });

    /// <summary>Requests a banner a frame or more later if none exists (a failed one was dropped).</summary>
    public void LoadAdsIfNull(string at)
    {
        Common.Log("KestoAd: Load Ad If Null at " + at);
        IAdSdk ads = Ads;
        Task.Run(() => ads.RunOnMainLoop(LoadBannerIfNull));
    }

    // Consent decides at each request: consent on record is honoured even after a failed update, and
    // consent given later in the settings brings a banner at the next level.
    private static void LoadBannerIfNull()
    {
        if (BannerManager.Instance.Ad is null && Consent.CanRequestAds()) BannerManager.Instance.LoadAd();
    }

    public void OnAppStateChanged(AppState state) =>
        Common.Print(state == AppState.Foreground ? "ABC123:Foreground" : "ABC123:Backgroud");
}
