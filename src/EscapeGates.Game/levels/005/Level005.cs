namespace EscapeGates.Game;

/// <summary>Level 5: the device is a Cube1.</summary>
public sealed class Level005 : PuzzleLevel;
