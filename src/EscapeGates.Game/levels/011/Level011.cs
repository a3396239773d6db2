namespace EscapeGates.Game;

/// <summary>Level 11: the device is a SlideBars.</summary>
public sealed class Level011 : PuzzleLevel;
