using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>The window's icon, drawn in code: the same little gate as the house banner's emblem.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        Image icon = Raylib.GenImageColor(Size, Size, new Color(44, 69, 102, 255));
        var stone = new Color(143, 163, 186, 255);
        var gold = new Color(242, 193, 78, 255);
        Raylib.ImageDrawRectangle(ref icon, 10, 16, 9, 40, stone);
        Raylib.ImageDrawRectangle(ref icon, 45, 16, 9, 40, stone);
        Raylib.ImageDrawRectangle(ref icon, 6, 8, 52, 9, stone);
        Raylib.ImageDrawRectangle(ref icon, 21, 19, 10, 37, gold);
        Raylib.ImageDrawRectangle(ref icon, 33, 19, 10, 37, gold);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
