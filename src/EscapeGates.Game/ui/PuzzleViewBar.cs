using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The top buttons follow the view: LEVELS and SETTINGS over the title and the level, BACK and HINT in
/// the close-up of a puzzle not yet solved. Once the title's big number has gone, a small tag keeps the
/// level number in the corner (not while the settings card covers it).
/// </summary>
public sealed class PuzzleViewBar : Component
{
    // A button arriving starts a little small and grows to its size through its own idle look.
    private static readonly Vector3 Arriving = new(0.8f, 0.8f, 1f);

    public LevelCanvas Canvas = null!;
    public GameObject[] LevelViewButtons = [];
    public GameObject[] PuzzleViewButtons = [];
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
        // The settings card reaches up over the tag's corner; the tag waits while it is open.
        bool tag = !Canvas.LevelTxt.GameObject.ActiveSelf && !Canvas.IsSettingOpen;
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

    private static void Show(GameObject button, bool shown, bool first)
    {
        if (button.ActiveSelf == shown) return;
        if (shown && !first) button.Transform.LocalScale = Arriving;
        button.SetActive(shown);
    }
}
