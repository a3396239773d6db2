using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A knob that turns one way only, at most a degree a frame, and springs back to its rest pose when let go.</summary>
public class VolumeObject2 : KnobControl
{
    private const float SpringBackSpeed = 100f;

    protected Quaternion DefaultQ;

    public Action? OnCCW;
    /// <summary>The finger went round the other way this frame: the knob does not turn that way.</summary>
    public Action? OnBack;

    private float d;
    private float signedAngle;

    protected override float ClankDegrees => 30f;

    protected override void Started() => DefaultQ = Transform.LocalRotation;

    protected override void Update()
    {
        if (IsFinish) return;
        if (IsDown)
        {
            d = TakeCircularMotion();
            if (d > 0f)
            {
                d = MathF.Min(d, 1f);
                Transform.RotateAround(Transform.Position, Transform.Up, d);
                Turned(d);
                OnCCW?.Invoke();
            }
            else if (d < 0f)
            {
                OnBack?.Invoke();
            }
            return;
        }

        signedAngle = RestAngle();
        if (signedAngle >= 90f) return;
        Transform.RotateAround(Transform.Position, Transform.Up, -SpringBackSpeed * Time.DeltaTime);
        signedAngle = RestAngle();
        if (signedAngle > 90f) Transform.LocalRotation = DefaultQ;
    }

    // Signed angle from the knob's right direction to world up, about the world back direction.
    private float RestAngle() => MathX.SignedAngle(Transform.Right, Vector3.UnitY, -Vector3.UnitZ);
}
