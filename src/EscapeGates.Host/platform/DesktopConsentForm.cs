using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>A loaded consent form of the desktop consent layer (the settings' re-consent).</summary>
public sealed class DesktopConsentForm(DesktopConsentSdk sdk) : IConsentForm
{
    public void Show(Action<FormError?> onDismissed) => sdk.ShowForm(onDismissed);
}
