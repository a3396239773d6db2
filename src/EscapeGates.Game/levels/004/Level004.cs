namespace EscapeGates.Game;

/// <summary>Level 4: the device is a Plate4.</summary>
public sealed class Level004 : PuzzleLevel;
