namespace EscapeGates.Game;

/// <summary>Level 16: the device is a RotateDice.</summary>
public sealed class Level016 : PuzzleLevel;
