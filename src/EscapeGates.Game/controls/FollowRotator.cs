namespace EscapeGates.Game;

/// <summary>
/// A clock hand: points at the finger while held, snaps to 30-degree steps when let go and publishes the
/// step as <see cref="ClockTime"/>, counted counter-clockwise from 12 o'clock.
/// </summary>
public sealed class FollowRotator : SnapRotator
{
    /// <summary>One step of the hand: an hour on the dial.</summary>
    internal const int StepAngle = 30;

    public int ClockTime;

    protected override int StepDegrees => StepAngle;

    // Straight above the pivot is 0.
    protected override float AngleFor(float fingerAngle) => fingerAngle - 90f;

    protected override void Publish(int index) => ClockTime = index;
}
