namespace EscapeGates.Engine;

/// <summary>The unit meshes the host draws. Each fits a 1 × 1 × 1 box centred on the object (the plane lies flat in x-z, the torus in x-z).</summary>
public enum Shape
{
    Box,
    Cylinder,
    Sphere,
    Cone,
    Capsule,
    Plane,
    Torus,
}
