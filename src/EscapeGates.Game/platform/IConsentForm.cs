namespace EscapeGates.Game;

/// <summary>A consent form that has been loaded and can be shown.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="onDismissed"/> gets an error when it could not be shown.</summary>
    void Show(Action<FormError?> onDismissed);
}
