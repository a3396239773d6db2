/*
 * Checks which file LinkOpener picks from a PATH-like string, and that opening a link does not
 * fall back on the current directory. The search tests build small folder trees and hand
 * FindOnPath its list directly, so the real PATH plays no part. The last test calls Open itself
 * and therefore has to change the process's directory and PATH for a while. Tests that need Unix
 * file modes or links return early on Windows.
 */
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

public class LinkOpenerTests
{
    /// <summary>
    /// The script creates a file named "ran" beside itself, so a test can tell afterwards whether
    /// it was started. With executable false the file keeps only read and write for its owner.
    /// </summary>
    private static string Executable(TempTree tree, string relative, bool executable = true)
    {
        string path = tree.File(relative, "#!/bin/sh\ntouch \"$(dirname \"$0\")/ran\"\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | (executable ? UnixFileMode.UserExecute : 0));
        return path;
    }

    [Fact]
    public void The_opener_is_found_only_in_absolute_folders_of_path_as_an_executable_file()
    {
        if (OperatingSystem.IsWindows()) return;
        using var tree = new TempTree();
        Executable(tree, "here/xdg-open");
        Executable(tree, "plain/xdg-open", executable: false);
        tree.Dir("folder/xdg-open");
        string real = Executable(tree, "bin/xdg-open");
        string sep = Path.PathSeparator.ToString();
        // This path leads to a working executable from the current directory, so being relative is
        // the only ground for passing it over.
        string relativeHere = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(tree.Path, "here"));

        Assert.Null(LinkOpener.FindOnPath("xdg-open", string.Join(sep, "", ".", relativeHere, Path.Combine(tree.Path, "plain"), Path.Combine(tree.Path, "folder"))));
        // The unusable entries come first, which shows that they are skipped and do not end the
        // search.
        Assert.Equal(real, LinkOpener.FindOnPath("xdg-open", string.Join(sep, "", relativeHere, Path.Combine(tree.Path, "plain"), Path.Combine(tree.Path, "bin"))));
        Assert.Null(LinkOpener.FindOnPath("xdg-open", null));
    }

    /// <summary>
    /// Each action receives the tree and the path at which to make the unusable entry. In the loop,
    /// the entry points to its "-other" twin and the twin points back, so following it never
    /// reaches a file.
    /// </summary>
    public static TheoryData<string, Action<TempTree, string>> EntriesThatCannotBeLookedAt() => new()
    {
        { "a link to nowhere", static (tree, path) => File.CreateSymbolicLink(path, Path.Combine(tree.Path, "gone")) },
        { "a loop of links", static (_, path) => { File.CreateSymbolicLink(path, path + "-other"); File.CreateSymbolicLink(path + "-other", path); } },
        { "a link to a folder", static (tree, path) => File.CreateSymbolicLink(path, tree.Dir("a-folder")) },
    };

    [Theory]
    [MemberData(nameof(EntriesThatCannotBeLookedAt))]
    public void An_opener_entry_that_cannot_be_looked_at_is_skipped_and_the_search_goes_on(string what, Action<TempTree, string> make)
    {
        if (OperatingSystem.IsWindows()) return;
        using var tree = new TempTree();
        make(tree, Path.Combine(tree.Dir("first"), "xdg-open"));
        string real = Executable(tree, "bin/xdg-open");
        // A link to a real executable does count, and the result is the link's own path, not its
        // target's.
        string linkedReal = Path.Combine(tree.Dir("linked"), "xdg-open");
        File.CreateSymbolicLink(linkedReal, real);
        string sep = Path.PathSeparator.ToString();

        Assert.True(LinkOpener.FindOnPath("xdg-open", string.Join(sep, Path.Combine(tree.Path, "first"), Path.Combine(tree.Path, "bin"))) == real, what);
        Assert.Equal(linkedReal, LinkOpener.FindOnPath("xdg-open", string.Join(sep, Path.Combine(tree.Path, "first"), Path.Combine(tree.Path, "linked"))));
        Assert.Null(LinkOpener.FindOnPath("xdg-open", Path.Combine(tree.Path, "first")));
    }

    [Fact]
    public void A_program_named_like_the_opener_in_the_current_directory_is_never_run()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tree = new TempTree();
        Executable(tree, "work/xdg-open");
        string work = Path.Combine(tree.Path, "work");
        // Both values belong to the whole process, so the finally block puts them back even when
        // an assertion fails, and before the tree is disposed.
        string before = Environment.CurrentDirectory;
        string? path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            Environment.CurrentDirectory = work;
            // Only folders without an opener are left on PATH.
            Environment.SetEnvironmentVariable("PATH", tree.Dir("empty"));
            Assert.False(LinkOpener.Open("https://maker.example.test/privacy"));
            // A started script would run on its own, so it gets a moment to leave its mark before
            // the check.
            Thread.Sleep(200);
            Assert.False(File.Exists(Path.Combine(work, "ran")));
        }
        finally
        {
            Environment.CurrentDirectory = before;
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }
}
