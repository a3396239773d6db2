using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The angle arithmetic shared by the rotating handles.</summary>
internal static class RotatorMath
{
    // The handles were tuned with this rounded factor, not the exact degrees per radian.
    private const float DegreesPerRadian = 57.2958f;

    /// <summary>Angle of the finger around the pivot in degrees: 0 to the right, 90 above, ±180 to the left.</summary>
    public static float FingerAngle(Vector2 pointer, Vector3 screenOrigin) =>
        MathF.Atan2(pointer.Y - screenOrigin.Y, pointer.X - screenOrigin.X) * DegreesPerRadian;

    /// <summary>The start pose turned by <paramref name="degrees"/> about the parent's down axis (counter-clockwise on the screen when the parent's up faces the camera).</summary>
    public static Quaternion Pose(Quaternion defaultQ, float degrees) =>
        MathX.AxisAngle(new Vector3(0f, -1f, 0f), degrees) * defaultQ;

    /// <summary>The nearest whole number of steps, halves going to the even step.</summary>
    public static float Snap(float degrees, int step) => step * MathF.Round(degrees / step, MidpointRounding.ToEven);

    /// <summary>The angle brought into [0, 360].</summary>
    public static float R(float v) => MathX.Clamp(v - MathF.Floor(v / 360f) * 360f, 0f, 360f);

    /// <summary>Which step of <paramref name="step"/> degrees the angle lies in, counted from 0.</summary>
    public static int StepIndex(float degrees, int step) => (int)R(degrees) / step;
}
