using System.Runtime.InteropServices;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// GLFW's functions that the window needs beyond raylib: GLFW is built into raylib's library and not exported,
/// so on Linux they are found once in the library's symbol table (<see cref="ElfSymbols"/>), placed by the
/// exported InitWindow. Reading the table takes milliseconds and needs no window, so it may run on another thread first.
/// </summary>
public static class GlfwSymbols
{
    public const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    public const string GetX11Window = "glfwGetX11Window";

    private static readonly Lazy<Dictionary<string, nint>> Found = new(FindAll);

    /// <summary>Reads the symbol table ahead, on any thread.</summary>
    public static void FindAhead() => _ = Found.Value;

    /// <summary>The function's address; 0 where it cannot be found (not Linux, a library without symbols).</summary>
    public static nint Address(string name) => Found.Value.GetValueOrDefault(name);

    private static Dictionary<string, nint> FindAll()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)) return new();
        if (!NativeLibrary.TryGetExport(library, "InitWindow", out nint anchor)) return new();
        return ElfSymbols.Find(anchor, "InitWindow", SetMouseButtonCallback, GetX11Window);
    }
}
