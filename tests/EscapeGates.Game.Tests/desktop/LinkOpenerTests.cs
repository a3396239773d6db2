/*
 * Checks how LinkOpener finds a program on PATH, and that opening a link does not start a namesake
 * from the current directory. Executable plants small shell scripts in a temporary tree, and a
 * script leaves a file named ran beside itself when it runs, so a wrong start can be seen on disk.
 * The second test changes the current directory and PATH of the whole process and puts both back
 * at the end.
 */
using EscapeGates.Desktop;

namespace EscapeGates.Game.Tests.Desktop;

public class LinkOpenerTests
{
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
        // The folder of here/xdg-open, written relative to the current directory: a lookup that
        // took relative entries would find a runnable file through it.
        string relativeHere = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(tree.Path, "here"));

        Assert.Null(LinkOpener.FindOnPath("xdg-open", string.Join(sep, "", ".", relativeHere, Path.Combine(tree.Path, "plain"), Path.Combine(tree.Path, "folder"))));
        Assert.Equal(real, LinkOpener.FindOnPath("xdg-open", string.Join(sep, "", relativeHere, Path.Combine(tree.Path, "plain"), Path.Combine(tree.Path, "bin"))));
        Assert.Null(LinkOpener.FindOnPath("xdg-open", null));
    }

    [Fact]
    public void A_program_named_like_the_opener_in_the_current_directory_is_never_run()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tree = new TempTree();
        Executable(tree, "work/xdg-open");
        string work = Path.Combine(tree.Path, "work");
        string before = Environment.CurrentDirectory;
        string? path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            Environment.CurrentDirectory = work;
            // Only folders without an opener are left on PATH.
            Environment.SetEnvironmentVariable("PATH", tree.Dir("empty"));
            Assert.False(LinkOpener.Open("https://maker.example.test/privacy"));
            // A script started by mistake runs in its own process, so it gets 200 ms to write its
            // file before the check.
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
