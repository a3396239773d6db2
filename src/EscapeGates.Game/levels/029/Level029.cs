namespace EscapeGates.Game;

/// <summary>Level 29: the device is a PlacedPiecePuzzle.</summary>
public sealed class Level029 : PuzzleLevel;
