using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Clock hands and turning disks: each arrow turns the part by one of its steps, the finger circling the
/// pivot; the handle snaps and reports when the finger lifts, as for a finger.
/// </summary>
internal sealed class TurnKeys : KeyBinding
{
    public static readonly TurnKeys Instance = new();

    private const int MovesPerStep = 6;
    private const float MinimumRadius = 30f;

    public override string Hint(ControlNames names, FocusTarget target) => $"{names.Arrows}: turn";

    public override void Play(FocusTarget target, Vector2 grip, KeyFinger finger, KeyIntent keys, float deltaTime)
    {
        var handle = (SnapRotator)target.Control;
        if (keys.PressWentDown && !finger.IsTouching) finger.Touch(grip);
        Vector2 pivot = target.Pivot();
        foreach (Vector2 arrow in keys.ArrowsWentDown)
        {
            if (!finger.IsTouching) finger.Touch(grip);
            // Positive angles turn counter-clockwise on the screen.
            float step = -ClockwiseSign(arrow) * handle.Step / MovesPerStep;
            for (int i = 0; i < MovesPerStep; i++) finger.Touch(Turned(finger.Position, pivot, step));
        }
        LiftWhenReleased(finger, keys);
    }

    // The first move must stay on the part either way round, or the finger would leave it before it turns.
    public override bool Accepts(FocusTarget target, Vector2 grip, Func<Vector2, bool> reaches)
    {
        float move = ((SnapRotator)target.Control).Step / (float)MovesPerStep;
        Vector2 pivot = target.Pivot();
        return reaches(grip) && reaches(Turned(grip, pivot, move)) && reaches(Turned(grip, pivot, -move));
    }

    public override IEnumerable<Vector2> Prefer(List<Vector2> candidates, ScreenRect bounds, FocusTarget target) =>
        FarFromPivot(candidates, target, MinimumRadius);
}
