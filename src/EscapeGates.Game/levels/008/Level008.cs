namespace EscapeGates.Game;

/// <summary>Level 8: the device is a Button9.</summary>
public sealed class Level008 : PuzzleLevel;
