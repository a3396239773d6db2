using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The hint card of the close-up. Each <see cref="ShowNext"/> opens the level's next hint: where to look
/// (with the clue objects ringed), what the clue means, then the answer; an answer of several moves gives
/// its first move before the whole. The texts come from the level's <see cref="LevelAnswer"/>. The card is a
/// strip across the screen, its buttons at its right end, as low as its text allows; it lies where it meets
/// neither the device's parts nor the clue, nearest the top or bottom edge, and takes touches only where it lies.
/// </summary>
public sealed class HintPanel : Component
{
    public const int Tiers = 3;

    // The card's layout in reference units: its width, inner margin, the heading's and the buttons' sizes.
    public const float Width = 1040f;
    public const float Pad = 18f;
    public const float HeadingHeight = 40f;
    public static readonly Vector2 ButtonSize = new(210f, 76f);
    private const float ButtonGap = 10f;
    private const float TextWidth = Width - 3f * Pad - 210f;
    // Clear of the banner strip below and the top buttons above, and this far from what it must not cover.
    public const float Lowest = 180f;
    public const float Highest = 1762f;
    private const float Clearance = 10f;
    private const float Step = 6f;

    // The body's text sizes, largest first, with the characters a line of the text column holds at each.
    private static readonly (float FontSize, int LineLength)[] Sizes = [(40f, 35), (36f, 39), (32f, 44)];

    public LevelCanvas Canvas = null!;
    public GameObject Card = null!;
    public UIText Heading = null!;
    public UIText Body = null!;
    public UIButton CloseBtn = null!;
    public UIButton MoreBtn = null!;
    public UIText MoreLabel = null!;
    public UIText Pips = null!;
    public ClueMarker Marker = null!;

    /// <summary>Hints opened so far: 0 none, 1 to 3 the tiers, 4 the whole answer after its first move.</summary>
    public int Opened;

    private LevelAnswer? _answer;

    public bool IsOpen => Card.ActiveSelf;

    protected override void Created()
    {
        Card.SetActive(false);
        ShowPips();
    }

    protected override void Started()
    {
        if (LevelAnswers.Levels.Contains(Canvas.LevelNumber)) _answer = LevelAnswers.For(Canvas.LevelNumber);
    }

    protected override void Update()
    {
        // The card belongs to the close-up.
        if (IsOpen && !Canvas.IsInPuzzleView) Close();
    }

    /// <summary>Opens the next hint; past the last one, shows the last again (a board's moves from where it stands now).</summary>
    public void ShowNext()
    {
        if (_answer is null) return;
        // The answer is worked out once a press (a board's search takes a moment).
        HintAnswer? solution = Opened >= Tiers - 1 ? _answer.AnswerHint(Engine) : null;
        if (Opened < Tiers) Opened++;
        else Opened = solution!.First is null ? Tiers : Tiers + 1;
        LevelProgress.MarkHinted(Canvas.LevelNumber);
        Show(_answer, solution);
    }

    public void Close()
    {
        Card.SetActive(false);
        Marker.Hide();
    }

    /// <summary>What the card must leave in view, on the screen in pixels: the device's parts and the clue's objects.</summary>
    public List<ScreenRect> KeptInView()
    {
        var kept = new List<ScreenRect>();
        Camera? camera = Engine.MainCamera;
        if (camera is null) return kept;
        if (Canvas.History?.Root is GameObject device) DeviceParts(device.Transform, camera, kept);
        if (_answer is not null)
            foreach (GameObject clue in _answer.FindClues(Engine))
                if (ClueMarker.Bounds(clue, camera) is ScreenRect r) kept.Add(r);
        return kept;
    }

    private void Show(LevelAnswer answer, HintAnswer? solution)
    {
        (string title, string text) = Opened switch
        {
            1 => ("Where to look", answer.LookHint),
            2 => ("What it means", answer.MeaningHint),
            Tiers when solution!.First is not null => ("The first move", solution.First),
            Tiers => ("The answer", solution!.Whole),
            _ => ("The whole answer", solution!.Whole),
        };
        Heading.Text = $"HINT {Math.Min(Opened, Tiers)} OF {Tiers} · {title.ToUpperInvariant()}";
        bool more = Opened < Tiers || (Opened == Tiers && solution!.First is not null);
        MoreBtn.GameObject.SetActive(more);
        MoreLabel.Text = Opened switch
        {
            1 => "NEXT HINT",
            // Short enough for the button at the smallest text size.
            2 => "ANSWER",
            _ => "ALL MOVES",
        };
        ShowPips();
        Marker.Show(answer.ClueObjects.Select(Engine.Find).OfType<GameObject>());
        FitAndPlace(text, more);
        Card.SetActive(true);
    }

    // The largest text size whose card finds a free place; at the smallest size, the place it covers least at.
    private void FitAndPlace(string text, bool more)
    {
        float unit = Engine.Screen.Height / 1920f;
        List<ScreenRect> kept = KeptInView().Select(r => new ScreenRect(r.X / unit, r.Y / unit, r.Width / unit, r.Height / unit)).ToList();
        float buttons = more ? 2f * ButtonSize.Y + ButtonGap : ButtonSize.Y;
        foreach ((float fontSize, int lineLength) in Sizes)
        {
            string wrapped = TextWrap.Wrap(text, lineLength);
            float height = CardHeight(wrapped, fontSize, buttons);
            if (FreePlace(kept, height, out float bottom))
            {
                Lay(wrapped, fontSize, height, bottom, more);
                return;
            }
        }
        (float smallest, int smallestLine) = Sizes[^1];
        string last = TextWrap.Wrap(text, smallestLine);
        float lastHeight = CardHeight(last, smallest, buttons);
        Lay(last, smallest, lastHeight, LeastCovering(kept, lastHeight), more);
    }

    private static float LineHeight(float fontSize) => fontSize * 1.22f;

    private static float CardHeight(string wrapped, float fontSize, float buttons)
    {
        int lines = wrapped.Split('\n').Length;
        return 2f * Pad + MathF.Max(buttons, HeadingHeight + 6f + lines * LineHeight(fontSize));
    }

    // The free place nearest the top or the bottom of the room the card has: the bottom edge of the card there.
    private static bool FreePlace(List<ScreenRect> kept, float height, out float bottom)
    {
        bottom = 0f;
        float best = float.MaxValue;
        for (float y = Lowest; y + height <= Highest; y += Step)
        {
            if (Covered(kept, y, height) > 0f) continue;
            float fromEdge = MathF.Min(y - Lowest, Highest - height - y);
            if (fromEdge >= best) continue;
            best = fromEdge;
            bottom = y;
        }
        // The top-most place when the card fits there exactly.
        if (Highest - height >= Lowest && Covered(kept, Highest - height, height) <= 0f && best > 0f) bottom = Highest - height;
        return best < float.MaxValue;
    }

    private static float LeastCovering(List<ScreenRect> kept, float height)
    {
        float bottom = Lowest, least = float.MaxValue;
        for (float y = Lowest; y + height <= Highest; y += Step)
        {
            float covered = Covered(kept, y, height);
            if (covered >= least) continue;
            least = covered;
            bottom = y;
        }
        return bottom;
    }

    // How much of what must stay in view the card would cover with its bottom edge at y.
    private static float Covered(List<ScreenRect> kept, float y, float height)
    {
        float left = (1080f - Width) * 0.5f, right = left + Width, top = y + height;
        float covered = 0f;
        foreach (ScreenRect r in kept)
        {
            float w = MathF.Min(right, r.X + r.Width + Clearance) - MathF.Max(left, r.X - Clearance);
            float h = MathF.Min(top, r.Y + r.Height + Clearance) - MathF.Max(y, r.Y - Clearance);
            if (w > 0f && h > 0f) covered += w * h;
        }
        return covered;
    }

    // The card at its size and place: heading and text in the left column, the buttons at the right end.
    private void Lay(string wrapped, float fontSize, float height, float bottom, bool more)
    {
        UIRect rect = Card.GetComponent<UIRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Size = new Vector2(Width, height);
        rect.Position = new Vector2(0f, bottom + height * 0.5f);
        Body.FontSize = fontSize;
        Body.Text = wrapped;
        int lines = wrapped.Split('\n').Length;
        Body.Rect.Place(new Vector2(0f, 1f), new Vector2(Pad + TextWidth * 0.5f, -(Pad + HeadingHeight + 6f + lines * LineHeight(fontSize) * 0.5f)),
            new Vector2(TextWidth, lines * LineHeight(fontSize)));
        Vector2 first = new(-(Pad + ButtonSize.X * 0.5f), -(Pad + ButtonSize.Y * 0.5f));
        MoreBtn.GameObject.GetComponent<UIRect>()!.Place(new Vector2(1f, 1f), first, ButtonSize);
        CloseBtn.GameObject.GetComponent<UIRect>()!.Place(new Vector2(1f, 1f), more ? first - new Vector2(0f, ButtonSize.Y + ButtonGap) : first, ButtonSize);
    }

    // The shapes and texts of the device as drawn now, each on its own, for the card to keep clear of.
    private static void DeviceParts(Transform node, Camera camera, List<ScreenRect> into)
    {
        GameObject obj = node.GameObject;
        if (!obj.ActiveSelf || obj.GetComponent<OutsideDeviceState>() is not null) return;
        bool drawn = obj.GetComponent<MeshRenderer>() is not null || obj.GetComponent<WorldText>() is not null;
        if (drawn && ClueMarker.Bounds(obj, camera, withChildren: false) is ScreenRect r) into.Add(r);
        for (int i = 0; i < node.ChildCount; i++) DeviceParts(node.GetChild(i), camera, into);
    }

    private void ShowPips() =>
        Pips.Text = string.Concat(Enumerable.Range(0, Tiers).Select(i => i < Opened ? "●" : "○"));
}
