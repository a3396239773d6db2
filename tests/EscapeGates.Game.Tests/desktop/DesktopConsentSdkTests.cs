/*
 * Drives the desktop consent SDK against a real folder and a form that is clicked through pointer
 * events. Start builds a new SDK and form over the same folder, so calling it twice in one test
 * stands for a restart in which the choice file alone carries the answer over. Callbacks that go
 * through the main loop queue arrive when the test calls RunPending.
 */
using EscapeGates.Desktop;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.Desktop;

public sealed class DesktopConsentSdkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own folder
    /// and no choice file leaks from one into another; Dispose removes it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "eg-consent-" + Guid.NewGuid().ToString("N"));
    private readonly MainLoopQueue _mainLoop = new();

    public DesktopConsentSdkTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (DesktopConsentSdk Sdk, ConsentFormOverlay Form) Start()
    {
        var form = new ConsentFormOverlay(ScreenSize.Portrait);
        return (new DesktopConsentSdk(_dir, form, _mainLoop), form);
    }

    private static void Click(ConsentFormOverlay form, ScreenRect button)
    {
        // A click takes both events, press and then release, at the same point inside the button.
        form.Pointer(button.Center, pressed: true);
        form.Pointer(button.Center, pressed: false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_start_asks_and_the_answer_is_kept_for_the_next(bool consent)
    {
        (DesktopConsentSdk sdk, ConsentFormOverlay form) = Start();
        Assert.Equal(ConsentStatus.Required, sdk.ConsentStatus);
        Assert.False(sdk.CanRequestAds());

        // Starts as an error so that the null check proves the callback ran and passed null; a
        // variable that began as null would pass without any call.
        FormError? updateError = new(9, "not answered");
        sdk.Update(new ConsentRequestParameters(false), e => updateError = e);
        _mainLoop.RunPending();
        Assert.Null(updateError);

        int dismissed = 0;
        sdk.LoadAndShowConsentFormIfRequired(_ => dismissed++);
        Assert.True(form.IsOpen);
        Click(form, consent ? form.ConsentButton : form.DoNotConsentButton);
        Assert.False(form.IsOpen);
        // The queue is not run between the click and this check, so the dismissal callback must
        // arrive within the click itself.
        Assert.Equal(1, dismissed);
        Assert.Equal(ConsentStatus.Obtained, sdk.ConsentStatus);
        Assert.True(sdk.CanRequestAds());
        Assert.True(File.Exists(Path.Combine(_dir, DesktopConsentSdk.ChoiceFileName)));

        (DesktopConsentSdk next, ConsentFormOverlay nextForm) = Start();
        Assert.Equal(ConsentStatus.Obtained, next.ConsentStatus);
        // With an answer on file no form opens, yet the callback must still come, or a caller
        // waiting for it would hang; the count goes from 1 to 2.
        next.LoadAndShowConsentFormIfRequired(_ => dismissed++);
        _mainLoop.RunPending();
        Assert.False(nextForm.IsOpen);
        Assert.Equal(2, dismissed);
    }

    [Fact]
    public void A_damaged_choice_file_asks_again()
    {
        // The text is neither of the stored choices, so it must count as no answer rather than as
        // consent or as an error.
        File.WriteAllText(Path.Combine(_dir, DesktopConsentSdk.ChoiceFileName), "maybe");
        Assert.Equal(ConsentStatus.Required, Start().Sdk.ConsentStatus);
    }

    [Fact]
    public void The_settings_form_can_be_shown_again_after_a_choice()
    {
        (DesktopConsentSdk sdk, ConsentFormOverlay form) = Start();
        sdk.LoadAndShowConsentFormIfRequired(_ => { });
        Click(form, form.ConsentButton);

        IConsentForm? loaded = null;
        sdk.LoadConsentForm((f, _) => loaded = f);
        _mainLoop.RunPending();
        FormError? result = new(9, "not dismissed");
        loaded!.Show(e => result = e);
        Assert.True(form.IsOpen);
        Click(form, form.DoNotConsentButton);
        Assert.Null(result);
        // The second answer must replace the first in the file; Trim lets the file end in a line
        // break.
        Assert.Equal("no-consent", File.ReadAllText(Path.Combine(_dir, DesktopConsentSdk.ChoiceFileName)).Trim());
    }
}
