using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>A shape that camera rays hit, so pointer events reach its object.</summary>
public abstract class Collider : Component
{
    /// <summary>Distance along <paramref name="ray"/> (world units) to the nearest hit, or null.</summary>
    public abstract float? Raycast(Ray ray);

    protected static bool SlabHit(float origin, float direction, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(direction) < 1e-9f) return origin >= min && origin <= max;
        float t1 = (min - origin) / direction;
        float t2 = (max - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    protected internal Vector3 ToLocalRayOrigin(Ray ray, out Vector3 localDirection)
    {
        Matrix4x4 toLocal = Transform.WorldToLocal;
        localDirection = Vector3.TransformNormal(ray.Direction, toLocal);
        return Vector3.Transform(ray.Origin, toLocal);
    }
}
