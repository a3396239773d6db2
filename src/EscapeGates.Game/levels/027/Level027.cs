namespace EscapeGates.Game;

/// <summary>Level 27: the device is a Sai2.</summary>
public sealed class Level027 : PuzzleLevel;
