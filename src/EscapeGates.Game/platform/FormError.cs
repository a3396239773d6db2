namespace EscapeGates.Game;

/// <summary>An error of the consent platform: a failed update, or a form that could not be loaded or shown.</summary>
public sealed record FormError(int ErrorCode, string Message);
