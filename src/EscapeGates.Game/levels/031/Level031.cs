namespace EscapeGates.Game;

/// <summary>Level 31: the device is a Numbers.</summary>
public sealed class Level031 : PuzzleLevel;
