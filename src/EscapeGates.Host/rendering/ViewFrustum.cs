using System.Numerics;

namespace EscapeGates.Host;

/// <summary>The six planes of a view-projection matrix (row-vector form, clip z from −w to w), inside positive; raylib culls nothing itself.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;
    private readonly Matrix4x4 _viewProjection;

    public ViewFrustum(Matrix4x4 m)
    {
        _viewProjection = m;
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

    /// <summary>False only when the world box around the unit box under <paramref name="bounds"/> is wholly outside one plane.</summary>
    public bool MayContain(in Matrix4x4 bounds)
    {
        (Vector3 centre, Vector3 half) = SceneDrawList.WorldBox(bounds);
        return Inside(_left, centre, half) && Inside(_right, centre, half) && Inside(_bottom, centre, half)
            && Inside(_top, centre, half) && Inside(_near, centre, half) && Inside(_far, centre, half);
    }

    /// <summary>
    /// At most the share of the view the unit box under <paramref name="bounds"/> covers: that of the
    /// rectangle around its corners on the screen, cut to the view (all of it when a corner is not in front of the eye).
    /// </summary>
    public float ScreenShare(in Matrix4x4 bounds)
    {
        float left = 1f, right = -1f, bottom = 1f, top = -1f;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector4(SceneDrawList.UnitBoxCorner(c), 1f);
            Vector4 clip = Vector4.Transform(Vector4.Transform(corner, bounds), _viewProjection);
            if (clip.W <= 1e-6f) return 1f;
            float x = clip.X / clip.W;
            float y = clip.Y / clip.W;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }
        float width = MathF.Min(right, 1f) - MathF.Max(left, -1f);
        float height = MathF.Min(top, 1f) - MathF.Max(bottom, -1f);
        return width <= 0f || height <= 0f ? 0f : width * height / 4f;
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 half)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        float reach = Vector3.Dot(half, Vector3.Abs(normal));
        return Vector3.Dot(normal, centre) + plane.W >= -reach;
    }
}
