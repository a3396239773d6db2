using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Sliders, the magnifier and pieces: the arrows drag the part, a step for each press and on while held,
/// and let it go when released (Space keeps holding it). The finger stays over the part, so a part at the
/// end of its travel stays held.
/// </summary>
internal sealed class SlideKeys : KeyBinding
{
    public static readonly SlideKeys Instance = new();

    /// <summary>How far one press drags, in screen pixels.</summary>
    public const float StepPixels = 24f;

    /// <summary>How fast a held arrow drags, in screen pixels a second.</summary>
    public const float PixelsPerSecond = 360f;

    // How far the finger may run ahead of the part's middle, well inside any part.
    private const float Lead = 36f;

    public override string Hint(ControlNames names, FocusTarget target) => $"{names.Arrows}: drag";

    public override void Play(FocusTarget target, Vector2 grip, KeyFinger finger, KeyIntent keys, float deltaTime)
    {
        if ((keys.PressWentDown || keys.ArrowHeld) && !finger.IsTouching) finger.Touch(grip);
        Vector2 move = Vector2.Zero;
        foreach (Vector2 arrow in keys.ArrowsWentDown) move += arrow * StepPixels;
        if (move == Vector2.Zero && keys.ArrowsHeld != Vector2.Zero) move = Vector2.Normalize(keys.ArrowsHeld) * PixelsPerSecond * deltaTime;
        if (move != Vector2.Zero && finger.IsTouching)
        {
            Vector2 middle = target.Bounds()?.Center ?? finger.Position;
            Vector2 to = finger.Position + move;
            Vector2 ahead = to - middle;
            if (ahead.Length() > Lead) to = middle + Vector2.Normalize(ahead) * Lead;
            finger.Touch(to);
        }
        LiftWhenReleased(finger, keys);
    }

    public override bool HoldsWhileKeysDown => true;
}
