using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Everything the game needs from outside the engine: the build settings, the fatal-error dialog, the ad
/// and consent platforms, the review service and the preferences kept outside the save image. The host
/// builds one and hands it to <see cref="Master.Init"/>.
/// </summary>
public sealed class GamePlatform
{
    public GamePlatform(GameSettings settings, IFatalErrorDialog fatalDialog, IAdSdk ads, IConsentSdk consent, IReviewService review)
    {
        Settings = settings;
        FatalDialog = fatalDialog;
        Ads = ads;
        Consent = consent;
        Review = review;
    }

    /// <summary>The platform of the running game, installed by <see cref="Master.Init"/>.</summary>
    public static GamePlatform? Current { get; private set; }

    public static GamePlatform Require() =>
        Current ?? throw new InvalidOperationException("The game has not been started: Master.Init installs the platform.");

    [StaticReset]
    private static void ResetStatics() => Current = null;

    internal static void Install(GamePlatform platform) => Current = platform;

    public GameSettings Settings { get; }

    public IFatalErrorDialog FatalDialog { get; }

    public IAdSdk Ads { get; }

    public IConsentSdk Consent { get; }

    public IReviewService Review { get; }

    /// <summary>The player's choices kept beside the save image; a host with nowhere to keep them keeps them for the run.</summary>
    public IPreferences Preferences { get; init; } = new MemoryPreferences();

    /// <summary>The keys the player gave the game's actions; the host reads its keys through it and keeps them in <see cref="Preferences"/>.</summary>
    public KeyBindings Keys { get; init; } = new();

    /// <summary>The host's window, where it has one.</summary>
    public IDisplayOptions? Display { get; init; }

    /// <summary>Hands an address to the system to open, only when it is one of the settings' links and passes <see cref="LinkAddress"/>.</summary>
    public void OpenLink(App app, string address)
    {
        if (!LinkAddress.IsAcceptable(address) || !Settings.LinkAddresses.Contains(address))
        {
            Master.RunningEngine?.DebugLog.Write("Link refused: not an https address from the settings.");
            return;
        }
        app.OpenUrl(address);
    }
}
