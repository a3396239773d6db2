/*
 * Holds back the boot until the resident services are up. The first copy to register starts a
 * sequence that polls each service's flag or instance in turn, then sets IsEnabled, which Initial
 * polls before it loads the saved level. While one awaited service is not ready, the flag stays
 * false.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The root of the resident services: announces <see cref="IsEnabled"/> once every service the game needs is ready.</summary>
public sealed class Dinstances : Component
{
    public static Dinstances? dinstance;

    public static bool IsEnabled { get; private set; }

    [StaticReset]
    private static void ResetStatics()
    {
        dinstance = null;
        IsEnabled = false;
    }

    protected override void Created()
    {
        // A later copy stops here, its object already destroyed by Register, so only the
        // registered one runs the wait.
        if (!Resident.Register(ref dinstance, this)) return;
        StartSequence(Initialize());
    }

    private IEnumerator<Wait?> Initialize()
    {
        yield return StartSequence(ConfirmDinstances());
        yield return StartSequence(AnnounceEnabled());
        yield return null;
    }

    /// <summary>
    /// A service that is ready early passes its loop without yielding.
    /// </summary>
    public IEnumerator<Wait?> ConfirmDinstances()
    {
        Common.Log4("ConfirmDinstances1");
        while (!DataManager.IsEnabled) yield return null;
        Common.Log4("ConfirmDinstances2");
        while (Config.dinstance is null) yield return null;
        Common.Log4("ConfirmDinstances3");
        while (RewardFlag.dinstance is null) yield return null;
        Common.Log4("ConfirmDinstances4");
        while (Overview.dinstance is null) yield return null;
        Common.Log4("ConfirmDinstances5");
        while (!AdmobClass.IsEnabled) yield return null;
        Common.Log4("ConfirmDinstances7");
        while (!SE.IsEnabled) yield return null;
        yield return null;
    }

    private static IEnumerator<Wait?> AnnounceEnabled()
    {
        IsEnabled = true;
        yield return null;
    }
}
