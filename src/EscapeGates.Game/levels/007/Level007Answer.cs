using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 7: both statues turned to position 2, their backs to the player; the plaques show the key each carries on its back.</summary>
public sealed class Level007Answer : LevelAnswer, IPositionsAnswer
{
    /// <summary>Statue i's position, 0..3, counted in quarter turns to its left.</summary>
    public int[] Positions { get; init; } = [2, 2];

    /// <summary>Only a statue's back carries a mark for a plaque to show: the back to the player.</summary>
    public IReadOnlyList<int> ShownPositions { get; } = [2];

    public override string LookHint => "Look at the plaques above the statues.";

    public override string MeaningHint => "Each plaque shows the key a statue carries on its back: that side must face you.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        string swipe = PlayWords.For(engine).Swipe;
        if (Positions.Distinct().Count() == 1) return new($"Turn both statues {Turn(Positions[0], swipe)}.");
        string[] places = HintWords.PlaceNames(engine.FindObjectOfType<Statue2>()?.Statues, Positions.Length);
        return new(HintWords.Capital(HintWords.List(Positions.Select((p, i) => $"turn the {places[i]} statue {Turn(p, swipe)}"))) + ".");
    }

    private static string Turn(int position, string swipe) => position switch
    {
        0 => "back to face you",
        1 => $"a quarter to its left (one {swipe} left)",
        2 => $"half way round (two {swipe}s, left or right), so their backs face you",
        _ => $"a quarter to its right (one {swipe} right)",
    };

    public override IReadOnlyList<string> ClueObjects { get; } = ["Plaques"];
}
