using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>
/// A consent platform that answers at once: an update succeeds unless <see cref="UpdateError"/> is set; a
/// required form is "shown" and leaves the status at <see cref="ChoiceAfterForm"/>; ads may be requested
/// when consent is not required or obtained, unless <see cref="CanRequestAdsOverride"/> says otherwise.
/// </summary>
public sealed class FakeConsentSdk : IConsentSdk
{
    private readonly List<Action> _heldUpdates = new();

    public ConsentStatus ConsentStatus { get; set; } = ConsentStatus.NotRequired;

    public FormError? UpdateError { get; set; }

    public FormError? FormLoadError { get; set; }

    public ConsentStatus ChoiceAfterForm { get; set; } = ConsentStatus.Obtained;

    public bool? CanRequestAdsOverride { get; set; }

    /// <summary>Keep update answers until <see cref="ReleaseUpdates"/>.</summary>
    public bool HoldUpdates { get; set; }

    public int UpdateCount { get; private set; }

    public ConsentRequestParameters? LastParameters { get; private set; }

    public int FormsShown { get; private set; }

    public int FormLoads { get; private set; }

    public int CanRequestAdsQueries { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete)
    {
        UpdateCount++;
        LastParameters = parameters;
        FormError? error = UpdateError;
        if (HoldUpdates) _heldUpdates.Add(() => onComplete(error));
        else onComplete(error);
    }

    public void ReleaseUpdates()
    {
        Action[] held = _heldUpdates.ToArray();
        _heldUpdates.Clear();
        foreach (Action a in held) a();
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        if (FormLoadError is FormError error)
        {
            onDismissed(error);
            return;
        }
        if (ConsentStatus == ConsentStatus.Required) ShowForm();
        onDismissed(null);
    }

    public void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded)
    {
        FormLoads++;
        if (FormLoadError is FormError error) onLoaded(null, error);
        else onLoaded(new FakeConsentForm(this), null);
    }

    public bool CanRequestAds()
    {
        CanRequestAdsQueries++;
        return CanRequestAdsOverride ?? ConsentStatus is ConsentStatus.NotRequired or ConsentStatus.Obtained;
    }

    internal void ShowForm()
    {
        FormsShown++;
        ConsentStatus = ChoiceAfterForm;
    }
}
