namespace EscapeGates.Game;

/// <summary>Level 24: the device is a DialVertical.</summary>
public sealed class Level024 : PuzzleLevel;
