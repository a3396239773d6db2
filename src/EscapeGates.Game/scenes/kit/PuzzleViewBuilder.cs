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
    private static readonly Vector2 CardSize = new(1000f, 440f);
    public static readonly Color RingColor = Color.Hex("FFC83D");

    /// <summary>The top corners' buttons: their centres' offsets from the corners and their size (LEVELS and SETTINGS take the same).</summary>
    public static readonly Vector2 CornerOffset = new(190f, -90f);
    public static readonly Vector2 CornerSize = new(320f, 116f);

    // The banner strip at the bottom and the top buttons' row, with a gap, keep the card clear of both.
    private const float BannerHeight = 168f;
    private const float TopRowHeight = 150f;
    private const float Gap = 22f;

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
            rings[i].OutlineWidth = 12f;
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
        UIImage card = Image(holder, "HintCard", Bottom, Vector2.Zero, CardSize, Paper, 44f);
        card.OutlineColor = RingColor;
        card.OutlineWidth = 8f;
        UIText heading = Text(card.GameObject, "Heading", Top, new Vector2(0f, -52f), new Vector2(CardSize.X - 60f, 56f), 36f, palette.Metal);
        UIText body = Text(card.GameObject, "Body", Middle, new Vector2(0f, 14f), new Vector2(CardSize.X - 60f, 230f), 46f, Ink);
        UIButton close = Button(card.GameObject, "HintCloseBtn", "CLOSE", Bottom, new Vector2(-235f, 66f), new Vector2(400f, 100f), Paper, 42f);
        UIButton more = Button(card.GameObject, "HintMoreBtn", "NEXT HINT", Bottom, new Vector2(235f, 66f), new Vector2(400f, 100f), RingColor, 42f);
        HintPanel hints = holder.AddComponent<HintPanel>();
        hints.Canvas = canvas;
        hints.Card = card.GameObject;
        hints.Heading = heading;
        hints.Body = body;
        hints.MoreBtn = more;
        hints.MoreLabel = more.Transform.GetChild(0).GameObject.GetComponent<UIText>()!;
        hints.CloseBtn = close;
        hints.Marker = marker;
        hints.BottomY = BannerHeight + Gap + CardSize.Y * 0.5f;
        hints.TopY = TopRowHeight + Gap + CardSize.Y * 0.5f;
        close.AddListener(hints.Close);
        more.AddListener(hints.ShowNext);
        return hints;
    }

    /// <summary>BACK in the top-left corner and HINT (with a pip per hint opened) in the top-right one.</summary>
    public static (UIButton Back, UIButton Hint) TopButtons(GameObject root, LevelCanvas canvas)
    {
        UIButton back = Button(root, "BackBtn", "◀  BACK", TopLeft, CornerOffset, CornerSize, Paper, 46f);
        back.AddListener(() => canvas.Back());
        UIButton hint = Button(root, "HintBtn", "HINT", TopRight, new Vector2(-CornerOffset.X, CornerOffset.Y), CornerSize, RingColor, 46f);
        hint.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.Position = new Vector2(0f, 12f);
        canvas.Hints.Pips = Text(hint.GameObject, "Pips", Bottom, new Vector2(0f, 22f), new Vector2(200f, 30f), 26f, Ink);
        hint.AddListener(() => canvas.NextHint());
        return (back, hint);
    }

    /// <summary>The small level tag under the top-left button and the bar that swaps the top buttons.</summary>
    public static void Bar(GameObject root, LevelCanvas canvas, GameObject[] levelView, GameObject[] puzzleView)
    {
        // Just under the top-left button, clear of the clue strip below.
        UIImage tag = Image(root, "LevelTag", TopLeft, new Vector2(CornerOffset.X, -172f), new Vector2(176f, 38f), Ink, 19f);
        tag.RaycastTarget = false;
        UIText tagText = Label(tag.GameObject, "Label", "", 27f, Color.White);
        PuzzleViewBar bar = root.AddComponent<PuzzleViewBar>();
        bar.Canvas = canvas;
        bar.LevelViewButtons = levelView;
        bar.PuzzleViewButtons = puzzleView;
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
