/*
 * Solves the ray and sphere quadratic in local space, where scaling needs no special case.
 */
using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>A sphere in the object's local frame (an ellipsoid under non-uniform scale).</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; } = Vector3.Zero;

    public float Radius { get; set; } = 0.5f;

    public override float? Raycast(Ray ray)
    {
        Vector3 origin = ToLocalRayOrigin(ray, out Vector3 direction) - Center;
        float a = Vector3.Dot(direction, direction);
        float b = 2f * Vector3.Dot(origin, direction);
        float c = Vector3.Dot(origin, origin) - Radius * Radius;
        float discriminant = b * b - 4f * a * c;
        if (discriminant < 0f || a < 1e-12f) return null;
        float root = MathF.Sqrt(discriminant);
        float t = (-b - root) / (2f * a);
        // The near hit lies behind the origin, so try the far one: from the centre of an unscaled
        // sphere of radius 0.5, t goes from -0.5 to 0.5.
        if (t < 0f) t = (-b + root) / (2f * a);
        return t < 0f ? null : t;
    }
}
