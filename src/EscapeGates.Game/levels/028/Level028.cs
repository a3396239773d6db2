namespace EscapeGates.Game;

/// <summary>Level 28: the device is a ClockPuzzle.</summary>
public sealed class Level028 : PuzzleLevel;
