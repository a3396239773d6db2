namespace EscapeGates.Game;

/// <summary>Settings applied to every later ad request.</summary>
public sealed record RequestConfiguration(bool TagForChildDirectedTreatment, MaxAdContentRating MaxAdContentRating);
