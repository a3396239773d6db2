namespace EscapeGates.Game;

/// <summary>Level 6: the device is a Cube4.</summary>
public sealed class Level006 : PuzzleLevel;
