namespace EscapeGates.Game;

/// <summary>Level 15: the device is a RotateDice.</summary>
public sealed class Level015 : PuzzleLevel;
