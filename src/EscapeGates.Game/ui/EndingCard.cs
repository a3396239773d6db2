using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The last level's win card: every gate of the game in a row of small gates that swing open one after
/// another, a star on each level solved without a hint, and how many those are. It takes the place of
/// the plain win banner, so the clear sequence, the next button and what it records stay as they are.
/// </summary>
public sealed class EndingCard : Component
{
    // Seconds between one gate starting to open and the next, and the time one takes.
    public const float Stagger = 0.05f;
    public const float OpenTime = 0.45f;

    // The last gate starts opening at most this long after the card shows, so that every gate is open before the
    // next button comes (2.5 s after the card): with more gates than fit at the full stagger, they follow closer.
    private const float LastStart = 2f;

    /// <summary>Per level, in order: its gate's two leaves, its star (solved without a hint) and its hint mark.</summary>
    public UIRect[] LeftLeaves = [];
    public UIRect[] RightLeaves = [];
    public GameObject[] Stars = [];
    public GameObject[] HintMarks = [];
    public UIText Summary = null!;

    /// <summary>A leaf's width closed and swung open, and its centre's distance from the gate's middle.</summary>
    public float ClosedWidth;
    public float OpenWidth;

    private float _shownAt;

    protected override void Created()
    {
        _shownAt = Time.Time;
        for (int i = 0; i < Stars.Length; i++)
        {
            int level = i + 1;
            bool solved = LevelProgress.IsSolved(level);
            Stars[i].SetActive(solved && !LevelProgress.IsHinted(level));
            HintMarks[i].SetActive(LevelProgress.IsHinted(level));
        }
        int clean = LevelProgress.SolvedWithoutHints();
        Summary.Text = $"{clean} of {Master.FINAL_LEVEL} solved without a hint";
        Swing();
    }

    protected override void Update() => Swing();

    /// <summary>How far gate <paramref name="index"/> has swung open, 0 to 1.</summary>
    public float Openness(int index) => MathX.Clamp01((Time.Time - _shownAt - index * GateStagger) / OpenTime);

    private float GateStagger => (LeftLeaves.Length - 1) * Stagger <= LastStart ? Stagger : LastStart / (LeftLeaves.Length - 1);

    private void Swing()
    {
        for (int i = 0; i < LeftLeaves.Length; i++)
        {
            float t = Openness(i);
            float eased = 1f - (1f - t) * (1f - t);
            float width = ClosedWidth + (OpenWidth - ClosedWidth) * eased;
            // Each leaf keeps its hinge at the post: its outer edge stays, its inner edge moves out.
            float centre = ClosedWidth - width * 0.5f;
            Place(LeftLeaves[i], -centre, width);
            Place(RightLeaves[i], centre, width);
        }
    }

    private static void Place(UIRect leaf, float x, float width)
    {
        leaf.Position = new Vector2(x, leaf.Position.Y);
        leaf.Size = new Vector2(width, leaf.Size.Y);
    }
}
