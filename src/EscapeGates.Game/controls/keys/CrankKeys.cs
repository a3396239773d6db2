using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Cranks and knobs turned by circling: while an arrow is held the finger circles the pivot, clockwise for right and up.</summary>
internal sealed class CrankKeys : KeyBinding
{
    public static readonly CrankKeys Instance = new();

    /// <summary>A brisk hand: one turn a second.</summary>
    public const float DegreesPerSecond = 360f;

    private const float MinimumRadius = 30f;

    public override string Hint(ControlNames names, FocusTarget target) => $"Hold {names.ArrowsInSentence}: turn";

    public override void Play(FocusTarget target, Vector2 grip, KeyFinger finger, KeyIntent keys, float deltaTime)
    {
        if ((keys.PressWentDown || keys.ArrowHeld) && !finger.IsTouching) finger.Touch(grip);
        Vector2 arrow = keys.ArrowsHeld != Vector2.Zero ? keys.ArrowsHeld : keys.ArrowsWentDown.FirstOrDefault();
        if (arrow != Vector2.Zero && finger.IsTouching)
            finger.Touch(Turned(finger.Position, target.Pivot(), -ClockwiseSign(arrow) * DegreesPerSecond * deltaTime));
        LiftWhenReleased(finger, keys);
    }

    public override IEnumerable<Vector2> Prefer(List<Vector2> candidates, ScreenRect bounds, FocusTarget target) =>
        FarFromPivot(candidates, target, MinimumRadius);

    public override bool HoldsWhileKeysDown => true;
}
