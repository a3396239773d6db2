using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>A loaded consent form whose showing records the choice of its platform.</summary>
public sealed class FakeConsentForm : IConsentForm
{
    private readonly FakeConsentSdk _sdk;

    internal FakeConsentForm(FakeConsentSdk sdk)
    {
        _sdk = sdk;
    }

    public void Show(Action<FormError?> onDismissed)
    {
        _sdk.ShowForm();
        onDismissed(null);
    }
}
