using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The quiet look shared by the boot scene and the placeholder view: a night-blue backdrop and soft text.</summary>
internal static class TitleLook
{
    public static readonly Color Sky = new(0.10f, 0.13f, 0.22f);
    public static readonly Color Stone = new(0.62f, 0.60f, 0.56f);
    public static readonly Color StoneDark = new(0.40f, 0.38f, 0.36f);
    public static readonly Color Iron = new(0.20f, 0.22f, 0.26f);
    public static readonly Color Glow = new(0.98f, 0.83f, 0.45f);
    public static readonly Color Ink = new(0.92f, 0.93f, 0.96f);

    /// <summary>A full-screen backdrop that lets pointers through.</summary>
    public static GameObject Backdrop(GameObject canvas)
    {
        GameObject backdrop = Image(canvas, "Backdrop", Vector2.Zero, Vector2.Zero, Sky);
        backdrop.RequireComponent<UIRect>().Stretch();
        return backdrop;
    }

    /// <summary>A rectangle centred on its parent's centre plus <paramref name="position"/>, in reference units.</summary>
    public static GameObject Image(GameObject parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f)
    {
        GameObject obj = parent.CreateChild(name);
        obj.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), position, size);
        UIImage image = obj.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return obj;
    }

    public static UIText Text(GameObject parent, string name, string text, Vector2 position, float fontSize)
    {
        GameObject obj = parent.CreateChild(name);
        obj.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(1000f, fontSize * 1.4f));
        UIText label = obj.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        return label;
    }
}
