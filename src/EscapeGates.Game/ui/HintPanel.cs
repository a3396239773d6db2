using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The hint card of the close-up. Each <see cref="ShowNext"/> opens the level's next hint: where to look
/// (with the clue objects ringed), what the clue means, then the answer; an answer of several moves gives
/// its first move before the whole. The texts come from the level's <see cref="LevelAnswer"/>. The card
/// sits on the half of the screen away from the clue, and leaves the device to the player's touches.
/// </summary>
public sealed class HintPanel : Component
{
    public const int Tiers = 3;

    // The card's text sizes, largest first: the characters a line holds and the lines the card holds at each.
    private static readonly (float FontSize, int LineLength, int Lines)[] Sizes = [(46f, 36, 4), (38f, 44, 5), (32f, 52, 6)];

    public LevelCanvas Canvas = null!;
    public GameObject Card = null!;
    public UIText Heading = null!;
    public UIText Body = null!;
    public UIButton CloseBtn = null!;
    public UIButton MoreBtn = null!;
    public UIText MoreLabel = null!;
    public UIText Pips = null!;
    public ClueMarker Marker = null!;

    /// <summary>Card places: its centre's height from the bottom and from the top of the reference screen.</summary>
    public float BottomY;
    public float TopY;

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
        Fit(text);
        bool more = Opened < Tiers || (Opened == Tiers && solution!.First is not null);
        MoreBtn.GameObject.SetActive(more);
        // Alone, CLOSE takes the middle.
        UIRect close = CloseBtn.GameObject.GetComponent<UIRect>()!;
        close.Position = new Vector2(more ? -MoreBtn.GameObject.GetComponent<UIRect>()!.Position.X : 0f, close.Position.Y);
        MoreLabel.Text = Opened switch
        {
            1 => "NEXT HINT",
            2 => "SHOW ANSWER",
            _ => "WHOLE ANSWER",
        };
        ShowPips();
        Marker.Show(answer.ClueObjects.Select(Engine.Find).OfType<GameObject>());
        PlaceCard();
        Card.SetActive(true);
    }

    // The largest size at which the text fits the card.
    private void Fit(string text)
    {
        foreach ((float fontSize, int lineLength, int lines) in Sizes)
        {
            Body.FontSize = fontSize;
            Body.Text = TextWrap.Wrap(text, lineLength);
            if (Body.Text.Split('\n').Length <= lines) return;
        }
    }

    // Away from the clue: at the bottom when the clue lies in the upper half, else at the top.
    private void PlaceCard()
    {
        UIRect rect = Card.GetComponent<UIRect>()!;
        bool clueAbove = Marker.CentreY() is not float y || y > Engine.Screen.Height * 0.5f;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, clueAbove ? 0f : 1f);
        rect.Position = new Vector2(0f, clueAbove ? BottomY : -TopY);
    }

    private void ShowPips() =>
        Pips.Text = string.Concat(Enumerable.Range(0, Tiers).Select(i => i < Opened ? "●" : "○"));
}
