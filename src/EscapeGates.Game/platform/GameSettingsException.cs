namespace EscapeGates.Game;

/// <summary>A build setting is missing or malformed; the game cannot start with it.</summary>
public sealed class GameSettingsException(string message) : Exception(message);
