namespace EscapeGates.Game;

/// <summary>The user-consent platform: its status, its information update, its form and whether ads may be requested.</summary>
public interface IConsentSdk
{
    ConsentStatus ConsentStatus { get; }

    /// <summary>Updates the consent information; <paramref name="onComplete"/> gets an error, or none on success.</summary>
    void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete);

    /// <summary>Loads and shows the form if the user's situation requires it; <paramref name="onDismissed"/> runs when it is over.</summary>
    void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed);

    /// <summary>Loads the form whatever the status; the callback gets the form, or an error.</summary>
    void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded);

    bool CanRequestAds();
}
