namespace EscapeGates.Testing;

/// <summary>Files of the repository the tests were built from (found upwards from the test output).</summary>
public static class RepositoryFiles
{
    private const string Marker = "EscapeGates.slnx";

    private static readonly Lazy<string> Root = new(Find);

    /// <summary>The full path of <paramref name="relative"/>, given with forward slashes from the repository's root.</summary>
    public static string PathOf(string relative) => Path.Combine(Root.Value, relative.Replace('/', Path.DirectorySeparatorChar));

    private static string Find()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, Marker))) return dir.FullName;
        throw new InvalidOperationException($"No {Marker} above {AppContext.BaseDirectory}.");
    }
}
