namespace EscapeGates.Game;

/// <summary>The largest size a file the game reads can have, and what the file is, for the line that refuses a larger one.</summary>
/// <param name="What">The kind of file, as a reason names it: "a save file".</param>
/// <param name="MaxBytes">The largest size a file of that kind has.</param>
/// <param name="Exact">Whether every such file has exactly that size.</param>
public sealed record FileSizeLimit(string What, int MaxBytes, bool Exact)
{
    /// <summary>Why a file of <paramref name="length"/> bytes is refused: "it is 3221225472 bytes; a save file is 272 bytes".</summary>
    public string Refusal(long length) => $"it is {length} bytes; {What} is {(Exact ? "" : "at most ")}{MaxBytes} bytes";
}
