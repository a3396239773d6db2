/*
 * Flattens a folder tree into a dictionary from relative path to a description string, so that two
 * states compare by key and value. Of starts the recursive Walk, which fills the one dictionary
 * passed down; the root itself gets no entry. Changes then compares two such dictionaries, taken
 * before and after the action under test.
 */
using System.Security.Cryptography;
using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>Every entry under a folder, links not followed: kind, and for files their bytes, time and mode.</summary>
public static class TreeSnapshot
{
    public static Dictionary<string, string> Of(string root)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        Walk(new DirectoryInfo(root), root, entries);
        return entries;
    }

    /// <summary>Paths added, removed or changed between two snapshots.</summary>
    public static IEnumerable<string> Changes(Dictionary<string, string> before, Dictionary<string, string> after) =>
        before.Keys.Union(after.Keys)
            .Where(p => !before.TryGetValue(p, out string? b) || !after.TryGetValue(p, out string? a) || a != b)
            .Order(StringComparer.Ordinal);

    private static void Walk(DirectoryInfo dir, string root, Dictionary<string, string> entries)
    {
        // Zero here matters: the default options would skip hidden and system entries.
        foreach (FileSystemInfo entry in dir.EnumerateFileSystemInfos("*", new EnumerationOptions { AttributesToSkip = 0, RecurseSubdirectories = false }))
        {
            string relative = Path.GetRelativePath(root, entry.FullName).Replace('\\', '/');
            // Tested before the directory case, since a link to a folder is also a DirectoryInfo
            // and walking it could leave the root or loop.
            if (entry.LinkTarget is string target)
            {
                entries[relative] = "link:" + target;
            }
            else if (entry is DirectoryInfo sub)
            {
                entries[relative] = "dir";
                Walk(sub, root, entries);
            }
            else if (entry is FileInfo file)
            {
                string mode = OperatingSystem.IsWindows() ? "" : File.GetUnixFileMode(file.FullName).ToString();
                // A pipe is never read: that would wait for a writer.
                string hash = SaveFileSystem.KindOf(file.FullName) == SaveFileKind.RegularFile ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file.FullName))) : "special";
                // Rewriting a file with the same bytes still shows as a change, through its time.
                entries[relative] = $"file:{hash}:{file.LastWriteTimeUtc.Ticks}:{mode}";
            }
        }
    }
}
