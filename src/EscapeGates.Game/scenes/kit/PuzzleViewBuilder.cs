using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.UiParts;

namespace EscapeGates.Game;

/// <summary>
/// The level canvas's parts for the close-up: the BACK and HINT buttons in the top corners, the hint card,
/// the rings that mark the clue, and the small level tag; and the bar that swaps the top buttons with the view.
/// </summary>
public static class PuzzleViewBuilder
{
    public const int RingCount = 8;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Color RingColor = Color.Hex("FFC83D");

    /// <summary>The top corners' buttons: their centres' offsets from the corners and their size (LEVELS and SETTINGS take the same).</summary>
    public static readonly Vector2 CornerOffset = new(190f, -90f);
    public static readonly Vector2 CornerSize = new(320f, 116f);

    // The close-up's row: BACK and HINT narrower than the corner buttons, with RESET and UNDO beside them.
    private const float Margin = 30f;
    private const float WideWidth = 196f;
    private const float SmallWidth = 120f;
    private const float RowGap = 12f;

    /// <summary>The clue rings, drawn under every button and card.</summary>
    public static ClueMarker Rings(GameObject root)
    {
        GameObject holder = root.CreateChild("ClueRings");
        holder.AddComponent<UIRect>().Stretch();
        var rings = new UIImage[RingCount];
        for (int i = 0; i < RingCount; i++)
        {
            rings[i] = Image(holder, "Ring" + i, Vector2.Zero, Vector2.Zero, new Vector2(ClueMarker.MinSize), RingColor.WithAlpha(0.06f), 34f);
            rings[i].OutlineColor = RingColor;
            rings[i].OutlineWidth = ClueMarker.RingOutline;
            rings[i].RaycastTarget = false;
            rings[i].GameObject.SetActive(false);
        }
        ClueMarker marker = holder.AddComponent<ClueMarker>();
        marker.Rings = rings;
        return marker;
    }

    /// <summary>The hint card: a heading, the hint, CLOSE and the button to the next hint. It blocks touches only where it lies.</summary>
    public static HintPanel HintCard(GameObject root, LevelCanvas canvas, ClueMarker marker, LevelPalette palette)
    {
        GameObject holder = root.CreateChild("Hints");
        holder.AddComponent<UIRect>().Stretch();
        UIImage card = Image(holder, "HintCard", Bottom, Vector2.Zero, new Vector2(HintPanel.Width, 300f), Paper, 36f);
        card.OutlineColor = RingColor;
        card.OutlineWidth = 8f;
        float textWidth = HintPanel.Width - 3f * HintPanel.Pad - HintPanel.ButtonSize.X;
        UIText heading = Text(card.GameObject, "Heading", TopLeft, new Vector2(HintPanel.Pad + textWidth * 0.5f, -(HintPanel.Pad + HintPanel.HeadingHeight * 0.5f)),
            new Vector2(textWidth, HintPanel.HeadingHeight), SmallestText, palette.Metal);
        heading.Alignment = TextAlignment.Left;
        UIText body = Text(card.GameObject, "Body", TopLeft, Vector2.Zero, new Vector2(textWidth, 100f), 40f, Ink);
        body.Alignment = TextAlignment.Left;
        UIButton close = Button(card.GameObject, "HintCloseBtn", "CLOSE", TopRight, Vector2.Zero, HintPanel.ButtonSize, Paper, 34f);
        UIButton more = Button(card.GameObject, "HintMoreBtn", "NEXT HINT", TopRight, Vector2.Zero, HintPanel.ButtonSize, RingColor, SmallestText);
        HintPanel hints = holder.AddComponent<HintPanel>();
        hints.Canvas = canvas;
        hints.Card = card.GameObject;
        hints.Heading = heading;
        hints.Body = body;
        hints.MoreBtn = more;
        hints.MoreLabel = more.Transform.GetChild(0).GameObject.GetComponent<UIText>()!;
        hints.CloseBtn = close;
        hints.Marker = marker;
        close.AddListener(hints.Close);
        more.AddListener(hints.ShowNext);
        return hints;
    }

    /// <summary>
    /// The close-up's top row: BACK in the top-left corner with RESET beside it, HINT (with a pip per hint opened)
    /// in the top-right one with UNDO beside it. The row keeps to the corners, so the middle of the clue strip stays
    /// in view.
    /// </summary>
    public static CloseUpButtons TopButtons(GameObject root, LevelCanvas canvas)
    {
        UIButton back = Button(root, "BackBtn", "◀ BACK", TopLeft, new Vector2(Margin + WideWidth * 0.5f, CornerOffset.Y), new Vector2(WideWidth, CornerSize.Y), Paper, 40f);
        back.AddListener(() => canvas.Back());
        // The close-up names its level inside BACK, so no tag lies over the clue strip.
        back.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.Position = new Vector2(0f, 12f);
        Text(back.GameObject, "Level", Bottom, new Vector2(0f, 22f), new Vector2(WideWidth, 36f), SmallestText, Ink.WithAlpha(0.7f)).Text = "LEVEL " + canvas.LevelNumber;
        UIButton reset = SmallButton(root, "ResetBtn", "↺", "RESET", TopLeft, Margin + WideWidth + RowGap + SmallWidth * 0.5f);
        reset.AddListener(() => canvas.ResetPuzzle());
        UIButton hint = Button(root, "HintBtn", "HINT", TopRight, new Vector2(-(Margin + WideWidth * 0.5f), CornerOffset.Y), new Vector2(WideWidth, CornerSize.Y), RingColor, 44f);
        hint.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.Position = new Vector2(0f, 12f);
        canvas.Hints.Pips = Text(hint.GameObject, "Pips", Bottom, new Vector2(0f, 22f), new Vector2(180f, 36f), 32f, Ink);
        hint.AddListener(() => canvas.NextHint());
        UIButton undo = SmallButton(root, "UndoBtn", "↶", "UNDO", TopRight, -(Margin + WideWidth + RowGap + SmallWidth * 0.5f));
        undo.AddListener(() => canvas.Undo());
        return new CloseUpButtons(back, hint, undo, reset);
    }

    // A narrow button: a sign above a small word; greyed while there is nothing for it to do.
    private static UIButton SmallButton(GameObject root, string name, string sign, string word, Vector2 anchor, float x)
    {
        UIButton button = Button(root, name, sign, anchor, new Vector2(x, CornerOffset.Y), new Vector2(SmallWidth, CornerSize.Y), Paper, 52f, lockable: true);
        button.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.Position = new Vector2(0f, 14f);
        Text(button.GameObject, "Word", Bottom, new Vector2(0f, 22f), new Vector2(SmallWidth, 36f), SmallestText, Ink).Text = word;
        return button;
    }

    /// <summary>The small level tag under the top-left button and the bar that swaps the top buttons.</summary>
    public static void Bar(GameObject root, LevelCanvas canvas, GameObject[] levelView, CloseUpButtons closeUp)
    {
        // Just under the top-left button, clear of the clue strip below.
        UIImage tag = Image(root, "LevelTag", TopLeft, new Vector2(CornerOffset.X, -172f), new Vector2(200f, 44f), Ink, 22f);
        tag.RaycastTarget = false;
        UIText tagText = Label(tag.GameObject, "Label", "", 32f, Color.White);
        PuzzleViewBar bar = root.AddComponent<PuzzleViewBar>();
        bar.Canvas = canvas;
        bar.LevelViewButtons = levelView;
        bar.PuzzleViewButtons = [closeUp.Back.GameObject, closeUp.Hint.GameObject];
        bar.Undo = closeUp.Undo;
        bar.Reset = closeUp.Reset;
        bar.LevelTag = tag.GameObject;
        bar.LevelTagText = tagText;
    }

    private static UIText Text(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        UIText text = Node(parent, name, anchor, position, size).AddComponent<UIText>();
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }
}
