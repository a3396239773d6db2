namespace EscapeGates.Game;

/// <summary>
/// A turning disk: keeps its angle at the press and turns by as much as the finger does around it; let go, it
/// snaps to 45-degree steps and publishes the step as <see cref="Number"/>, counted counter-clockwise from its start pose.
/// </summary>
public sealed class FollowRotator2 : SnapRotator
{
    public int Number;

    /// <summary>One step of the disk: an eighth of a turn.</summary>
    internal const int StepAngle = 45;

    private readonly int DEG = StepAngle;
    private float OffsetR;

    protected override int StepDegrees => DEG;

    // The pose under the finger at the press stays under it.
    protected override void Pressed(float fingerAngle) => OffsetR = RotatorMath.R(fingerAngle - DeltaR);

    protected override float AngleFor(float fingerAngle) => fingerAngle - OffsetR;

    protected override void Publish(int index) => Number = index;
}
