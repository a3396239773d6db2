using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>The data folder cannot be made or used; the message names the folder and says why.</summary>
public sealed class DataFolderException(string folder, string reason)
    : Exception($"the data folder {folder} cannot be used: {reason}")
{
    public string Folder { get; } = folder;

    /// <summary>
    /// Why <paramref name="folder"/> could not be made, in plain words where the path shows it: the download
    /// carries no exception texts of its own, so a missing part or a file in the way is found by looking.
    /// </summary>
    public static DataFolderException From(string folder, Exception failure)
    {
        string? ancestor = Path.GetDirectoryName(folder);
        while (ancestor is not null && SaveFileSystem.KindOf(ancestor) == SaveFileKind.Missing) ancestor = Path.GetDirectoryName(ancestor);
        if (ancestor is not null && SaveFileSystem.KindOf(ancestor) is SaveFileKind kind and not (SaveFileKind.Directory or SaveFileKind.SymbolicLink))
            return new DataFolderException(folder, $"{ancestor} is {SaveFileSystem.Describe(kind)}, not a folder");
        if (failure is UnauthorizedAccessException && ancestor is not null)
            return new DataFolderException(folder, $"there is no permission to make it in {ancestor}");
        return new DataFolderException(folder, failure.Message);
    }
}
