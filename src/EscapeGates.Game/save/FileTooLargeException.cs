namespace EscapeGates.Game;

/// <summary>A file larger than any file of its kind: refused before it is read, and for good (trying again cannot help).</summary>
public sealed class FileTooLargeException(string path, long length, FileSizeLimit limit)
    : IOException($"{path}: {limit.Refusal(length)}.")
{
    /// <summary>The reason without the path: "it is 3221225472 bytes; a save file is 272 bytes".</summary>
    public string Reason { get; } = limit.Refusal(length);
}
