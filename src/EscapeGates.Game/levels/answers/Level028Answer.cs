using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 28: the short hand at 10 o'clock and the long hand at 11; a small clock and the time 10:55 show it.</summary>
public sealed class Level028Answer : LevelAnswer
{
    /// <summary>Hand i's step, counter-clockwise from 12 in twelfths: the short hand, then the long one.</summary>
    public int[] Hands { get; } = [2, 1];

    /// <summary>The time the hands show, as the wall writes it.</summary>
    public string Time => $"{12 - Hands[0]}:{(12 - Hands[1]) % 12 * 5:00}";

    public override string LookHint => "Look at the small clock and the time beside it.";

    public override string MeaningHint => "Set the big clock's hands to the time the small clock shows.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new($"Turn the short hand to {Numeral(Hands[0])} and the long hand to {Numeral(Hands[1])}, for {Time}.");

    // The dial's number a hand points at, so many twelfths counter-clockwise from 12.
    private static int Numeral(int steps) => steps % 12 == 0 ? 12 : 12 - steps % 12;

    public override IReadOnlyList<string> ClueObjects { get; } = ["ClueClock", "ClueTime"];
}
