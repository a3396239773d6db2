namespace EscapeGates.Game;

/// <summary>What the review service hands back for launching its flow; the game only passes it on.</summary>
public sealed record ReviewInfo(string FlowId);
