/*
 * Drives DesktopAdSdk by calling Update in plain loops, with no sleeping, so its delayed answers
 * have to arrive within a number of updates. Callbacks only raise counters, which lets a test tell
 * one answer from none or from two. The constructor's failLoads flag and online callback decide
 * whether a banner load succeeds.
 */
using EscapeGates.Game;


namespace EscapeGates.Host.Tests;

public class DesktopAdSdkTests
{
    [Fact]
    public void Initialisation_completes_a_short_moment_later_inside_an_update()
    {
        var sdk = new DesktopAdSdk(failLoads: false, 1080, () => true);
        int completed = 0;
        sdk.Initialize(_ => completed++);
        int updates = 0;
        // The cap of 100 makes an initialisation that never completes fail the next assertion
        // instead of looping forever.
        while (completed == 0 && updates < 100)
        {
            sdk.Update();
            updates++;
        }
        Assert.Equal(1, completed);
        Assert.InRange(updates, 5, 30);
        // Further updates show that the callback is not raised a second time.
        for (int i = 0; i < 40; i++) sdk.Update();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Actions_for_the_main_loop_run_at_the_next_update()
    {
        var sdk = new DesktopAdSdk(failLoads: false, 1080, () => true);
        int runs = 0;
        sdk.RunOnMainLoop(() => runs++);
        Assert.Equal(0, runs);
        sdk.Update();
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)] // AdsFailLoads
    [InlineData(false, false, false)] // offline
    public void A_banner_answers_once_with_loaded_or_failed(bool failLoads, bool online, bool loads)
    {
        var sdk = new DesktopAdSdk(failLoads, 1080, () => online);
        AdSize size = sdk.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        IBannerView banner = sdk.CreateBannerView("ca-app-pub-1234567890123456/1234567890", size, AdPosition.Bottom);
        int loaded = 0;
        int failed = 0;
        banner.OnBannerAdLoaded += () => loaded++;
        banner.OnBannerAdLoadFailed += _ => failed++;
        banner.LoadAd(new AdRequest());
        // Sixty updates leave time for the answer and for a wrong second one, which the exact
        // counts would catch.
        for (int i = 0; i < 60; i++) sdk.Update();
        Assert.Equal(loads ? 1 : 0, loaded);
        Assert.Equal(loads ? 0 : 1, failed);
        Assert.Equal(loads, sdk.VisibleBanner is not null);
        // FullWidth resolves to the width of 1080 given to the constructor.
        Assert.Equal(1080, size.Width);
    }

    [Fact]
    public void A_destroyed_banner_raises_nothing_and_is_not_shown()
    {
        var sdk = new DesktopAdSdk(failLoads: false, 1080, () => true);
        IBannerView banner = sdk.CreateBannerView("id", new AdSize(1080, 168), AdPosition.Bottom);
        int events = 0;
        banner.OnBannerAdLoaded += () => events++;
        banner.OnBannerAdLoadFailed += _ => events++;
        banner.LoadAd(new AdRequest());
        // Destroyed after LoadAd but before any update, so the load is still unanswered at this
        // point.
        banner.Destroy();
        for (int i = 0; i < 60; i++) sdk.Update();
        Assert.Equal(0, events);
        Assert.Null(sdk.VisibleBanner);
    }
}
