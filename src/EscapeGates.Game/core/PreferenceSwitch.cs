namespace EscapeGates.Game;

/// <summary>
/// An on/off choice of the player kept in the platform's preferences under <see cref="Name"/>, off unless the
/// player turned it on: read once a run, written at each change.
/// </summary>
public sealed class PreferenceSwitch(string name)
{
    private bool? _on;

    public string Name => name;

    public bool IsOn => _on ??= GamePlatform.Current?.Preferences.GetBool(name, false) ?? false;

    /// <summary>Turns the switch on or off and keeps it; false (nothing changed) before the platform is installed.</summary>
    public bool Set(bool on)
    {
        if (GamePlatform.Current is not GamePlatform platform) return false;
        if (on == IsOn) return true;
        _on = on;
        platform.Preferences.SetBool(name, on);
        return true;
    }

    public bool Toggle() => Set(!IsOn);

    /// <summary>Forgets what was read, so a new game reads its own platform's preferences.</summary>
    internal void Forget() => _on = null;
}
