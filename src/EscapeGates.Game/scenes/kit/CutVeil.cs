using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// While motion is reduced a camera move is a cut; a dim veil over the scene (under the level's canvas) softens
/// each cut, clearing in a moment. It takes no touches.
/// </summary>
public sealed class CutVeil : Component
{
    /// <summary>How dim the scene is at the cut, and how long the veil takes to clear.</summary>
    public const float StartAlpha = 0.45f;
    public const float FadeSeconds = 0.3f;

    private static readonly Color Shade = Color.Hex("10141F");

    // Scene data: the camera's controller and the veil.
    public AnimationController CamAnim = null!;
    public UIImage Veil = null!;

    private double _cutAt = double.NegativeInfinity;

    /// <summary>A veil canvas over the scene and under the level's canvas, following <paramref name="camAnim"/>.</summary>
    public static CutVeil Over(GameEngine engine, AnimationController camAnim)
    {
        GameObject root = engine.CreateObject("CutVeil");
        root.AddComponent<Canvas>().SortOrder = 1;
        root.AddComponent<UIRect>().Stretch();
        CutVeil veil = root.AddComponent<CutVeil>();
        veil.CamAnim = camAnim;
        veil.Veil = UiParts.Cover(root, "Veil", Shade.WithAlpha(0f)).GetComponent<UIImage>()!;
        veil.Veil.RaycastTarget = false;
        veil.Veil.GameObject.SetActive(false);
        return veil;
    }

    /// <summary>The veil's opacity now: <see cref="StartAlpha"/> at a cut, clear after <see cref="FadeSeconds"/>.</summary>
    public float Alpha => Veil.GameObject.ActiveSelf ? Veil.Color.A : 0f;

    protected override void Created() => CamAnim.StateEntered += Cut;

    protected override void Destroyed() => CamAnim.StateEntered -= Cut;

    protected override void Update() => Show();

    // The camera entered a state in this frame's animation step, so the veil is there in the very frame of the cut.
    private void Cut(AnimationController camera)
    {
        if (!Assists.ReduceMotion.IsOn) return;
        _cutAt = Time.Time;
        Show();
    }

    private void Show()
    {
        float t = (float)(Time.Time - _cutAt);
        bool shown = t < FadeSeconds;
        if (shown) Veil.Color = Shade.WithAlpha(StartAlpha * (1f - t / FadeSeconds));
        if (Veil.GameObject.ActiveSelf != shown) Veil.GameObject.SetActive(shown);
    }
}
