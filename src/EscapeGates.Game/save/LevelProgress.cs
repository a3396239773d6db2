namespace EscapeGates.Game;

/// <summary>
/// Each level's two progress flags in its byte of the <see cref="Level"/> table: <c>LEVELnnn_1</c> (bit 0)
/// is set when the level is cleared, <c>LEVELnnn_2</c> (bit 1) when a hint was opened before it was first
/// cleared. Saves from builds without these flags carry only OPENED_LEVEL; every level below it has been
/// cleared through the next button, so it counts as solved.
/// </summary>
public static class LevelProgress
{
    // The boot does not wait for the level flags; without them nothing is marked and nothing recorded.
    private static Level? Flags => Level.dinstance;

    private static Config Config => Config.dinstance ?? throw new InvalidOperationException("The configuration table is not loaded.");

    /// <summary>Level <paramref name="level"/> (1-based) has been cleared.</summary>
    public static bool IsSolved(int level) => Flags?.Get(SolvedFlag(level)) == true || level - 1 < Config.GetAsByte(Config.Type.OPENED_LEVEL);

    /// <summary>A hint was opened on level <paramref name="level"/> before it was first cleared.</summary>
    public static bool IsHinted(int level) => Flags?.Get(HintedFlag(level)) == true;

    /// <summary>How many of the game's levels are solved.</summary>
    public static int SolvedCount() => Levels().Count(IsSolved);

    /// <summary>How many of the game's levels are solved without a hint.</summary>
    public static int SolvedWithoutHints() => Levels().Count(static level => IsSolved(level) && !IsHinted(level));

    /// <summary>Marks the level cleared and saves at once, so the file always holds what the list shows; a level marked before is left alone.</summary>
    public static void MarkSolved(int level)
    {
        if (Flags is not Level flags || flags.Get(SolvedFlag(level))) return;
        flags.SetAndSave(SolvedFlag(level));
    }

    /// <summary>Marks a hint used and saves at once, so it is not lost; a level already solved keeps its clean record.</summary>
    public static void MarkHinted(int level)
    {
        if (Flags is not Level flags || IsSolved(level) || flags.Get(HintedFlag(level))) return;
        flags.SetAndSave(HintedFlag(level));
    }

    private static IEnumerable<int> Levels() => Enumerable.Range(1, Master.FINAL_LEVEL);

    private static Level.Type SolvedFlag(int level) => Flag(level, 1);

    private static Level.Type HintedFlag(int level) => Flag(level, 2);

    private static Level.Type Flag(int level, int k) =>
        level is >= 1 and <= Master.FINAL_LEVEL
            ? FlagNames.Parse<Level.Type>($"LEVEL{level:000}_{k}")
            : throw new ArgumentOutOfRangeException(nameof(level), level, "No such level.");
}
