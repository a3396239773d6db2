namespace EscapeGates.Game;

/// <summary>Level 14: the device is a NineSquare3.</summary>
public sealed class Level014 : PuzzleLevel;
