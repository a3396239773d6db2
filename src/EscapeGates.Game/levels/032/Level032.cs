namespace EscapeGates.Game;

/// <summary>Level 32: the device is a Numbers.</summary>
public sealed class Level032 : PuzzleLevel;
