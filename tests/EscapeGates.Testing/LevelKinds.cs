using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>
/// The device kind of every level of the catalogue, found once per test run by building each level's scene, so
/// a table of tests keyed by device kind finds its levels without naming them. Ask it before a test starts its
/// own game (in a theory's data): it runs games of its own.
/// </summary>
public static class LevelKinds
{
    private static readonly Lazy<IReadOnlyDictionary<int, Type>> ByLevel = new(Find);

    /// <summary>Level <paramref name="level"/>'s device kind, as <see cref="AnswerPlay.KindOf"/> gives it.</summary>
    public static Type Of(int level) => ByLevel.Value[level];

    /// <summary>The levels, in order, whose device kind is one of <paramref name="kinds"/> or derives from one.</summary>
    public static int[] LevelsOf(params Type[] kinds) =>
        ByLevel.Value.Where(p => kinds.Any(k => k.IsAssignableFrom(p.Value))).Select(static p => p.Key).Order().ToArray();

    private static IReadOnlyDictionary<int, Type> Find()
    {
        var kinds = new Dictionary<int, Type>();
        for (int level = 1; level <= Master.FINAL_LEVEL; level++)
        {
            using LevelDriver driver = LevelDriver.Start(level);
            kinds[level] = AnswerPlay.KindOf(driver);
        }
        return kinds;
    }
}
