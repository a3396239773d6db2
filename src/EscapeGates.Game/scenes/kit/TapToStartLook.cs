using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Tap to start looks takeable only while it can be taken: faint, without its outline, while the fade-in
/// cover still takes every touch, and it pops up ready the moment the cover is gone. Once taken, its
/// outline fades out with it instead of staying behind as an empty frame, and it no longer stands between
/// the finger and the scene. A tap on it while the cover still takes the touches is answered, not lost: the
/// button shakes its head with the soft no-step sound and reads "WAIT…" until it is ready.
/// </summary>
public sealed class TapToStartLook : Component
{
    public const float WaitingAlpha = 0.35f;
    public const string WaitingText = "WAIT…";
    private const float ShakeSeconds = 0.35f;
    private const float ShakeWidth = 18f;
    private const float ShakeHertz = 9f;

    // Scene data.
    public GameObject Cover = null!;
    public TapToStartBtn Button = null!;
    public UIImage Image = null!;
    public UIText Label = null!;

    private Color _outline;
    private Color _fill;
    private Color _ink;
    private string _text = "";
    private Vector2 _rest;
    private float _earlyAt = -1f;

    public bool IsReady { get; private set; }

    /// <summary>A tap came before the button could take it: the button says so.</summary>
    public bool IsAnsweringEarlyTap => _earlyAt >= 0f;

    protected override void Created()
    {
        _outline = Image.OutlineColor;
        _fill = Image.Color;
        _ink = Label.Color;
        _text = Label.Text;
        Image.OutlineColor = Color.Clear;
        Image.Color = _fill.WithAlpha(_fill.A * WaitingAlpha);
        Label.Color = _ink.WithAlpha(_ink.A * WaitingAlpha);
    }

    protected override void Update()
    {
        if (IsAnsweringEarlyTap) Shake(Time.Time - _earlyAt);
        if (!IsReady && !Cover.ActiveSelf)
        {
            IsReady = true;
            // Ready: it stops saying no and pops up takeable.
            Label.Text = _text;
            if (IsAnsweringEarlyTap) Shake(ShakeSeconds);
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

    /// <summary>A tap on the button while the fade-in cover still takes it: it cannot be taken yet, and shows that it heard.</summary>
    public void AnswerEarlyTap()
    {
        if (IsReady || Button.IsFinish) return;
        if (!IsAnsweringEarlyTap) _rest = Rect.Position;
        _earlyAt = Time.Time;
        Label.Text = WaitingText;
        SE.dinstance?.Nudge();
        Shake(0f);
    }

    private UIRect Rect => Image.GameObject.GetComponent<UIRect>()!;

    // Side to side, dying away, from the first frame.
    private void Shake(float t)
    {
        if (t >= ShakeSeconds)
        {
            Rect.Position = _rest;
            _earlyAt = -1f;
            return;
        }
        float offset = ShakeWidth * MathF.Sin(2f * MathF.PI * ShakeHertz * t + MathF.PI / 2f) * (1f - t / ShakeSeconds);
        Rect.Position = _rest + new Vector2(offset, 0f);
    }
}
