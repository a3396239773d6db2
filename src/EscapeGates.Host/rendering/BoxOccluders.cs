using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// The opaque boxes that loom largest in the view, as hiders: a mesh, or the sky, lies wholly behind one
/// when every corner of its bounds is, seen from the eye. Box and bounds are convex, so then every pixel
/// the mesh could colour is covered by the box nearer to the eye, which the depth pass draws first: the
/// mesh would lose the depth test everywhere, and leaving it out changes no pixel. The box is shrunk and
/// the bounds grown a little, and the box must come a thousandth of the way before each corner, so that
/// rounding in the rasteriser can never turn the answer.
/// </summary>
public sealed class BoxOccluders
{
    public const int MaxHiders = 8;

    private const float HalfInside = 0.49f;
    private const float Grown = 1.02f;
    private const float EnteredBefore = 0.999f;

    private readonly MeshRenderer?[] _renderers = new MeshRenderer?[MaxHiders];
    private readonly Matrix4x4[] _toLocal = new Matrix4x4[MaxHiders];
    private readonly Vector3[] _eyeLocal = new Vector3[MaxHiders];
    private readonly float[] _weights = new float[MaxHiders];
    private int _count;
    private Vector3 _eye;

    /// <summary>How many boxes hide this frame.</summary>
    public int Count => _count;

    /// <summary>
    /// Takes the opaque boxes of <paramref name="opaque"/> that look largest from the eye (size over distance)
    /// and lie wholly between the near and far planes: a box cut by either has a hole where it is cut.
    /// </summary>
    public void Gather(List<SceneDrawList.Item> opaque, Camera camera)
    {
        _count = 0;
        _eye = camera.Transform.Position;
        Matrix4x4 view = camera.View;
        for (int i = 0; i < opaque.Count; i++)
        {
            SceneDrawList.Item item = opaque[i];
            if (item.Renderer.Shape != Shape.Box) continue;
            (Vector3 centre, Vector3 half) = SceneDrawList.WorldBox(item.Bounds);
            float weight = half.LengthSquared() / MathF.Max(Vector3.DistanceSquared(centre, _eye), 1e-6f);
            int at = _count < MaxHiders ? _count : MaxHiders - 1;
            if (_count == MaxHiders && weight <= _weights[at]) continue;
            if (!BetweenNearAndFar(item.Bounds, view, camera.Near, camera.Far)) continue;
            if (!Matrix4x4.Invert(item.Bounds, out Matrix4x4 toLocal)) continue;
            Vector3 eyeLocal = Vector3.Transform(_eye, toLocal);
            if (MathF.Abs(eyeLocal.X) <= 0.5f && MathF.Abs(eyeLocal.Y) <= 0.5f && MathF.Abs(eyeLocal.Z) <= 0.5f) continue;
            // Largest first: the slot found, the smaller ones move one down.
            if (_count < MaxHiders) _count++;
            for (; at > 0 && _weights[at - 1] < weight; at--)
            {
                _renderers[at] = _renderers[at - 1];
                _toLocal[at] = _toLocal[at - 1];
                _eyeLocal[at] = _eyeLocal[at - 1];
                _weights[at] = _weights[at - 1];
            }
            _renderers[at] = item.Renderer;
            _toLocal[at] = toLocal;
            _eyeLocal[at] = eyeLocal;
            _weights[at] = weight;
        }
    }

    /// <summary>Whether a box other than <paramref name="self"/> hides the whole unit box under <paramref name="bounds"/>.</summary>
    public bool Hide(in Matrix4x4 bounds, MeshRenderer self)
    {
        if (_count == 0) return false;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int c = 0; c < 8; c++)
            corners[c] = Vector3.Transform(Grown * SceneDrawList.UnitBoxCorner(c), bounds);
        for (int k = 0; k < _count; k++)
            if (!ReferenceEquals(_renderers[k], self) && HidesAll(k, corners)) return true;
        return false;
    }

    /// <summary>Whether one box covers the whole view of shape <paramref name="aspect"/>, so nothing on the far plane shows.</summary>
    public bool HideFarPlane(Camera camera, float aspect)
    {
        if (_count == 0) return false;
        Transform eye = camera.Transform;
        float up = camera.Far * MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad) * Grown;
        float right = up * aspect;
        Vector3 middle = eye.Position + eye.Forward * camera.Far;
        Span<Vector3> corners =
        [
            middle - eye.Right * right - eye.Up * up,
            middle + eye.Right * right - eye.Up * up,
            middle - eye.Right * right + eye.Up * up,
            middle + eye.Right * right + eye.Up * up,
        ];
        for (int k = 0; k < _count; k++)
            if (HidesAll(k, corners)) return true;
        return false;
    }

    // Every corner behind box k: the line from the eye to it passes through the shrunk box, entering it
    // well before the corner.
    private bool HidesAll(int k, ReadOnlySpan<Vector3> corners)
    {
        Vector3 from = _eyeLocal[k];
        foreach (Vector3 corner in corners)
        {
            Vector3 to = Vector3.Transform(corner, _toLocal[k]);
            if (!EntersEarly(from, to - from)) return false;
        }
        return true;
    }

    // Slab test of the segment from + t·along, 0 ≤ t ≤ 1, against the box of half size HalfInside.
    private static bool EntersEarly(Vector3 from, Vector3 along)
    {
        float enter = 0f;
        float leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis];
            float d = along[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > HalfInside) return false;
                continue;
            }
            float t1 = (-HalfInside - o) / d;
            float t2 = (HalfInside - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        return enter <= leave && enter < EnteredBefore;
    }

    private static bool BetweenNearAndFar(in Matrix4x4 bounds, in Matrix4x4 view, float near, float far)
    {
        for (int c = 0; c < 8; c++)
        {
            float depth = Vector3.Transform(Vector3.Transform(SceneDrawList.UnitBoxCorner(c), bounds), view).Z;
            if (depth <= near * 1.01f || depth >= far * 0.99f) return false;
        }
        return true;
    }
}
