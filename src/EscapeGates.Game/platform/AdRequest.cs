namespace EscapeGates.Game;

/// <summary>A banner load request; the game adds no extras.</summary>
public sealed class AdRequest;
