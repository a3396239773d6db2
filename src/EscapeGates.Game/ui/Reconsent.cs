using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The settings panel's re-consent button: it asks the consent platform to update its information and then shows
/// its form again, under a busy window. The busy window waits at most <see cref="BUSY_WAIT_SECONDS"/> of game time,
/// as the boot's consent wait does: a platform that never answers then gets a short note, and the level goes on.
/// </summary>
public sealed class Reconsent : Component
{
    /// <summary>Seconds of game time the busy window waits for the consent platform; the boot's consent wait is as long.</summary>
    public const float BUSY_WAIT_SECONDS = AdmobClass.CONSENT_WAIT_SECONDS;

    public const float NOTE_SECONDS = 3f;

    public const string NO_ANSWER_NOTE = "No answer yet. Try again later.";

    public UIButton ReconsentBtn = null!;
    public UIText ReconsentBtnText = null!;
    public GameObject ReconsentBusyWindow = null!;
    public bool Event_ConsentLoad_Lock;

    /// <summary>The short note shown when the consent platform did not answer in time.</summary>
    public GameObject ReconsentNote = null!;

    // Requests are numbered; the answers of those the busy window gave up on are dropped, so no form comes up later
    // out of the blue.
    private int _lastRequest;
    private int _abandonedUpTo;
    private double _noteHidesAt;

    private static IConsentSdk Consent => GamePlatform.Require().Consent;

    /// <summary>The button takes taps only when the consent platform asked for consent (required or obtained); set once a scene.</summary>
    public void SetUpButton()
    {
        bool consentAsked = (int)Consent.ConsentStatus >= (int)ConsentStatus.Required;
        ReconsentBtn.Interactable = consentAsked;
        ReconsentBtnText.Color = new Color(0f, 0f, 0f, consentAsked ? 1f : 0.1f);
    }

    public void ReconsentBtn_Click()
    {
        if (App.InternetReachability == NetworkReachability.NotReachable || Event_ConsentLoad_Lock) return;
        Event_ConsentLoad_Lock = true;
        ReconsentBusyWindow.SetActive(true);
        StartSequence(Event_ConsentLoad_Coroutine());
    }

    public IEnumerator<Wait?> Event_ConsentLoad_Coroutine()
    {
        if (Consent.ConsentStatus != ConsentStatus.NotRequired)
        {
            AdmobClass ads = AdmobClass.dinstance ?? throw new InvalidOperationException("The ad service is not running.");
            ads.DisplayText = "ConsentFormStart";
            int request = ++_lastRequest;
            StartSequence(GiveUpWaiting(request));
            Consent.Update(ads.MakeConsentRequestParameters(), error => OnConsentUpdated(request, error));
        }
        else
        {
            // Nothing is sent, so no callback would ever hide the busy window.
            ReconsentBusyWindow.SetActive(false);
        }
        Event_ConsentLoad_Lock = false;
        yield return null;
    }

    private IEnumerator<Wait?> GiveUpWaiting(int request)
    {
        yield return Wait.Seconds(BUSY_WAIT_SECONDS);
        // Answered in time, or a newer request waits on its own.
        if (!ReconsentBusyWindow.ActiveSelf || request != _lastRequest) yield break;
        _abandonedUpTo = request;
        Common.Log("KestoConsent: NoAnswer");
        ReconsentBusyWindow.SetActive(false);
        ReconsentNote.SetActive(true);
        _noteHidesAt = Time.TimeAsDouble + NOTE_SECONDS;
        yield return Wait.Seconds(NOTE_SECONDS);
        // A later note shown meanwhile stays its own time.
        if (Time.TimeAsDouble >= _noteHidesAt) ReconsentNote.SetActive(false);
    }

    private void OnConsentUpdated(int request, FormError? error)
    {
        if (request <= _abandonedUpTo) return;
        if (error is not null)
        {
            Common.Log("KestoConsent: UpdateErr2 ");
            ReconsentBusyWindow.SetActive(false);
            return;
        }
        Consent.LoadConsentForm((form, loadError) => OnConsentFormLoaded(request, form, loadError));
    }

    private void OnConsentFormLoaded(int request, IConsentForm? form, FormError? error)
    {
        if (request <= _abandonedUpTo) return;
        if (AdmobClass.dinstance is AdmobClass ads) ads.DisplayText = "ConsentFormLoad";
        if (error is not null || form is null) Common.Log("KestoConsent: LoadErr");
        else form.Show(_ => { });
        ReconsentBusyWindow.SetActive(false);
    }
}
