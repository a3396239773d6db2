namespace EscapeGates.Game;

/// <summary>Level 33: the device is a PressInOrder.</summary>
public sealed class Level033 : PuzzleLevel;
