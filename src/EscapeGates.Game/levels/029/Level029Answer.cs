using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 29: each piece onto the place painted as its silhouette.</summary>
public sealed class Level029Answer : LevelAnswer, IPlacesAnswer
{
    /// <summary>The place of piece i: square, disc, cross.</summary>
    public int[] PlaceOf { get; init; } = [2, 0, 1];

    /// <summary>Piece i by its colour and shape, as the hints name it.</summary>
    public string[] PieceNames { get; init; } = ["red square", "blue disc", "yellow cross"];

    public override string LookHint => "Look at the three places painted on the board.";

    public override string MeaningHint => "Each place is painted as one piece's outline: that piece belongs there.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        // The places by where they lie on the board, as the scene lays them out.
        string[] places = engine.FindObjectOfType<PlacedPiecePuzzle>()?.Pieces is [FollowPiece piece, ..]
            ? HintWords.PlaceNames(piece.Places)
            : PlaceOf.Select((_, i) => HintWords.InRow(i, PlaceOf.Length)).ToArray();
        return new(HintWords.Capital(PlayWords.For(engine).Drag) + " " + HintWords.List(PlaceOf.Select((place, i) => $"the {PieceNames[i]} onto the {places[place]} place")) + ".");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["Place0", "Place1", "Place2"];
}
