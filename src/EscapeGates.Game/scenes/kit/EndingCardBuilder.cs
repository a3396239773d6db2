/*
 * Builds the win card's nodes once and leaves them inactive, for the caller to switch on. Build
 * lays out the heading, then calls Gate for each level up to Master.FINAL_LEVEL, and Gate hands
 * back the two leaves, the star and the hint mark it made. Those go into four arrays in level
 * order, which Build gives to the EndingCard component along with the summary text and the leaf
 * widths. Nothing here reads the player's progress, so the badges start hidden and the summary
 * empty.
 */
using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.UiParts;

namespace EscapeGates.Game;

/// <summary>The last level's win card (<see cref="EndingCard"/>): a heading, every level's gate in rows, and the count of levels solved without a hint.</summary>
public static class EndingCardBuilder
{
    private const int Columns = 7;
    private static readonly Vector2 GateSize = new(110f, 124f);
    /// <summary>
    /// Centre to centre. With GateSize taken off, 14 units stay free between neighbours both across
    /// and down.
    /// </summary>
    private static readonly Vector2 Pitch = new(124f, 138f);
    private static readonly Vector2 OpeningSize = new(72f, 94f);
    private static readonly Color Star = Color.Hex("F2B705");
    private static readonly Color Helped = Color.Hex("F2A33A");
    private static readonly Color Light = Color.Hex("FFF1C4");
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The card, inactive, with the win banner's pop-in and hide; the next button stays below it.</summary>
    public static GameObject Build(GameObject root, LevelPalette palette)
    {
        UIImage card = Image(root, "YouWin", Middle, new Vector2(0f, 150f), new Vector2(960f, 1120f), Paper, 56f);
        card.OutlineColor = palette.Accent;
        card.OutlineWidth = 12f;
        card.RaycastTarget = false;
        GameObject node = card.GameObject;
        Text(node, "Title", new Vector2(0f, -100f), new Vector2(900f, 110f), "ALL GATES OPEN", 88f, Ink);
        Text(node, "Subtitle", new Vector2(0f, -190f), new Vector2(900f, 60f), $"You solved all {Master.FINAL_LEVEL} levels!", 46f, palette.Metal);

        // The four arrays run in step: level n is at index n - 1 in each, so they must be filled
        // together.
        var lefts = new UIRect[Master.FINAL_LEVEL];
        var rights = new UIRect[Master.FINAL_LEVEL];
        var stars = new GameObject[Master.FINAL_LEVEL];
        var hinted = new GameObject[Master.FINAL_LEVEL];
        // Centres the columns on the card: six steps of 124 make 744, so the first column is at
        // -372.
        float left = -(Columns - 1) * Pitch.X * 0.5f;
        for (int i = 0; i < Master.FINAL_LEVEL; i++)
        {
            // Integer division gives the row. Level 9 has i = 8, so column 1 and row 1, at (-248,
            // -458). Five rows fit, 35 levels; a sixth would be at -1010, on top of the summary.
            var at = new Vector2(left + i % Columns * Pitch.X, -320f - i / Columns * Pitch.Y);
            (lefts[i], rights[i], stars[i], hinted[i]) = Gate(node, i + 1, at, palette);
        }

        UIText summary = Text(node, "Summary", new Vector2(0f, -1000f), new Vector2(900f, 60f), "", 48f, Ink);
        Text(node, "Legend", new Vector2(0f, -1064f), new Vector2(900f, 50f), "★ solved without a hint    ? a hint helped", 36f, palette.Metal);

        AnimationController pop = node.AddComponent<AnimationController>();
        pop.Definition = UiControllers.YouWin;
        StillWhenMotionReduced.Attach(pop);
        EndingCard ending = node.AddComponent<EndingCard>();
        ending.LeftLeaves = lefts;
        ending.RightLeaves = rights;
        ending.Stars = stars;
        ending.HintMarks = hinted;
        ending.Summary = summary;
        // Equals the width Gate gives each leaf, 36, because both come from OpeningSize.
        ending.ClosedWidth = OpeningSize.X * 0.5f;
        ending.OpenWidth = 8f;
        // Hidden last, once the controller and all of EndingCard's fields are set.
        node.SetActive(false);
        return node;
    }

    // A small gate: wall, a lit opening with the level number, two leaves that swing back to the posts, a star or a hint mark.
    private static (UIRect Left, UIRect Right, GameObject Star, GameObject Hinted) Gate(GameObject card, int level, Vector2 at, LevelPalette palette)
    {
        UIImage wall = Image(card, "Gate" + level, Top, at, GateSize, palette.Wall, 14f);
        wall.OutlineColor = palette.WallTrim;
        wall.OutlineWidth = 4f;
        wall.RaycastTarget = false;
        UIImage opening = Image(wall.GameObject, "Opening", Bottom, new Vector2(0f, OpeningSize.Y * 0.5f + 6f), OpeningSize, Light, 10f);
        opening.RaycastTarget = false;
        Label(opening.GameObject, "Number", level.ToString(), 34f, Ink);
        UIRect Leaf(string name)
        {
            // Both leaves get the same spot in the middle of the opening and differ only in name;
            // Gate doesn't move them to their sides.
            UIImage leaf = Image(opening.GameObject, name, Middle, Vector2.Zero, new Vector2(OpeningSize.X * 0.5f, OpeningSize.Y), palette.Gate, 4f);
            leaf.RaycastTarget = false;
            return leaf.Rect;
        }
        UIRect left = Leaf("LeafL"), right = Leaf("LeafR");
        GameObject star = Badge(wall.GameObject, "Star", "★", Star, Ink);
        // Shares the star's corner, so the two would overlap if both were shown for one level.
        GameObject hinted = Badge(wall.GameObject, "Hinted", "?", Helped, Ink);
        return (left, right, star, hinted);
    }

    private static GameObject Badge(GameObject gate, string name, string text, Color color, Color ink)
    {
        UIImage badge = Image(gate, name, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(44f, 44f), color, 22f);
        badge.RaycastTarget = false;
        Label(badge.GameObject, "Label", text, 32f, ink);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// Positions count from the parent's top edge, so a lower line needs a more negative y.
    /// </summary>
    private static UIText Text(GameObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        UIText label = Node(parent, name, Top, position, size).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
