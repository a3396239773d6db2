namespace EscapeGates.Game;

/// <summary>Level 34: the device is a PressInOrder2.</summary>
public sealed class Level034 : PuzzleLevel;
