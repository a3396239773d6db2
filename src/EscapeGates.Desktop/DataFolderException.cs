namespace EscapeGates.Desktop;

/// <summary>The data folder cannot be made or used; the message says why.</summary>
public sealed class DataFolderException(string message) : Exception(message);
