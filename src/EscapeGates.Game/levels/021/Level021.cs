namespace EscapeGates.Game;

/// <summary>Level 21: the device is a DialCover.</summary>
public sealed class Level021 : PuzzleLevel;
