using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 1: swipe the lever up. The strip above it reads the way, and the hint arrows beside it bounce that way.</summary>
public sealed class Level001Answer : LevelAnswer
{
    /// <summary>The word on the strip above the lever: the way the level script takes the lever's swipe.</summary>
    public string Sign { get; } = "UP";

    public override string LookHint => "Look at the word above the lever, and at the arrows beside it.";

    public override string MeaningHint => "The word and the arrows tell you which way to move the lever.";

    public override HintAnswer AnswerHint(GameEngine engine) => new($"{HintWords.Capital(PlayWords.For(engine).Swipe)} the lever {Sign.ToLowerInvariant()}.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["UpSign", "ArrowSet"];
}
