using System.Numerics;

namespace EscapeGates.Desktop;

/// <summary>The six planes of a view-projection matrix (row-vector form, clip z from −w to w), inside positive.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public ViewFrustum(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = w + z;
        _far = w - z;
    }

    /// <summary>False only when the world box around the unit box under <paramref name="model"/> is wholly outside one plane.</summary>
    public bool MayContain(in Matrix4x4 model)
    {
        (Vector3 centre, Vector3 half) = SceneDrawList.WorldBox(model);
        return Inside(_left, centre, half) && Inside(_right, centre, half) && Inside(_bottom, centre, half)
            && Inside(_top, centre, half) && Inside(_near, centre, half) && Inside(_far, centre, half);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 half)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        float reach = Vector3.Dot(half, Vector3.Abs(normal));
        return Vector3.Dot(normal, centre) + plane.W >= -reach;
    }
}
