using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Counts presses of the main mouse button as the window system delivers them. raylib keeps only the
/// button's state after each poll, so a click whose press and release arrive together (automation tools,
/// remote desktops, some pointer drivers) never shows in it. On Linux this puts itself in front of raylib's
/// own GLFW mouse-button callback, which it then calls; elsewhere it stays off and the polled state counts alone.
/// </summary>
public static unsafe class PressCatcher
{
    private const int MainButton = 0;
    private const int Press = 1;

    private const int KeptPositions = 16;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibCallback;
    private static int s_presses;
    // Where each press happened, oldest first: by the end of the poll the pointer may have moved on.
    private static readonly Queue<Vector2> s_pressedAt = new();

    // Reading the library's symbol table takes milliseconds and needs no window, so it may run on another thread first.
    private static readonly Lazy<nint> SetCallback = new(FindSetCallback);

    public static bool IsActive { get; private set; }

    /// <summary>Finds GLFW's callback setter ahead of <see cref="Install"/>, on any thread.</summary>
    public static void FindAhead() => _ = SetCallback.Value;

    /// <summary>Installs the counter on the open window; false where it cannot (then nothing changed).</summary>
    public static bool Install()
    {
        if (IsActive || !OperatingSystem.IsLinux()) return IsActive;
        // On Linux raylib's window handle is GLFW's own window.
        nint window = (nint)Raylib.GetWindowHandle();
        nint setCallback = SetCallback.Value;
        if (window == 0 || setCallback == 0) return false;
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        s_raylibCallback = set(window, &OnMouseButton);
        IsActive = true;
        return true;
    }

    private static nint FindSetCallback()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)) return 0;
        if (!NativeLibrary.TryGetExport(library, "InitWindow", out nint anchor)) return 0;
        return ElfSymbols.Find(anchor, "InitWindow", "glfwSetMouseButtonCallback");
    }

    /// <summary>Presses of the main button delivered since the last call.</summary>
    public static int TakePresses() => Interlocked.Exchange(ref s_presses, 0);

    /// <summary>Where the oldest press not yet taken happened, in window pixels; false when none is kept.</summary>
    public static bool TryTakePressPosition(out Vector2 at) => s_pressedAt.TryDequeue(out at);

    // Runs inside raylib's poll, on the main thread; nothing here may throw.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == MainButton && action == Press)
        {
            Interlocked.Increment(ref s_presses);
            // raylib has taken every pointer motion queued before this press, so this is where it happened.
            if (s_pressedAt.Count == KeptPositions) s_pressedAt.Dequeue();
            s_pressedAt.Enqueue(Raylib.GetMousePosition());
        }
        if (s_raylibCallback != null) s_raylibCallback(window, button, action, mods);
    }
}
