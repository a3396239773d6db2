namespace EscapeGates.Game;

/// <summary>Level 13: the device is a NineSquare.</summary>
public sealed class Level013 : PuzzleLevel;
