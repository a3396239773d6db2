using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.UiParts;

namespace EscapeGates.Game;

/// <summary>The keys, listed small on the settings card between its last row and CLOSE.</summary>
public static class KeyListBuilder
{
    /// <summary>What each key does, as the settings card shows it.</summary>
    public const string Text =
        "KEYS   Enter / Space: start, next, press   Tab: focus\n" +
        "Arrows: move the focused part   Esc: back   H: hint\n" +
        "Ctrl+Z / Backspace: undo   M: sound\n" +
        "F11: full screen   F12: picture";

    public static UIText Build(GameObject card, float rowY)
    {
        GameObject node = Node(card, "KeyList", new Vector2(0.5f, 1f), new Vector2(0f, rowY), new Vector2(800f, 160f));
        UIText list = node.AddComponent<UIText>();
        list.Text = Text;
        list.FontSize = 30f;
        list.Color = Ink.WithAlpha(0.8f);
        list.RaycastTarget = false;
        return list;
    }
}
