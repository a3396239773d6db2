namespace EscapeGates.Game;

/// <summary>Level 3: the device is a Plate1, with arrows pointing at it.</summary>
public sealed class Level003 : ArrowPuzzleLevel;
