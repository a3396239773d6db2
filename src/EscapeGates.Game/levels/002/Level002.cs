namespace EscapeGates.Game;

/// <summary>Level 2: the device is a Lever3.</summary>
public sealed class Level002 : PuzzleLevel;
