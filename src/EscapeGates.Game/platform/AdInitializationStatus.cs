namespace EscapeGates.Game;

/// <summary>What the ad platform reports when its initialisation completes; the game does not examine it.</summary>
public sealed record AdInitializationStatus(string Description);
