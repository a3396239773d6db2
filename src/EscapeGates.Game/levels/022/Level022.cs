namespace EscapeGates.Game;

/// <summary>Level 22: the device is a PictureLock.</summary>
public sealed class Level022 : PuzzleLevel;
