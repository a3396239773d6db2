using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>Angle and interpolation helpers in the engine's left-handed, degree-based convention.</summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Ease in and out over [0, 1]; moving parts look weighty with it.</summary>
    public static float SmoothStep(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/> (need not be normalised).</summary>
    public static Quaternion AxisAngle(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>Euler angles applied z, then x, then y (rotation = Ry · Rx · Rz).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AxisAngle(Vector3.UnitY, y) * AxisAngle(Vector3.UnitX, x) * AxisAngle(Vector3.UnitZ, z);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles of <paramref name="q"/> for the order of <see cref="Euler(float, float, float)"/>, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        Vector3 ex = Vector3.Transform(Vector3.UnitX, q);
        Vector3 ey = Vector3.Transform(Vector3.UnitY, q);
        Vector3 ez = Vector3.Transform(Vector3.UnitZ, q);
        float sinX = Clamp(-ez.Y, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(ez.X, ez.Z);
            z = MathF.Atan2(ex.Y, ey.Y);
        }
        else
        {
            // Looking straight up or down: z and y turn about the same axis, so z is taken as 0.
            y = MathF.Atan2(-ex.Z, ex.X);
            z = 0f;
        }
        return new Vector3(Repeat360(x * Rad2Deg), Repeat360(y * Rad2Deg), Repeat360(z * Rad2Deg));
    }

    /// <summary>The angle brought into [0, 360).</summary>
    public static float Repeat360(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        // Rounding may turn a tiny negative into exactly 360.
        return r >= 360f ? 0f : r;
    }

    /// <summary>Unsigned angle in degrees between two directions; 0 when either is (almost) zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        float dot = Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>Angle from <paramref name="from"/> to <paramref name="to"/>, negative when axis · (from × to) &lt; 0.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        float sign = Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -1f : 1f;
        return unsigned * sign;
    }

    /// <summary>Signed angle in degrees from the 2-D vector <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float cross = from.X * to.Y - from.Y * to.X;
        float dot = Vector2.Dot(from, to);
        return MathF.Atan2(cross, dot) * Rad2Deg;
    }
}
