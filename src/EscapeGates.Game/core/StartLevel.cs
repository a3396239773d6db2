using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A level asked for when the game starts (the desktop's --level). Once the save is loaded the boot opens
/// that level in place of the saved current one, if the save has it opened; the save file is not written for
/// it. Nothing changes when no level is asked for.
/// </summary>
public static class StartLevel
{
    public enum Outcome
    {
        None,
        Pending,
        Started,
        NotOpened,
    }

    /// <summary>The level number asked for (1 to <see cref="Master.FINAL_LEVEL"/>), or 0 for none.</summary>
    public static int Requested { get; private set; }

    public static Outcome Result { get; private set; }

    /// <summary>How many levels the save has opened (levels 1 to this one may be chosen), known once the save is loaded.</summary>
    public static int OpenedLevels { get; private set; }

    [StaticReset]
    private static void ResetStatics()
    {
        Requested = 0;
        Result = Outcome.None;
        OpenedLevels = 0;
    }

    /// <summary>Asks for level <paramref name="levelNumber"/> (1 to <see cref="Master.FINAL_LEVEL"/>); call before the game starts.</summary>
    public static void Request(int levelNumber)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levelNumber, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(levelNumber, Master.FINAL_LEVEL);
        Requested = levelNumber;
        Result = Outcome.Pending;
    }

    /// <summary>Run by the boot once the save is loaded and before it reads the current level.</summary>
    internal static void Apply()
    {
        if (Result != Outcome.Pending) return;
        Config config = Config.dinstance!;
        OpenedLevels = Math.Min(config.GetAsByte(Config.Type.OPENED_LEVEL) + 1, Master.FINAL_LEVEL);
        if (Requested > OpenedLevels)
        {
            Result = Outcome.NotOpened;
            return;
        }
        // As the level list would, but only in memory: the next save of the game writes it with the rest.
        config.SetAsByte(Config.Type.NOW_LEVEL, (byte)(Requested - 1));
        Result = Outcome.Started;
    }
}
