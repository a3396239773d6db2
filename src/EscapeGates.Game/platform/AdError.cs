namespace EscapeGates.Game;

/// <summary>Why a banner failed to load, as the ad platform reports it.</summary>
public sealed record AdError(int Code, string Message);
