using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using EscapeGates.Host;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Counts presses of the mouse buttons (left, right, middle) as the window system delivers them. raylib keeps
/// only a button's state after each poll, so a click whose press and release arrive together (automation
/// tools, a touchpad's tap, remote desktops, some pointer drivers) never shows in it. On Linux this puts itself
/// in front of raylib's own GLFW mouse-button callback, which it then calls; elsewhere it stays off and the
/// polled state counts alone.
/// </summary>
public static unsafe class PressCatcher
{
    // GLFW numbers the buttons as raylib does: 0 left, 1 right, 2 middle.
    private const int CountedButtons = 3;
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibCallback;
    private static readonly int[] s_presses = new int[CountedButtons];
    private const int LeftButton = 0;
    private const int KeptPositions = 16;
    // Where each press of the left button happened, oldest first: by the end of the poll the pointer may have moved on.
    private static readonly Queue<Vector2> s_pressedAt = new();

    public static bool IsActive { get; private set; }

    /// <summary>Installs the counter on the open window; false where it cannot (then nothing changed).</summary>
    public static bool Install()
    {
        if (IsActive || !OperatingSystem.IsLinux()) return IsActive;
        // On Linux raylib's window handle is GLFW's own window.
        nint window = (nint)Raylib.GetWindowHandle();
        nint setCallback = GlfwSymbols.Address(GlfwSymbols.SetMouseButtonCallback);
        if (window == 0 || setCallback == 0) return false;
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        s_raylibCallback = set(window, &OnMouseButton);
        IsActive = true;
        return true;
    }

    /// <summary>Presses of <paramref name="button"/> delivered since the last call (0 while the counter is off).</summary>
    public static int TakePresses(PointerButton button)
    {
        int index = (int)button;
        return (uint)index < CountedButtons ? Interlocked.Exchange(ref s_presses[index], 0) : 0;
    }

    /// <summary>Where the oldest press of the left button not yet taken happened, in window pixels; false when none is kept.</summary>
    public static bool TryTakePressPosition(out Vector2 at) => s_pressedAt.TryDequeue(out at);

    // Runs inside raylib's poll, on the main thread; nothing here may throw.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < CountedButtons) Interlocked.Increment(ref s_presses[button]);
        if (action == Press && button == LeftButton)
        {
            // raylib has taken every pointer motion queued before this press, so this is where it happened.
            if (s_pressedAt.Count == KeptPositions) s_pressedAt.Dequeue();
            s_pressedAt.Enqueue(Raylib.GetMousePosition());
        }
        if (s_raylibCallback != null) s_raylibCallback(window, button, action, mods);
    }
}
