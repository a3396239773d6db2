using System.Runtime;
using System.Runtime.InteropServices;

namespace EscapeGates.Host;

/// <summary>
/// Gives memory back at moments when a frame's cost does not show: in the frame after a new scene is in (under
/// its fade-in cover, with the last scene's objects just let go) and after an F12 picture (a slow frame anyway,
/// whose PNG lies in the large-object heap). The managed heap is collected and compacted, and on Linux glibc's
/// malloc_trim returns the native memory freed since (the renderer's, the picture's) to the system. Without this,
/// garbage waits for the collector's own budget of several megabytes, and freed native pages stay resident.
/// </summary>
public sealed class MemoryUpkeep
{
    private bool _due;

    /// <summary>How many times memory was given back; the bench reports it.</summary>
    public int Collections { get; private set; }

    /// <summary>Asks for the upkeep at the start of the next frame.</summary>
    public void Request() => _due = true;

    /// <summary>For the scene manager's event: a new scene is in.</summary>
    public void SceneLoaded(string sceneName) => Request();

    /// <summary>Called once a frame before the game steps: carries out a requested upkeep.</summary>
    public void BeforeFrame()
    {
        if (!_due) return;
        _due = false;
        Collections++;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        TrimNative();
    }

    private static bool _trimMissing;

    private static void TrimNative()
    {
        if (!OperatingSystem.IsLinux() || _trimMissing) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it (musl): the pages stay with the process, as before.
            _trimMissing = true;
        }
    }

#pragma warning disable SYSLIB1054 // a plain import is enough for one call without marshalling
    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
#pragma warning restore SYSLIB1054
}
