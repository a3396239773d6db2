namespace EscapeGates.Game;

/// <summary>Level 20: the device is a EnergyHandle.</summary>
public sealed class Level020 : PuzzleLevel;
