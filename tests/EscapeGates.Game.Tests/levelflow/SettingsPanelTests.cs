/*
 * Exercises the settings panel on level 1's canvas: opening and closing, its links, the level
 * tag's hiding, and the re-consent button. WithConsent sets the consent status between boot and
 * canvas start and waits out the fade-in; OpenSettings then taps the panel open. The re-consent
 * tests steer the fake consent platform with errors, held answers or a changed status, and compare
 * its counters with values taken before the tap, together with the busy window and the note.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelFlow;

public class SettingsPanelTests
{
    /// <summary>
    /// The status is set before the canvas exists because the canvas decides from it whether the
    /// re-consent button is offered. The caller's own hook runs after that and may override it.
    /// </summary>
    private static FlowGame WithConsent(ConsentStatus status, Action<HeadlessGame>? beforeCanvas = null)
    {
        var f = new FlowGame(0, 0, beforeCanvas: g =>
        {
            g.Consent.ConsentStatus = status;
            beforeCanvas?.Invoke(g);
        });
        f.PastFadeIn();
        return f;
    }

    /// <summary>
    /// The button toggles, so this opens the panel only if it is closed; called on an open panel it
    /// would close it.
    /// </summary>
    private static void OpenSettings(FlowGame f)
    {
        f.Game.Tap(f.Canvas.SettingBtn.GameObject);
        f.Game.StepSeconds(0.3);
    }

    [Fact]
    public void The_settings_button_opens_and_closes_the_panel_in_turn()
    {
        using var f = WithConsent(ConsentStatus.NotRequired);
        GameObject sheet = f.Canvas.SettingPanelAnim.Transform.Find("Sheet")!.GameObject;
        Assert.False(sheet.ActiveSelf);
        var states = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            f.Game.Tap(f.Canvas.SettingBtn.GameObject);
            // Read right after the tap, before the 0.3 seconds run, so the second round catches
            // "closing" while it is still in progress.
            states.Add(f.Canvas.SettingPanelAnim.CurrentState);
            f.Game.StepSeconds(0.3);
        }
        // An odd number of taps leaves the panel open, which the close button's check below needs.
        Assert.Equal(new[] { "open", "closing", "open" }, states);
        Assert.True(f.Canvas.IsSettingOpen);
        Assert.True(sheet.ActiveSelf);
        f.Game.Tap(f.Canvas.Transform.Find("SettingPanel/Sheet/Card/CloseBtn")!.GameObject);
        f.Game.StepSeconds(0.3);
        Assert.False(f.Canvas.IsSettingOpen);
        Assert.False(sheet.ActiveSelf);
    }

    [Fact]
    public void The_level_tag_waits_while_the_settings_card_reaches_over_its_corner()
    {
        using var play = LevelDriver.Start(3);
        // Zoomed in and back out: the title's big number is gone, and the level view shows the tag.
        play.ZoomIn();
        // Zooms out to the level view; the wait lets the move finish before the tag is looked at.
        play.Canvas.Back();
        play.Game.StepSeconds(1.5);
        GameObject tag = play.Game.RequireObject("LevelTag");
        Assert.True(tag.ActiveSelf);
        // Calls the handler directly and steps a single frame, so the tag has to follow the
        // panel's state at once, in both directions.
        play.Canvas.SettingBtn_Click();
        play.Game.Step();
        Assert.False(tag.ActiveSelf);
        play.Canvas.SettingBtn_Click();
        play.Game.Step();
        Assert.True(tag.ActiveSelf);
    }

    /// <summary>
    /// Pairs a button's object name with the GameSettings property that holds its address. Using
    /// nameof makes a renamed property a compile error instead of a failed lookup.
    /// </summary>
    public static TheoryData<string, string> Links => new()
    {
        { "Privacy Policy", nameof(GameSettings.PrivacyPolicyUrl) },
        { "More Apps", nameof(GameSettings.DeveloperPageUrl) },
        { "YouTube", nameof(GameSettings.YoutubeUrl) },
        { "Instagram", nameof(GameSettings.InstagramUrl) },
        { "X", nameof(GameSettings.XUrl) },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_opens_its_address_from_the_settings(string button, string setting)
    {
        using var f = WithConsent(ConsentStatus.NotRequired);
        OpenSettings(f);
        f.Game.Tap(f.Named(button));
        // Reads the address by reflection from this game's own settings, so the test repeats no
        // address and keeps passing when one changes.
        string expected = (string)typeof(GameSettings).GetProperty(setting)!.GetValue(f.Game.Settings)!;
        Assert.Equal(new[] { expected }, f.Game.Host.OpenedUrls);
    }

    [Theory]
    [InlineData(ConsentStatus.Unknown, false)]
    [InlineData(ConsentStatus.NotRequired, false)]
    [InlineData(ConsentStatus.Required, true)]
    [InlineData(ConsentStatus.Obtained, true)]
    public void The_re_consent_button_is_offered_only_where_consent_was_asked(ConsentStatus status, bool offered)
    {
        using var f = WithConsent(status);
        Assert.Equal(offered, f.Canvas.ReconsentBtn.Interactable);
        // The label dims along with the button: alpha 1 when offered, 0.1 when not.
        Assert.Equal(new Color(0f, 0f, 0f, offered ? 1f : 0.1f), f.Canvas.ReconsentBtnText.Color);
    }

    /// <summary>
    /// A failed update stops before any form is loaded; a failed load counts as a load but shows
    /// nothing.
    /// </summary>
    public static TheoryData<bool, bool, int, int> ConsentOutcomes => new()
    {
        // update fails, form load fails → forms loaded, forms shown
        { false, false, 1, 1 },
        { true, false, 0, 0 },
        { false, true, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(ConsentOutcomes))]
    public void Re_consent_requests_the_form_and_always_hides_its_busy_window(bool updateFails, bool loadFails, int loads, int shown)
    {
        using var f = WithConsent(ConsentStatus.Obtained);
        // Set only now, after the boot and the canvas start, so the errors meet the request made
        // by the tap.
        f.Game.Consent.UpdateError = updateFails ? new FormError(1, "update") : null;
        f.Game.Consent.FormLoadError = loadFails ? new FormError(2, "load") : null;
        // The platform may already have been asked during boot, so the checks compare growth from
        // these values and not totals.
        int updates = f.Game.Consent.UpdateCount, formLoads = f.Game.Consent.FormLoads, forms = f.Game.Consent.FormsShown;
        OpenSettings(f);
        f.Game.Tap(f.Canvas.ReconsentBtn.GameObject);
        Assert.Equal(updates + 1, f.Game.Consent.UpdateCount);
        Assert.Equal(formLoads + loads, f.Game.Consent.FormLoads);
        Assert.Equal(forms + shown, f.Game.Consent.FormsShown);
        Assert.False(f.Canvas.ReconsentBusyWindow.ActiveSelf);
        Assert.False(f.Canvas.Event_ConsentLoad_Lock);
        // The text names the last stage reached: a failed update leaves it at the start, while a
        // failed load has already moved it on.
        Assert.Equal(updateFails ? "ConsentFormStart" : "ConsentFormLoad", AdmobClass.dinstance!.DisplayText);
    }

    [Fact]
    public void The_lock_ends_with_the_request_so_a_second_tap_sends_a_second_request()
    {
        using var f = WithConsent(ConsentStatus.Obtained);
        // Holds the platform's answer back, so the state between request and answer can be looked
        // at.
        f.Game.Consent.HoldUpdates = true;
        int updates = f.Game.Consent.UpdateCount;
        OpenSettings(f);
        f.Game.Tap(f.Canvas.ReconsentBtn.GameObject);
        Assert.True(f.Canvas.ReconsentBusyWindow.ActiveSelf);
        // The lock is already free while the answer is pending; it is the busy window that keeps
        // touches off the button.
        Assert.False(f.Canvas.Event_ConsentLoad_Lock);
        Assert.Equal("ConsentFormStart", AdmobClass.dinstance!.DisplayText);
        // The busy window covers the panel; the button's own handler still takes a second request.
        f.Canvas.ReconsentBtn_Click();
        Assert.Equal(updates + 2, f.Game.Consent.UpdateCount);
        // Answering the held requests takes the window down and moves the text on to the form's
        // loading.
        f.Game.Consent.ReleaseUpdates();
        Assert.False(f.Canvas.ReconsentBusyWindow.ActiveSelf);
        Assert.Equal("ConsentFormLoad", AdmobClass.dinstance.DisplayText);
    }

    [Fact]
    public void Without_a_network_the_re_consent_tap_is_ignored()
    {
        using var f = WithConsent(ConsentStatus.Obtained);
        f.Game.Host.SetNetwork(false);
        int updates = f.Game.Consent.UpdateCount;
        OpenSettings(f);
        f.Game.Tap(f.Canvas.ReconsentBtn.GameObject);
        Assert.False(f.Canvas.ReconsentBusyWindow.ActiveSelf);
        // The tap ends before the platform is asked, so the counter stands still and no window is
        // left waiting for an answer.
        Assert.Equal(updates, f.Game.Consent.UpdateCount);
    }

    [Fact]
    public void When_consent_is_no_longer_required_the_busy_window_goes_at_once()
    {
        using var f = WithConsent(ConsentStatus.Obtained);
        // Changed after the canvas started with Obtained, so the button was offered although
        // consent is no longer required.
        f.Game.Consent.ConsentStatus = ConsentStatus.NotRequired;
        int updates = f.Game.Consent.UpdateCount;
        OpenSettings(f);
        f.Game.Tap(f.Canvas.ReconsentBtn.GameObject);
        Assert.False(f.Canvas.ReconsentBusyWindow.ActiveSelf);
        Assert.Equal(updates, f.Game.Consent.UpdateCount);
        // A second tap must not send a request either.
        f.Game.Tap(f.Canvas.ReconsentBtn.GameObject);
        Assert.Equal(updates, f.Game.Consent.UpdateCount);
    }

    [Fact]
    public void A_consent_platform_that_never_answers_holds_the_busy_window_for_the_bounded_wait_then_a_note_and_back_works()
    {
        using var f = WithConsent(ConsentStatus.Obtained);
        f.Game.Consent.HoldUpdates = true;
        OpenSettings(f);
        GameObject note = f.Canvas.Reconsent.ReconsentNote;

        f.Game.Tap(f.Canvas.ReconsentBtn.GameObject);
        Assert.True(f.Canvas.ReconsentBusyWindow.ActiveSelf);
        // While the window is up, Back reports that it did nothing, so the panel stays open
        // beneath it.
        Assert.False(f.Canvas.Back());
        // The limit is a second longer than the wait under test, so a window that never closes
        // fails here instead of hanging.
        int frames = f.Game.StepUntil(() => !f.Canvas.ReconsentBusyWindow.ActiveSelf, maxSeconds: Reconsent.BUSY_WAIT_SECONDS + 1);

        // The window was already up before StepUntil began to count, hence the one extra frame.
        double waited = (frames + 1) * HeadlessGame.FrameTime;
        Assert.InRange(waited, Reconsent.BUSY_WAIT_SECONDS - 0.1, Reconsent.BUSY_WAIT_SECONDS + 0.1);
        // Keeps the two wait constants equal, so changing one alone fails here.
        Assert.Equal(AdmobClass.CONSENT_WAIT_SECONDS, Reconsent.BUSY_WAIT_SECONDS);
        Assert.True(note.ActiveSelf);
        Assert.Equal(Reconsent.NO_ANSWER_NOTE, note.GetComponentInChildren<UIText>()!.Text);
        // The note takes no touches and the panel is in reach again: one step back closes it.
        Assert.True(f.Canvas.Back());
        Assert.False(f.Canvas.IsSettingOpen);
        f.Game.StepSeconds(Reconsent.NOTE_SECONDS);
        Assert.False(note.ActiveSelf);

        // An answer that comes after the wait gave up brings no form out of the blue.
        int forms = f.Game.Consent.FormsShown;
        // Releases the answer held since the first tap; the request was given up, so the count of
        // shown forms must not move.
        f.Game.Consent.ReleaseUpdates();
        f.Game.Step(3);
        Assert.Equal(forms, f.Game.Consent.FormsShown);
        Assert.False(f.Canvas.ReconsentBusyWindow.ActiveSelf);

        // The button works again, and an answer in time shows the form as before.
        f.Game.Consent.HoldUpdates = false;
        // Back closed the panel above, so this tap opens it again.
        OpenSettings(f);
        f.Game.Tap(f.Canvas.ReconsentBtn.GameObject);
        f.Game.Step(3);
        Assert.Equal(forms + 1, f.Game.Consent.FormsShown);
        Assert.False(f.Canvas.ReconsentBusyWindow.ActiveSelf);
        // Neither the wait that ran out nor the late answer may end in the fatal error dialog.
        Assert.Empty(f.Game.FatalDialog.Shown);
    }
}
