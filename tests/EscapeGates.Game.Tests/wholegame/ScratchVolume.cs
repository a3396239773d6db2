using System.Diagnostics;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>
/// A tiny tmpfs of its own, for a real full disk or read-only directory. Mounting needs root; where it is not
/// allowed <see cref="TryMount"/> gives null and the caller falls back to <see cref="FaultyFileSystem"/>.
/// </summary>
public sealed class ScratchVolume : IDisposable
{
    private const string FillerName = "filler";

    private ScratchVolume(string path) => Path = path;

    public string Path { get; }

    public static ScratchVolume? TryMount()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "escapegates-volume-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", path)) return new ScratchVolume(path);
        Directory.Delete(path);
        return null;
    }

    /// <summary>Takes every free block with a filler file.</summary>
    public void Fill()
    {
        var block = new byte[4096];
        using var stream = new FileStream(System.IO.Path.Combine(Path, FillerName), FileMode.Create, FileAccess.Write);
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // The volume is full.
        }
    }

    public void FreeUp() => File.Delete(System.IO.Path.Combine(Path, FillerName));

    public void SetReadOnly(bool readOnly)
    {
        if (!Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Path)) throw new InvalidOperationException("The scratch volume could not be remounted.");
    }

    public void Dispose()
    {
        if (Run("umount", Path)) Directory.Delete(Path);
    }

    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        try
        {
            using Process process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
