namespace EscapeGates.Game;

/// <summary>Level 30: the device is a Rotators.</summary>
public sealed class Level030 : PuzzleLevel;
