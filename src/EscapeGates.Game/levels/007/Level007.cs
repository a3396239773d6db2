namespace EscapeGates.Game;

/// <summary>Level 7: the device is a Statue2.</summary>
public sealed class Level007 : PuzzleLevel;
