namespace EscapeGates.Game;

/// <summary>Level 9: the device is a ButtonLever.</summary>
public sealed class Level009 : PuzzleLevel;
