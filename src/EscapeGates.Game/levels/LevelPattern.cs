using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// What every level script does: the locked-gate reaction, the zoom to the puzzle, the character's idle
/// moods while the player works, and the clear sequence from the unlock to the next button. A level
/// says only what counts as solved and which arrows, if any, it shows.
/// </summary>
public abstract class LevelPattern : LevelBase
{
    public LevelCanvas Manage = null!;
    public AnimationController GateAnim = null!;
    public AnimationController ManAnim = null!;
    public AnimationController ManFaceAnim = null!;
    public AnimationController ManRootAnim = null!;
    public ClickableObject Point_Gate = null!;
    public ClickableObject Point_Puzzle = null!;

    public bool IsPuzzleClicked;
    public bool IsTalking;
    public readonly int[] ManAnimStates = { 0, 3, 5 };
    public float StartTime;
    public bool Gate_Click_Lock;

    /// <summary>The level's solved flag: set when its clear sequence starts, it ends the idle moods.</summary>
    protected abstract bool IsSolved { get; }

    /// <summary>The hint arrows shown from the zoom until the puzzle is solved; none by default.</summary>
    protected virtual GameObject? Arrows => null;

    protected override void Started() => InitializeUI();

    protected virtual void InitializeUI()
    {
        Point_Gate.OnClickEvent = Gate_Click;
        Point_Puzzle.OnClickEvent = Puzzle_Click;
    }

    protected override void Update()
    {
        if (!IsTalking || IsSolved) return;
        if (Time.Time - StartTime < 2f) return;
        StartTime = Time.Time;
        ManAnimSetTrigger(ManAnimStates[App.Random.Range(0, ManAnimStates.Length)]);
    }

    public void ManAnimSetTrigger(int state)
    {
        ManAnim.SetInteger("state", state);
        ManAnim.SetTrigger("move");
    }

    public void ManFaceAnimSetTrigger(int state)
    {
        ManFaceAnim.SetInteger("state", state);
        ManFaceAnim.SetTrigger("move");
    }

    public void Gate_Click()
    {
        if (!Gate_Click_Lock) StartSequence(Gate_Click_Event());
    }

    public void Puzzle_Click()
    {
        SE.dinstance?.Play(SE.Type.Noise);
        if (!IsPuzzleClicked) StartSequence(Puzzle_Click_Event());
        // Back in after the player stepped out of the close-up: only the camera moves, the first zoom's moods stay as they were.
        else Manage.CamAnim.SetTrigger("go1");
    }

    /// <summary>The level has been solved: its clear sequence has started.</summary>
    public bool IsCleared => IsSolved;

    private IEnumerator<Wait?> Gate_Click_Event()
    {
        Gate_Click_Lock = true;
        GateAnim.SetTrigger("notopen");
        SE.dinstance?.Play(SE.Type.Iron2);
        yield return Wait.Seconds(1f);
        Gate_Click_Lock = false;
        yield return null;
    }

    private IEnumerator<Wait?> Puzzle_Click_Event()
    {
        IsPuzzleClicked = true;
        Manage.CamAnim.SetTrigger("go1");
        yield return Wait.Seconds(0.6f);
        Arrows?.SetActive(true);
        IsTalking = true;
        ManFaceAnimSetTrigger(2);
        yield return null;
    }

    /// <summary>The clear sequence after its first step (the solved flag and the 0.3-second pause): the level's solved mark, gate, character, camera, banner, next button.</summary>
    protected IEnumerator<Wait?> OpenGateAndLeave()
    {
        Manage.RecordSolved();
        SE.dinstance?.Play(SE.Type.Unlock);
        yield return Wait.Seconds(0.7f);
        GateAnim.SetTrigger("open");
        yield return Wait.Seconds(0.1f);
        SE.dinstance?.Play(SE.Type.Pinpon);
        ManAnimSetTrigger(3);
        yield return Wait.Seconds(0.5f);
        ManFaceAnimSetTrigger(1);
        ManAnimSetTrigger(4);
        yield return Wait.Seconds(2f);
        ManAnimSetTrigger(1);
        ManRootAnim.SetTrigger("run");
        Manage.CamAnim.SetTrigger("clear");
        Manage.YouWin.SetActive(true);
        yield return Wait.Seconds(0.5f);
        SE.dinstance?.Play(SE.Type.CLEAR);
        yield return Wait.Seconds(2f);
        Manage.NBtn.GameObject.SetActive(true);
        yield return null;
    }
}
