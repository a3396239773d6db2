using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The level list's progress: a tick on each solved level, a hint mark on each level solved with help, and "N of FINAL_LEVEL solved".</summary>
public sealed class LevelListProgress : Component
{
    /// <summary>Per level button, in the list's order: its solved tick and its hint mark.</summary>
    public GameObject[] SolvedMarks = [];
    public GameObject[] HintMarks = [];
    public UIText Count = null!;

    protected override void Started() => Refresh();

    // The card is shown again each time the list opens: a hint or a clear since then shows at once.
    protected override void Activated() => Refresh();

    public void Refresh()
    {
        for (int i = 0; i < SolvedMarks.Length; i++)
        {
            SolvedMarks[i].SetActive(LevelProgress.IsSolved(i + 1));
            HintMarks[i].SetActive(LevelProgress.IsHinted(i + 1));
        }
        Count.Text = $"{LevelProgress.SolvedCount()} of {Master.FINAL_LEVEL} solved";
    }
}
