using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// An X window can be taken away without a close request (`xdotool windowclose`, a client that kills it):
/// Xlib's own handler then ends the process at the next call on the window, before a save under way can
/// finish. On Linux this handler takes X errors instead: an error saying that the game's own window is gone
/// counts as the window's close request, any other passes. Where the window's X id cannot be had (GLFW's
/// lookup not found), Xlib's handling stays.
/// </summary>
public static unsafe class X11Errors
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // XErrorEvent on 64-bit: int type, Display*, XID resourceid, unsigned long serial, then the error code.
    private const int ResourceOffset = 16;
    private const int ErrorCodeOffset = 32;

    private static int s_windowGone;
    private static nuint s_window;

    [DllImport("libX11.so.6", EntryPoint = "XSetErrorHandler")]
    private static extern nint SetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    /// <summary>Whether an X call found the window gone.</summary>
    public static bool WindowGone => Volatile.Read(ref s_windowGone) != 0;

    /// <summary>Takes X errors from the open window on (raylib's handle is GLFW's window); nothing where it cannot tell the window's X id.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        nint glfwWindow = (nint)Raylib.GetWindowHandle();
        nint getX11Window = GlfwSymbols.Address(GlfwSymbols.GetX11Window);
        if (!Environment.Is64BitProcess || glfwWindow == 0 || getX11Window == 0) return;
        try
        {
            s_window = ((delegate* unmanaged[Cdecl]<nint, nuint>)getX11Window)(glfwWindow);
            if (s_window != 0) SetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without X (Wayland only) never calls it.
        }
    }

    // Runs inside an X call on the main thread; nothing here may throw.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        byte code = *((byte*)error + ErrorCodeOffset);
        nuint resource = *(nuint*)((byte*)error + ResourceOffset);
        if (code is BadWindow or BadDrawable && resource == s_window) Volatile.Write(ref s_windowGone, 1);
        return 0;
    }
}
