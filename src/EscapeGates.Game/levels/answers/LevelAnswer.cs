using System.Globalization;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// One level's answer, declared once. The level's scene takes it from <see cref="LevelKit.Answer{T}"/>,
/// hands it to the device as scene data and draws the clue from it; it also names the scene objects
/// that show the clue, so whatever points a player at the clue finds them. Each level has one
/// subclass, named after it: "Level012Answer" is level 12's.
/// </summary>
public abstract class LevelAnswer
{
    private const string Prefix = "Level";
    private const string Suffix = "Answer";

    protected LevelAnswer()
    {
        string name = GetType().Name;
        if (name.Length != Prefix.Length + 3 + Suffix.Length || !name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Suffix, StringComparison.Ordinal)
            || !int.TryParse(name.AsSpan(Prefix.Length, 3), NumberStyles.None, CultureInfo.InvariantCulture, out int level))
            throw new InvalidOperationException($"A level's answer is named LevelNNNAnswer, not {name}.");
        LevelNumber = level;
    }

    public int LevelNumber { get; }

    /// <summary>The names of the scene objects that show the clue; each is unique in the level's scene.</summary>
    public abstract IReadOnlyList<string> ClueObjects { get; }

    /// <summary>Hint tier 1: where to look, in one short sentence; the clue objects are marked beside it.</summary>
    public abstract string LookHint { get; }

    /// <summary>Hint tier 2: what the clue means, in one short sentence.</summary>
    public abstract string MeaningHint { get; }

    /// <summary>
    /// Hint tier 3: the answer, worded from this declaration's answer data, or for the boards and dice from
    /// the shortest way the device in <paramref name="engine"/> can go from where it stands now.
    /// </summary>
    public abstract HintAnswer AnswerHint(GameEngine engine);

    /// <summary>The clue objects in the level's built scene, in the order named.</summary>
    public GameObject[] FindClues(GameEngine engine) =>
        ClueObjects.Select(name => engine.Find(name) ?? throw new InvalidOperationException($"Level {LevelNumber} has no clue object '{name}'.")).ToArray();
}
