namespace EscapeGates.Game;

/// <summary>Level 26: the device is a Sai1.</summary>
public sealed class Level026 : PuzzleLevel;
