using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Tap to start looks takeable only while it can be taken: faint, without its outline, while the fade-in
/// cover still takes every touch, and it pops up ready the moment the cover is gone. Once taken, its
/// outline fades out with it instead of staying behind as an empty frame, and it no longer stands between
/// the finger and the scene.
/// </summary>
public sealed class TapToStartLook : Component
{
    public const float WaitingAlpha = 0.35f;

    // Scene data.
    public GameObject Cover = null!;
    public TapToStartBtn Button = null!;
    public UIImage Image = null!;
    public UIText Label = null!;

    private Color _outline;
    private Color _fill;
    private Color _ink;

    public bool IsReady { get; private set; }

    protected override void Created()
    {
        _outline = Image.OutlineColor;
        _fill = Image.Color;
        _ink = Label.Color;
        Image.OutlineColor = Color.Clear;
        Image.Color = _fill.WithAlpha(_fill.A * WaitingAlpha);
        Label.Color = _ink.WithAlpha(_ink.A * WaitingAlpha);
    }

    protected override void Update()
    {
        if (!IsReady && !Cover.ActiveSelf)
        {
            IsReady = true;
            Image.Color = _fill;
            Label.Color = _ink;
            Image.OutlineColor = _outline;
            Button.BtnAnim.SetTrigger("ready");
        }
        if (!Button.IsFinish) return;
        // Taken, it fades away: its outline with it, and touches pass through it to the scene.
        Image.OutlineColor = _outline.WithAlpha(_outline.A * Image.Color.A);
        Image.RaycastTarget = false;
        Label.RaycastTarget = false;
    }
}
