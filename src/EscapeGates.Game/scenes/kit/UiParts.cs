using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Small builders for canvas elements in reference units (1080 x 1920, y up).</summary>
public static class UiParts
{
    public static readonly Color Ink = Color.Hex("1E2A44");
    public static readonly Color Paper = Color.Hex("FFFDF7");

    /// <summary>The smallest line height any text is drawn at, in reference units: twelve pixels on a 1280 x 800 screen.</summary>
    public const float SmallestText = 32f;

    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject node = parent.CreateChild(name);
        node.AddComponent<UIRect>().Place(anchor, position, size);
        return node;
    }

    /// <summary>A full-screen element over its parent.</summary>
    public static GameObject Cover(GameObject parent, string name, Color color)
    {
        GameObject node = parent.CreateChild(name);
        node.AddComponent<UIRect>().Stretch();
        node.AddComponent<UIImage>().Color = color;
        return node;
    }

    public static UIImage Image(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner)
    {
        UIImage image = Node(parent, name, anchor, position, size).AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = corner;
        return image;
    }

    /// <summary>Text filling its parent's rectangle.</summary>
    public static UIText Label(GameObject parent, string name, string text, float fontSize, Color color)
    {
        GameObject node = parent.CreateChild(name);
        node.AddComponent<UIRect>().Stretch();
        UIText label = node.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// A rounded button with its label as first child. An always-available button gets its press feel from a
    /// <see cref="NormalButton"/>; one that may be locked (<paramref name="lockable"/>) sinks through its
    /// <see cref="UIButton"/>, which stays still while not interactable.
    /// </summary>
    public static UIButton Button(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize, bool lockable = false)
    {
        UIImage image = Image(parent, name, anchor, position, size, color, MathF.Min(size.X, size.Y) * 0.3f);
        image.OutlineColor = Ink.WithAlpha(0.25f);
        image.OutlineWidth = 4f;
        GameObject node = image.GameObject;
        Label(node, "Label", text, fontSize, Ink);
        UIButton button = node.AddComponent<UIButton>();
        if (lockable) return button;
        button.PressedScale = 1f;
        AnimationController anim = node.AddComponent<AnimationController>();
        anim.Definition = UiControllers.Normal;
        node.AddComponent<NormalButton>().BtnAnim = anim;
        return button;
    }
}
