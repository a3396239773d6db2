namespace EscapeGates.Game;

/// <summary>Level 10: the device is a SameTimeButtons.</summary>
public sealed class Level010 : PuzzleLevel;
