namespace EscapeGates.Game;

/// <summary>Level 12: the device is a DialVertical.</summary>
public sealed class Level012 : PuzzleLevel;
