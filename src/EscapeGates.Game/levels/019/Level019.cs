namespace EscapeGates.Game;

/// <summary>Level 19: the device is a EnergySlider.</summary>
public sealed class Level019 : PuzzleLevel;
