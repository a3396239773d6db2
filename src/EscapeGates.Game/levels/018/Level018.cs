namespace EscapeGates.Game;

/// <summary>Level 18: the device is a SameTimeSegments.</summary>
public sealed class Level018 : PuzzleLevel;
