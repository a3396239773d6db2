using System.Numerics;

namespace EscapeGates.Game;

/// <summary>
/// Levers, cubes, plates, statues, dials, bars, blocks and dice: each arrow is one swipe that way, the finger
/// pressed on the part and moved a little past the control's own threshold. Space presses the part.
/// </summary>
internal sealed class SwipeKeys : KeyBinding
{
    public static readonly SwipeKeys Instance = new();

    public override string Hint(ControlNames names, FocusTarget target) => $"{names.Arrows}: move";

    public override void Play(FocusTarget target, Vector2 grip, KeyFinger finger, KeyIntent keys, float deltaTime)
    {
        var swipe = (SwipeAndClick2)target.Control;
        if (keys.PressWentDown && !finger.IsTouching) finger.Touch(grip);
        foreach (Vector2 arrow in keys.ArrowsWentDown)
        {
            if (!finger.IsTouching) finger.Touch(grip);
            finger.Touch(finger.Position + arrow * Beyond(arrow.X != 0f ? swipe.Dx : swipe.Dy));
        }
        LiftWhenReleased(finger, keys);
    }

    // Clearly past the threshold, and still well inside the part.
    private static float Beyond(float threshold) => threshold * 1.25f + 2f;
}
