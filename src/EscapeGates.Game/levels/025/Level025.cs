namespace EscapeGates.Game;

/// <summary>Level 25: the device is a SaiTutorial, with arrows pointing at it.</summary>
public sealed class Level025 : ArrowPuzzleLevel;
