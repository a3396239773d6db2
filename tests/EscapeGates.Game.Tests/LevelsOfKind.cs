using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

/// <summary>Theory data of the catalogue's levels of some device kinds (<see cref="LevelKinds"/>), so a table keyed by kind finds its levels itself.</summary>
internal static class LevelsOfKind
{
    public static TheoryData<int> Of(params Type[] kinds) => new(LevelKinds.LevelsOf(kinds));

    /// <summary>Each level of the kinds (every level without one), with the mouse and with fingers.</summary>
    public static TheoryData<int, TouchMode> InBothModes(params Type[] kinds)
    {
        var data = new TheoryData<int, TouchMode>();
        foreach (int level in kinds.Length == 0 ? Enumerable.Range(1, Master.FINAL_LEVEL) : LevelKinds.LevelsOf(kinds))
        {
            data.Add(level, TouchMode.Mouse);
            data.Add(level, TouchMode.Touch);
        }
        return data;
    }
}
