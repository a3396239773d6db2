namespace EscapeGates.Desktop;

/// <summary>The data folder cannot be made or used; the message names the folder and says why.</summary>
public sealed class DataFolderException(string folder, string reason)
    : Exception($"the data folder {folder} cannot be used: {reason}")
{
    public string Folder { get; } = folder;
}
