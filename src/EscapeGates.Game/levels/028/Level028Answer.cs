using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 28: each hand of the clock on an hour mark; a small clock shows the two hands on those marks. No time is
/// written: a real time has its short hand between two marks, and the hands click to whole marks.
/// </summary>
public sealed class Level028Answer : LevelAnswer, IHandsAnswer
{
    /// <summary>Hand i's step, counter-clockwise from 12 in twelfths: the short hand, then the long one.</summary>
    public int[] Hands { get; init; } = [2, 1];

    public override string LookHint => "Look at the small clock above the big one.";

    public override string MeaningHint => "Set the big clock's hands where the small clock's hands point; they click to the hour marks.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new($"Turn the short hand to {Numeral(Hands[0])} and the long hand to {Numeral(Hands[1])}.");

    // The dial's number a hand points at, so many twelfths counter-clockwise from 12.
    private static int Numeral(int steps) => steps % 12 == 0 ? 12 : 12 - steps % 12;

    public override IReadOnlyList<string> ClueObjects { get; } = ["ClueClock"];
}
