namespace EscapeGates.Game;

/// <summary>Level 23: the device is a DialHorisontal.</summary>
public sealed class Level023 : PuzzleLevel;
