/*
 * Steps the start-up of a headless game frame by frame and checks how the network wait, the
 * consent step, the ad initialisation and the banner requests depend on one another. Each scenario
 * sets up the fake network, consent SDK or ad platform in the HeadlessGame callback, steps until a
 * condition holds, then reads counters on the fakes and the static state of AdmobClass and
 * BannerManager. Banner checks are posted to the ad platform's queue from a worker thread and run
 * when a frame is stepped. Those scenarios therefore note MainLoopPostCount first, wait in real
 * time for it to rise, and only then step on.
 */
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class AdStartupTests
{
    // The status text after each frame until the level scene is loaded, with the frame it first appeared in.
    private static List<(int Frame, string Text)> TextsUntilLevel(HeadlessGame game, Action? eachFrame = null)
    {
        var texts = new List<(int Frame, string Text)>();
        game.StepUntil(() =>
        {
            // Runs before the text is read and also in the frame that ends the wait, so a probe
            // sees every state the predicate sees.
            eachFrame?.Invoke();
            // Before the ad service exists the text counts as empty, so the list can begin with an
            // empty entry.
            string text = AdmobClass.dinstance?.DisplayText ?? "";
            // Adds an entry only when the text changes. A text that goes away and comes back gets
            // a second entry, which the Assert.Single checks of the callers would catch.
            if (texts.Count == 0 || texts[^1].Text != text) texts.Add((game.Frame, text));
            return game.SceneName != "Scenes/Initial";
        });
        return texts;
    }

    [Fact]
    public void Without_network_the_wait_takes_exactly_90_frames_skips_consent_and_still_initialises_the_ads()
    {
        using var game = new HeadlessGame(static g => g.Host.SetNetwork(false));
        // Minus one marks "not initialised yet", since zero queries is the very result expected
        // below.
        int queriesWhenInitialised = -1;

        List<(int Frame, string Text)> texts = TextsUntilLevel(game, () =>
        {
            // Keeps the query count of the first frame that shows the initialisation. Without the
            // check for a negative value, the later queries of the banner requests would overwrite
            // it.
            if (queriesWhenInitialised < 0 && game.Ads.InitializeCount == 1) queriesWhenInitialised = game.Consent.CanRequestAdsQueries;
        });

        var waits = texts.Where(static t => t.Text.StartsWith("Wait Internet:", StringComparison.Ordinal)).ToList();
        // The texts must count from 1 to 90 in order, with no number missing or repeated.
        Assert.Equal(Enumerable.Range(1, 90).Select(static n => "Wait Internet:" + n), waits.Select(static t => t.Text));
        // One text per frame: if the first wait text appears in frame f, number n appears in frame
        // f + n - 1, so number 90 falls in f + 89 and the "NG" text in f + 90.
        Assert.Equal(Enumerable.Range(waits[0].Frame, 90), waits.Select(static t => t.Frame));
        (int ngFrame, _) = Assert.Single(texts, static t => t.Text == "Internet: NG");
        Assert.Equal(waits[0].Frame + 90, ngFrame);
        // The counter has gone one past the limit when the wait gives up, so it stands at 91 here.
        Assert.Equal(90, AdmobClass.dinstance!.WaitCnt - 1);
        Assert.Equal(0, game.Consent.UpdateCount);
        // The consent wait asked nothing; only the banner requests ask the consent on record.
        Assert.Equal(0, queriesWhenInitialised);
        Assert.Equal(1, game.Ads.InitializeCount);
        Assert.Equal(new RequestConfiguration(true, MaxAdContentRating.T), game.Ads.Configuration);
        Assert.True(game.Ads.RaiseEventsOnMainLoop);
        Assert.Equal("Scenes/Level001", game.SceneName);
    }

    [Fact]
    public void A_network_appearing_at_frame_40_ends_the_wait_in_that_frame()
    {
        using var game = new HeadlessGame(static g => g.Host.NetworkFromFrame(40));

        List<(int Frame, string Text)> texts = TextsUntilLevel(game);

        (int okFrame, _) = Assert.Single(texts, static t => t.Text == "Internet: OK");
        Assert.Equal(40, okFrame);
        Assert.DoesNotContain(texts, static t => t.Text == "Internet: NG");
        Assert.Equal(1, game.Consent.UpdateCount);
        Assert.Equal(new ConsentRequestParameters(TagForUnderAgeOfConsent: false), game.Consent.LastParameters);
    }

    [Fact]
    public void A_network_lost_while_waiting_for_consent_ends_the_wait_and_the_boot_goes_on()
    {
        using var game = new HeadlessGame(static g =>
        {
            // With the override at false the consent wait is still open in frame 59, so the loss
            // of the network is what has to end it.
            g.Consent.ConsentStatus = ConsentStatus.Required;
            g.Consent.CanRequestAdsOverride = false;
            g.Host.NetworkUntilFrame(60);
        });

        game.StepUntil(() => game.Frame == 59);
        Assert.Equal(1, game.Consent.UpdateCount);
        Assert.Null(game.Ads.Configuration);
        Assert.Equal(0, game.Ads.InitializeCount);

        // Allows up to three frames after the loss at frame 60 for the boot to get from the
        // consent wait to the ad initialisation.
        game.StepUntil(() => game.Ads.InitializeCount == 1, maxSeconds: 1);
        Assert.InRange(game.Frame, 60, 63);
        game.StepUntilLevel();
        Assert.Equal("Scenes/Level001", game.SceneName);
    }

    /// <summary>
    /// Columns: a label, the set-up of the consent fake, the expected ConsentDisable, and the
    /// expected number of banner loads. The last two are independent: a failed update disables
    /// consent in both offline rows, yet the row with consent on record still gets its banner.
    /// </summary>
    public static TheoryData<string, Action<FakeConsentSdk>, bool, int> ConsentCases() => new()
    {
        { "not required", static c => c.ConsentStatus = ConsentStatus.NotRequired, false, 1 },
        { "already obtained", static c => c.ConsentStatus = ConsentStatus.Obtained, false, 1 },
        { "required, then given", static c => c.ConsentStatus = ConsentStatus.Required, false, 1 },
        { "update fails, nothing on record", static c => { c.ConsentStatus = ConsentStatus.Required; c.UpdateError = new FormError(1, "offline"); }, true, 0 },
        { "update fails, consent on record", static c => { c.ConsentStatus = ConsentStatus.Obtained; c.UpdateError = new FormError(1, "offline"); }, true, 1 },
        { "form does not load", static c => { c.ConsentStatus = ConsentStatus.Required; c.FormLoadError = new FormError(2, "no form"); }, false, 0 },
    };

    [Theory]
    [MemberData(nameof(ConsentCases))]
    public void Every_consent_outcome_ends_with_the_ads_initialised_and_the_level_loaded(string what, Action<FakeConsentSdk> steer, bool consentDisabled, int banners)
    {
        using var game = new HeadlessGame(g => steer(g.Consent));

        game.StepUntilLevel();

        Assert.Equal(1, game.Consent.UpdateCount);
        Assert.Equal(consentDisabled, AdmobClass.dinstance!.ConsentDisable);
        Assert.Equal(1, game.Ads.InitializeCount);
        Assert.True(AdmobClass.IsEnabled, what);
        // Picks the only row that shows a form by its label, so that label must stay the same here
        // and in ConsentCases.
        Assert.Equal(what == "required, then given" ? 1 : 0, game.Consent.FormsShown);
        // Banners follow the consent on record: without it the game goes on without them, also at later level starts.
        int posts = game.Ads.MainLoopPostCount;
        // Asks a second time, as a later level start would. The total must not grow: a row with a
        // banner stays at 1 and a row without consent stays at 0.
        AdmobClass.dinstance.LoadAdsIfNull("LevelCanvas");
        Assert.True(SpinWait.SpinUntil(() => game.Ads.MainLoopPostCount > posts, TimeSpan.FromSeconds(30)));
        game.Step(3);
        Assert.Equal(banners, game.Ads.LoadRequestCount);
    }

    [Fact]
    public void Consent_given_later_in_the_settings_brings_a_banner_at_the_next_level()
    {
        using var game = new HeadlessGame(static g =>
        {
            g.Consent.ConsentStatus = ConsentStatus.Required;
            g.Consent.FormLoadError = new FormError(2, "no form");
        });
        game.StepUntilServicesReady();
        // Read before the level loads, so that the post made by the level start counts as new.
        int startPosts = game.Ads.MainLoopPostCount;
        game.StepUntilLevel();
        // The level start's banner check comes back from a worker thread; on a busy machine that takes a while,
        // and it must be answered before the consent changes.
        Assert.True(SpinWait.SpinUntil(() => game.Ads.MainLoopPostCount > startPosts, TimeSpan.FromSeconds(30)));
        game.Step(5);
        Assert.Equal(0, game.Ads.LoadRequestCount);

        // Lets the form load from now on, so the button can bring the consent that failed at
        // start-up.
        game.Consent.FormLoadError = null;
        game.Require<LevelCanvas>().ReconsentBtn_Click();
        game.Step(3);
        Assert.Equal(ConsentStatus.Obtained, game.Consent.ConsentStatus);
        // Consent alone requests nothing; the banner comes with the check at the next level start.
        Assert.Equal(0, game.Ads.LoadRequestCount);

        // Must be read before the scene change. If it were read afterwards, a quick worker could
        // already have posted and the wait would run into its timeout.
        int posts = game.Ads.MainLoopPostCount;
        game.Engine.Scenes.LoadScene(SceneCatalog.LevelSceneName(2));
        game.Step();
        Assert.True(SpinWait.SpinUntil(() => game.Ads.MainLoopPostCount > posts, TimeSpan.FromSeconds(30)));
        game.Step(3);
        Assert.Equal(1, game.Ads.LoadRequestCount);
    }

    [Fact]
    public void The_service_is_ready_in_the_first_update_after_initialisation_completes_with_one_banner_requested()
    {
        using var game = new HeadlessGame(static g => g.Ads.InitializeFrames = 4);

        game.StepUntil(() => game.Ads.IsInitialized);
        // The platform reports completion one frame before the service does, because the service
        // picks it up in its next update.
        Assert.False(AdmobClass.IsEnabled);
        Assert.Empty(game.Ads.Banners);
        game.Step();
        Assert.True(AdmobClass.IsEnabled);

        game.StepUntilLevel();
        FakeBannerView banner = Assert.Single(game.Ads.Banners);
        Assert.Equal(1, game.Ads.LoadRequestCount);
        Assert.Equal(game.Settings.BannerId, banner.AdUnitId);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.Equal(1080, banner.Size.Width);
    }

    [Theory]
    [InlineData(BannerOutcome.Loads, 0)]
    [InlineData(BannerOutcome.Fails, 1)]
    public void Load_ads_if_null_requests_again_only_after_a_failed_load(BannerOutcome outcome, int newRequests)
    {
        using var game = new HeadlessGame(g => g.Ads.BannerOutcome = outcome);
        game.StepUntilLevel();
        // Both rows get past this line, so FirstLoaded means that the first load has finished,
        // whether it succeeded or failed.
        game.StepUntil(() => AdmobClass.FirstLoaded, maxSeconds: 1);
        // The level scene's own canvas asks once at its start; let that request settle first.
        game.Step(5);
        Assert.Equal(outcome == BannerOutcome.Loads, BannerManager.Instance.Ad is not null);
        Assert.False(BannerManager.Instance.NowLoading);
        int before = game.Ads.LoadRequestCount;

        int posts = game.Ads.MainLoopPostCount;
        AdmobClass.dinstance!.LoadAdsIfNull("LevelCanvas");
        // The check is handed over by a worker thread: wait until it has reached the ad platform's queue.
        Assert.True(SpinWait.SpinUntil(() => game.Ads.MainLoopPostCount > posts, TimeSpan.FromSeconds(30)));
        // The post by itself requests nothing; the check runs in the frames stepped next.
        Assert.Equal(before, game.Ads.LoadRequestCount);
        game.Step(3);

        // A loaded banner adds 0 requests, a failed one adds 1.
        Assert.Equal(before + newRequests, game.Ads.LoadRequestCount);
        Assert.True(AdmobClass.FirstLoaded);
    }

    [Fact]
    public void A_banner_is_not_requested_again_while_its_load_is_outstanding()
    {
        // A pending load stays open until the code below calls Fail or Succeed on the banner.
        using var game = new HeadlessGame(static g => g.Ads.BannerOutcome = BannerOutcome.Pending);
        game.StepUntilLevel();
        Assert.True(BannerManager.Instance.NowLoading);

        BannerManager.Instance.LoadAd();
        Assert.Single(game.Ads.Banners);
        Assert.False(AdmobClass.FirstLoaded);

        // The failure drops the banner, destroys its view and ends the loading state, and only
        // then does LoadAd create a second banner.
        game.Ads.Banners[0].Fail();
        Assert.Null(BannerManager.Instance.Ad);
        Assert.True(game.Ads.Banners[0].IsDestroyed);
        Assert.True(AdmobClass.FirstLoaded);
        BannerManager.Instance.LoadAd();
        Assert.Equal(2, game.Ads.Banners.Count);
        game.Ads.Banners[1].Succeed();
        Assert.False(BannerManager.Instance.NowLoading);
        Assert.True(AdmobClass.FirstLoaded);
    }

    [Theory]
    [InlineData(AppState.Foreground, "ABC123:Foreground")]
    [InlineData(AppState.Background, "ABC123:Backgroud")]
    public void App_state_changes_are_always_printed(AppState state, string line)
    {
        using var game = new HeadlessGame();
        // No frame is stepped: the handler is in place once the game is constructed, and the line
        // is printed within this call.
        game.Ads.RaiseAppState(state);
        Assert.Equal([line], game.PrintedLines);
    }

    [Fact]
    public void A_refused_app_state_subscription_does_not_stop_the_start_up()
    {
        using var game = new HeadlessGame(static g => g.Ads.FailAppStateSubscription = true);
        game.StepUntilLevel();
        // Shows that the subscription really was refused, so the next check is about a start
        // without a handler.
        Assert.Null(game.Ads.AppStateHandler);
        Assert.True(AdmobClass.IsEnabled);
    }

    [Fact]
    public void The_ad_identifier_is_one_random_uuid_per_process()
    {
        using var game = new HeadlessGame();
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", AdmobClass.UUID_for_Ad);
        Assert.Equal(game.Settings.BannerId, AdmobClass.BANNER_ID);
    }
}
