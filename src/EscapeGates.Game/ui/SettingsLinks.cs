using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The settings panel's five outside links; each hands one address of the settings to the system to open.</summary>
public sealed class SettingsLinks : Component
{
    private static GameSettings Settings => GamePlatform.Require().Settings;

    public void Policy_Click() => Open(Settings.PrivacyPolicyUrl);

    public void Apps_Click() => Open(Settings.DeveloperPageUrl);

    public void Youtube_Click() => Open(Settings.YoutubeUrl);

    public void Insta_Click() => Open(Settings.InstagramUrl);

    public void X_Click() => Open(Settings.XUrl);

    private void Open(string address) => GamePlatform.Require().OpenLink(App, address);
}
