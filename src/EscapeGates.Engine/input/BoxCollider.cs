using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>A box in the object's local frame (rotated and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; } = Vector3.Zero;

    public Vector3 Size { get; set; } = Vector3.One;

    public override float? Raycast(Ray ray)
    {
        Vector3 origin = ToLocalRayOrigin(ray, out Vector3 direction);
        Vector3 min = Center - Size * 0.5f;
        Vector3 max = Center + Size * 0.5f;
        float tMin = 0f, tMax = float.MaxValue;
        if (!SlabHit(origin.X, direction.X, min.X, max.X, ref tMin, ref tMax)) return null;
        if (!SlabHit(origin.Y, direction.Y, min.Y, max.Y, ref tMin, ref tMax)) return null;
        if (!SlabHit(origin.Z, direction.Z, min.Z, max.Z, ref tMin, ref tMax)) return null;
        // The local ray parameter equals the world one: the direction was carried by the same affine map.
        return tMin;
    }
}
