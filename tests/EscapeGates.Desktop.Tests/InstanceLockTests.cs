/*
 * Checks that InstanceLock lets one process at a time use a data folder, and that a refused start
 * changes no file. The tests hold the lock in this process or in a shell, then start the real
 * desktop program on the same folder and read its exit code. Snapshots of the folder before and
 * after show whether anything was touched.
 */
using System.Diagnostics;
using EscapeGates.Host;
using EscapeGates.Testing;

namespace EscapeGates.Desktop.Tests;

public class InstanceLockTests
{
    /// <summary>
    /// The limit for each wait on another process, so that a hang becomes a failed test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The desktop program itself, started without a display: a refusal comes before it would need one.
    private static (int Code, string Error) StartProgram(string dataDir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "EscapeGates.Desktop.dll"), "--data-dir", dataDir, "--offline" })
            start.ArgumentList.Add(arg);
        // Both variables go, as either could lead the program to a display and let it open a
        // window.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using Process process = Process.Start(start)!;
        // Both streams are read while the program runs; otherwise it could block on a full pipe
        // and never exit.
        Task<string> error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(Patience), "the program did not end");
        return (process.ExitCode, error.GetAwaiter().GetResult());
    }

    private static string LockPath(TempTree tree) => Path.Combine(tree.Path, InstanceLock.FileName);

    /// <summary>
    /// Finds out by taking the lock and releasing it at once, so a free lock is briefly held by the
    /// probe itself. Exceptions other than AlreadyRunningException pass through to the test.
    /// </summary>
    private static bool IsHeld(string dataDir)
    {
        try
        {
            InstanceLock.Take(dataDir).Dispose();
            return false;
        }
        catch (AlreadyRunningException)
        {
            return true;
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_refuses_says_so_and_leaves_every_file_alone()
    {
        using var tree = new TempTree();
        tree.File("SavedData", "not really a save");
        tree.File("screens/a.png", "picture");
        // The lock file is made once and stays; while it is held not even a reader may open it.
        InstanceLock.Take(tree.Path).Dispose();
        // Taken while the lock is free, because the snapshot has to read the lock file too. The
        // second snapshot waits for the end of the using block for the same reason.
        Dictionary<string, string> before = TreeSnapshot.Of(tree.Path);
        using (InstanceLock.Take(tree.Path))
        {
            (int code, string error) = StartProgram(tree.Path);
            Assert.Equal(Program.AlreadyRunningExit, code);
            Assert.Contains($"EscapeGates is already running with the save in {tree.Path}", error);
        }
        Assert.Empty(TreeSnapshot.Changes(before, TreeSnapshot.Of(tree.Path)));
        // Once the first copy has gone, the folder is free again.
        InstanceLock.Take(tree.Path).Dispose();
    }

    [Fact]
    public void A_copy_that_was_killed_leaves_no_lock_behind()
    {
        // On other systems the test passes without checking anything, as it depends on bash and
        // flock.
        if (!OperatingSystem.IsLinux()) return;
        using var tree = new TempTree();
        // Another process takes the same kind of lock (flock) on the file and is killed while holding it: one
        // process, the shell turned into sleep, holds the open file that flock locked.
        var start = new ProcessStartInfo("bash") { UseShellExecute = false };
        // The path comes after the script and so reaches it as $0, which needs no escaping.
        // Descriptor 9 stays open through the last exec, and flock waits if IsHeld has the lock at
        // that moment.
        foreach (string arg in new[] { "-c", "exec 9>>\"$0\" && flock --exclusive 9 && exec sleep 60", LockPath(tree) }) start.ArgumentList.Add(arg);
        using Process holder = Process.Start(start)!;
        try
        {
            // The shell needs time to start and lock the file, so the program is started only once
            // the lock is seen to be held.
            var waited = Stopwatch.StartNew();
            while (!IsHeld(tree.Path) && waited.Elapsed < Patience) Thread.Sleep(20);
            (int code, _) = StartProgram(tree.Path);
            Assert.Equal(Program.AlreadyRunningExit, code);
        }
        finally
        {
            // Runs even when a check fails, so the sleeping process does not linger. Kill only
            // asks for the end; the wait ensures the process is gone, and its lock with it, before
            // the lock is taken below.
            holder.Kill();
            holder.WaitForExit();
        }
        using InstanceLock taken = InstanceLock.Take(tree.Path);
    }

    public static TheoryData<string> NotLockFiles => new() { "folder", "link to a file elsewhere", "dangling link" };

    [Theory]
    [MemberData(nameof(NotLockFiles))]
    public void Anything_but_a_regular_file_at_the_lock_name_stops_the_start_and_is_left_alone(string what)
    {
        using var tree = new TempTree();
        using var elsewhere = new TempTree();
        string target = Path.Combine(elsewhere.Path, "target");
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(LockPath(tree));
                break;
            case "link to a file elsewhere":
                File.WriteAllText(target, "someone's file");
                File.CreateSymbolicLink(LockPath(tree), target);
                break;
            // The target is never created here, so a file made through the link would show up in
            // the snapshot of the other folder.
            default:
                File.CreateSymbolicLink(LockPath(tree), target);
                break;
        }
        Dictionary<string, string> before = TreeSnapshot.Of(tree.Path);
        Dictionary<string, string> beforeElsewhere = TreeSnapshot.Of(elsewhere.Path);

        // Throws accepts only this exact type, so a report that another copy is running would fail
        // the test.
        var refusal = Assert.Throws<DataFolderException>(() => InstanceLock.Take(tree.Path));
        Assert.Contains(InstanceLock.FileName, refusal.Message);
        Assert.Empty(TreeSnapshot.Changes(before, TreeSnapshot.Of(tree.Path)));
        Assert.Empty(TreeSnapshot.Changes(beforeElsewhere, TreeSnapshot.Of(elsewhere.Path)));
    }
}
