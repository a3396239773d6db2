using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The top buttons follow the view: LEVELS and SETTINGS over the title and the level, BACK and HINT in
/// the close-up of a puzzle not yet solved, with UNDO and RESET beside them for a device whose moves can be
/// taken back (greyed while there is nothing to take back). Once the title's big number has gone, a small tag
/// under LEVELS keeps the level number in the corner of the level view (not while the settings card covers it, nor
/// once the level is solved); the close-up names it inside BACK.
/// </summary>
public sealed class PuzzleViewBar : Component
{
    // A button arriving starts a little small and grows to its size through its own idle look.
    private static readonly Vector3 Arriving = new(0.8f, 0.8f, 1f);

    public LevelCanvas Canvas = null!;
    public GameObject[] LevelViewButtons = [];
    public GameObject[] PuzzleViewButtons = [];
    public UIButton? Undo;
    public UIButton? Reset;
    public GameObject LevelTag = null!;
    public UIText LevelTagText = null!;

    private bool? _inPuzzleView;

    protected override void Created()
    {
        LevelTag.SetActive(false);
        Swap(false);
    }

    protected override void Update()
    {
        bool inPuzzleView = Canvas.IsInPuzzleView;
        if (inPuzzleView != _inPuzzleView) Swap(inPuzzleView);
        DeviceHistory? history = Canvas.History;
        bool takesBack = inPuzzleView && history?.TakesBack == true;
        Follow(Undo, takesBack, history?.CanUndo == true);
        Follow(Reset, takesBack, history?.CanReset == true);
        // In the close-up the level is named inside BACK, and once solved the tag would sit on the clue's corner
        // until the win view: it waits for the next level. The settings card reaches up over the tag's corner; the
        // tag waits while it is open.
        bool tag = !Canvas.LevelTxt.GameObject.ActiveSelf && !Canvas.CamAnim.IsInState(KitControllers.PuzzleState)
            && Canvas.Level?.IsCleared != true && !Canvas.IsSettingOpen;
        if (tag == LevelTag.ActiveSelf) return;
        LevelTagText.Text = "LEVEL " + Canvas.LevelTxt.Text;
        LevelTag.SetActive(tag);
    }

    private void Swap(bool inPuzzleView)
    {
        bool first = _inPuzzleView is null;
        _inPuzzleView = inPuzzleView;
        foreach (GameObject button in LevelViewButtons) Show(button, !inPuzzleView, first);
        foreach (GameObject button in PuzzleViewButtons) Show(button, inPuzzleView, first);
    }

    private void Follow(UIButton? button, bool shown, bool usable)
    {
        if (button is null) return;
        Show(button.GameObject, shown, _inPuzzleView is null);
        if (button.Interactable != usable) button.Interactable = usable;
    }

    private static void Show(GameObject button, bool shown, bool first)
    {
        if (button.ActiveSelf == shown) return;
        // Only a button with an idle look grows back; one without (UNDO, RESET) would stay small.
        if (shown && !first && button.GetComponent<AnimationController>() is not null) button.Transform.LocalScale = Arriving;
        button.SetActive(shown);
    }
}
