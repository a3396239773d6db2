using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A level whose device reports success through <see cref="IPuzzleDevice.OnCorrect"/>: the clear sequence starts at its first report.</summary>
public abstract class PuzzleLevel : LevelPattern
{
    public IPuzzleDevice Puzzle = null!;

    public bool IsPuzzleOK;

    protected override bool IsSolved => IsPuzzleOK;

    protected override void InitializeUI()
    {
        base.InitializeUI();
        Puzzle.OnCorrect = Puzzle_OnCorrect;
    }

    public void Puzzle_OnCorrect()
    {
        if (!IsPuzzleOK) StartSequence(Puzzle_OnCorrect_Event());
    }

    private IEnumerator<Wait?> Puzzle_OnCorrect_Event()
    {
        IsPuzzleOK = true;
        HideArrows();
        yield return Wait.Seconds(0.3f);
        yield return StartSequence(OpenGateAndLeave());
    }

    /// <summary>Levels with hint arrows take them away as soon as the device reports success.</summary>
    protected virtual void HideArrows()
    {
    }
}
