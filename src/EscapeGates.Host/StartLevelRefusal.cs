namespace EscapeGates.Host;

/// <summary>What the program says when --level asks for a level the save has not opened.</summary>
public static class StartLevelRefusal
{
    public static string Message(int requested, int openedLevels) =>
        openedLevels <= 1
            ? $"EscapeGates: level {requested} is not open yet; this save has only level 1 open. Play on to open more levels."
            : $"EscapeGates: level {requested} is not open yet; this save has levels 1 to {openedLevels} open. Play on to open more levels.";
}
