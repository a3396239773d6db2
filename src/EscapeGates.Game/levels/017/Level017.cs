namespace EscapeGates.Game;

/// <summary>Level 17: the device is a RotateDice.</summary>
public sealed class Level017 : PuzzleLevel;
