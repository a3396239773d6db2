using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 29: each piece onto the place painted as its silhouette: the square on place 2, the disc on 0, the cross on 1.</summary>
public sealed class Level029Answer : LevelAnswer
{
    /// <summary>The place of piece i: square, disc, cross.</summary>
    public int[] PlaceOf { get; } = [2, 0, 1];

    public override string LookHint => "Look at the three places painted on the board.";

    public override string MeaningHint => "Each place is painted as one piece's outline: that piece belongs there.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new("Drag " + HintWords.List(PlaceOf.Select((place, piece) => $"the {Level029Scene.PieceName(piece)} onto the {Level029Scene.PlaceName(place)} place")) + ".");

    public override IReadOnlyList<string> ClueObjects { get; } = ["Place0", "Place1", "Place2"];
}
