/*
 * Checks the two halves of saving a screenshot to a path the user names: ScreenshotTarget.Problem,
 * which judges the path beforehand, and ScreenshotTarget.Write, which must judge again because
 * something else may have been put there since. The tables pair a description with a function that
 * prepares the path in a temporary tree. Both halves are also checked for what they leave behind
 * on disk.
 */
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

public class ScreenshotTargetTests
{
    /// <summary>
    /// The last value is a piece of the expected message; null means that the path is accepted.
    /// </summary>
    public static TheoryData<string, Func<TempTree, string>, string?> Targets() => new()
    {
        { "a new file in a folder", static t => Path.Combine(t.Dir("shots"), "last.png"), null },
        { "a file to replace", static t => t.File("shots/last.png", "old picture"), null },
        { "a missing folder", static t => Path.Combine(t.Path, "missing", "last.png"), "does not exist" },
        { "a folder", static t => t.Dir("shots/last.png"), "is a folder" },
        { "a link", static t => { string link = Path.Combine(t.Dir("shots"), "last.png"); File.CreateSymbolicLink(link, t.File("elsewhere.png", "x")); return link; }, "is a symbolic link" },
        { "a device", static _ => "/dev/full", "is a special file" },
        { "a folder that takes no new files", static _ => "/proc/self/last.png", "the folder /proc/self does not let the picture be written in it" },
        { "a folder of the kernel", static _ => "/sys/last.png", "the folder /sys does not let the picture be written in it" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_screenshot_path_is_checked_before_the_window_opens(string what, Func<TempTree, string> make, string? problem)
    {
        // The table relies on /dev/full, /proc and /sys, which are Linux paths, so elsewhere the
        // test ends without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var tree = new TempTree();
        string path = make(tree);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string[] before = Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder) : [];
        string? found = ScreenshotTarget.Problem(path);
        if (problem is null) Assert.True(found is null, $"{what}: {found}");
        else Assert.Contains(problem, found ?? $"{what}: accepted");
        // The probe file is gone again.
        Assert.Equal(before, Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder) : []);
    }

    /// <summary>
    /// Calls the C library for a named pipe; it returns 0 on success, which the caller asserts.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc.so.6", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// C# has no octal literals, so the file mode is parsed in base 8: "600" becomes 384, read and
    /// write for the owner.
    /// </summary>
    public static TheoryData<string, Action<TempTree, string>> PutThereDuringTheRun() => new()
    {
        { "a named pipe", static (_, path) => Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("600", 8))) },
        { "a link to a file elsewhere", static (t, path) => File.CreateSymbolicLink(path, t.File("elsewhere.png", "the player's")) },
        { "a link to nowhere", static (t, path) => File.CreateSymbolicLink(path, Path.Combine(t.Path, "nowhere.png")) },
        { "a folder", static (_, path) => Directory.CreateDirectory(path) },
    };

    [Theory]
    [MemberData(nameof(PutThereDuringTheRun))]
    public async Task What_was_put_at_the_path_during_the_run_is_refused_at_once_and_left_as_it_is(string what, Action<TempTree, string> make)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tree = new TempTree();
        string path = Path.Combine(tree.Dir("shots"), "last.png");
        // The path is accepted while it is still free, so the later refusal has to come from Write
        // itself.
        Assert.Null(ScreenshotTarget.Problem(path));
        make(tree, path);
        Dictionary<string, string> before = TreeSnapshot.Of(tree.Path);

        // Opening a named pipe for writing blocks until someone reads from it. The write therefore
        // runs on another thread, with 20 seconds to be refused before the test counts it as
        // waiting.
        Task write = Task.Run(() => Assert.Throws<IOException>(() => ScreenshotTarget.Write(path, [1, 2, 3])));
        Task first = await Task.WhenAny(write, Task.Delay(TimeSpan.FromSeconds(20)));
        if (first != write)
        {
            // Open the pipe's other end, so the waiting write goes and the test fails instead of hanging.
            using (new FileStream(path, FileMode.Open, FileAccess.Read)) await write;
            Assert.Fail($"{what}: the write waited");
        }

        await write;
        // The snapshots compare the whole tree, so a change to the file behind a link would show
        // as well.
        Assert.Empty(TreeSnapshot.Changes(before, TreeSnapshot.Of(tree.Path)));
        // Writing through the dangling link would have created its target.
        Assert.False(File.Exists(Path.Combine(tree.Path, "nowhere.png")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_is_written_as_a_new_file_or_over_the_file_that_stands_there(bool fileThere)
    {
        using var tree = new TempTree();
        string path = Path.Combine(tree.Dir("shots"), "last.png");
        // The old text is longer than the three new bytes, so a write that did not cut the file
        // short would leave a tail and fail the comparison.
        if (fileThere) File.WriteAllText(path, "an older and longer picture than the new one");

        ScreenshotTarget.Write(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }
}
