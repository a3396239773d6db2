using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace EscapeGates.Game;

/// <summary>
/// The temporary files through which the game replaces a file of the data folder: "SavedData.1f0c9a7e5b2d4c83.tmp",
/// the file's name, a random part new for every write, and ".tmp". An entry the player keeps under such a name can
/// never stand in the way (the next write takes another name), and at start only entries of this pattern, and the
/// fixed "SavedData.tmp" of older builds, are removed, and only when they are regular files no larger than the file
/// they would have replaced: a kill between making one and moving it leaves nothing bigger.
/// </summary>
public static partial class TemporaryFiles
{
    public const string Suffix = ".tmp";

    private const int RandomBytes = 8;

    /// <summary>A new temporary path beside <paramref name="path"/>, for one write.</summary>
    public static string NewPathFor(string path) =>
        $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RandomBytes))}{Suffix}";

    /// <summary>Whether <paramref name="entryName"/> is a temporary file of the file named <paramref name="fileName"/>, as this build or an older one names it.</summary>
    public static bool IsTemporaryOf(string fileName, string entryName) =>
        entryName.StartsWith(fileName, StringComparison.Ordinal)
        && (entryName.Length == fileName.Length + Suffix.Length ? entryName.EndsWith(Suffix, StringComparison.Ordinal) : RandomPart().IsMatch(entryName.AsSpan(fileName.Length)));

    /// <summary>
    /// Removes what interrupted writes of <paramref name="fileName"/> left in <paramref name="folder"/>: regular files of the
    /// pattern no larger than <paramref name="maxBytes"/>. Anything else of that name is the player's and stays.
    /// </summary>
    public static void RemoveLeftovers(string folder, string fileName, long maxBytes, SaveFileSystem files, Action<Exception> failed)
    {
        IEnumerable<string> entries;
        try
        {
            entries = Directory.EnumerateFileSystemEntries(folder, fileName + ".*").ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed(e);
            return;
        }
        foreach (string entry in entries)
        {
            if (!IsTemporaryOf(fileName, Path.GetFileName(entry))) continue;
            try
            {
                if (SaveFileSystem.KindOf(entry) == SaveFileKind.RegularFile && files.Length(entry) <= maxBytes) files.Delete(entry);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed(e);
            }
        }
    }

    [GeneratedRegex(@"\A\.[0-9a-f]{16}\.tmp\z", RegexOptions.CultureInvariant)]
    private static partial Regex RandomPart();
}
