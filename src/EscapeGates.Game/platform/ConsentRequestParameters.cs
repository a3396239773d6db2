namespace EscapeGates.Game;

/// <summary>Parameters of a consent-information update; the game sets no debug settings.</summary>
public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent);
