using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Every level's <see cref="LevelAnswer"/>, found by its class name.</summary>
public static class LevelAnswers
{
    /// <summary>
    /// Test seam: while set, the level scene of its level is built with this answer in place of its declaration,
    /// so a test can build a scene with other values of the same answer (to see its clue laid out for each). Every
    /// game starts without one.
    /// </summary>
    internal static LevelAnswer? Replacement { get; set; }

    [StaticReset]
    private static void ResetStatics() => Replacement = null;

    private static readonly Dictionary<int, Type> ByLevel = typeof(LevelAnswer).Assembly.GetTypes()
        .Where(static t => t.IsSubclassOf(typeof(LevelAnswer)) && !t.IsAbstract)
        .ToDictionary(static t => Create(t).LevelNumber);

    /// <summary>The levels that declare an answer.</summary>
    public static IEnumerable<int> Levels => ByLevel.Keys.Order();

    /// <summary>A fresh copy of level <paramref name="level"/>'s answer.</summary>
    public static LevelAnswer For(int level) =>
        ByLevel.TryGetValue(level, out Type? type) ? Create(type) : throw new ArgumentOutOfRangeException(nameof(level), level, "No level declares this answer.");

    private static LevelAnswer Create(Type type) => (LevelAnswer)Activator.CreateInstance(type)!;
}
