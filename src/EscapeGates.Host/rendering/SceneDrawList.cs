using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// The meshes of one frame, split into opaque and see-through ones, each with its model matrix, its
/// bounds and a distance from the eye. Lists are kept between frames, so collecting, leaving out and
/// sorting allocate nothing.
/// </summary>
public sealed class SceneDrawList
{
    /// <summary>
    /// A mesh to draw: <see cref="Model"/> places the mesh, <see cref="Bounds"/> the unit box it fills (the
    /// object's own transform); <see cref="Order"/> is its place in the engine, which breaks distance ties.
    /// </summary>
    public readonly record struct Item(MeshRenderer Renderer, Matrix4x4 Model, Matrix4x4 Bounds, float Distance, int Order);

    private static readonly Comparison<Item> NearestFirst = static (a, b) =>
    {
        int byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Order.CompareTo(b.Order);
    };

    private static readonly Comparison<Item> FarthestFirst = static (a, b) =>
    {
        int byDistance = b.Distance.CompareTo(a.Distance);
        return byDistance != 0 ? byDistance : a.Order.CompareTo(b.Order);
    };

    private readonly List<MeshRenderer> _found = new();

    /// <summary>Opaque meshes in scene order.</summary>
    public List<Item> Opaque { get; } = new();

    /// <summary>The same, nearest first (after <see cref="SortOpaqueFrontToBack"/>).</summary>
    public List<Item> OpaqueNearestFirst { get; } = new();

    public List<Item> SeeThrough { get; } = new();

    /// <summary>
    /// Opaque meshes get the distance to the nearest point of their bounding box (so a wide ground or
    /// wall the eye is close to counts as near); see-through ones the distance to their centre. With a
    /// view-projection matrix, meshes whose bounding box lies wholly outside the view are left out: they
    /// could not colour a pixel.
    /// </summary>
    public void Collect(GameEngine engine, IScenePainter painter, Vector3 eye, Matrix4x4? viewProjection = null)
    {
        ViewFrustum? frustum = viewProjection is Matrix4x4 m ? new ViewFrustum(m) : null;
        Opaque.Clear();
        OpaqueNearestFirst.Clear();
        SeeThrough.Clear();
        engine.FindObjectsOfType(_found);
        for (int i = 0; i < _found.Count; i++)
        {
            MeshRenderer renderer = _found[i];
            if (renderer.Color.A <= 0f) continue;
            Matrix4x4 bounds = renderer.Transform.LocalToWorld;
            if (frustum is ViewFrustum f && !f.MayContain(bounds)) continue;
            Matrix4x4 model = painter.ModelOf(renderer);
            if (renderer.Color.A < 1f) SeeThrough.Add(new Item(renderer, model, bounds, Vector3.DistanceSquared(renderer.Transform.Position, eye), i));
            else Opaque.Add(new Item(renderer, model, bounds, BoxDistanceSquared(bounds, eye), i));
        }
        _found.Clear();
    }

    /// <summary>Leaves out the meshes <paramref name="occluders"/> hide wholly, keeping the others in order.</summary>
    public void LeaveOutHidden(BoxOccluders occluders)
    {
        LeaveOutHidden(Opaque, occluders);
        LeaveOutHidden(SeeThrough, occluders);
    }

    private static void LeaveOutHidden(List<Item> items, BoxOccluders occluders)
    {
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            Item item = items[i];
            if (occluders.Hide(item.Bounds, item.Renderer)) continue;
            items[kept++] = item;
        }
        items.RemoveRange(kept, items.Count - kept);
    }

    public void SortOpaqueFrontToBack()
    {
        OpaqueNearestFirst.Clear();
        OpaqueNearestFirst.AddRange(Opaque);
        OpaqueNearestFirst.Sort(NearestFirst);
    }

    public void SortSeeThroughBackToFront() => SeeThrough.Sort(FarthestFirst);

    /// <summary>Squared distance from <paramref name="point"/> to the world box around the unit box under <paramref name="bounds"/>.</summary>
    public static float BoxDistanceSquared(in Matrix4x4 bounds, Vector3 point)
    {
        (Vector3 centre, Vector3 half) = WorldBox(bounds);
        Vector3 outside = Vector3.Max(Vector3.Abs(point - centre) - half, Vector3.Zero);
        return outside.LengthSquared();
    }

    /// <summary>Corner <paramref name="index"/> (0 to 7, one bit an axis) of the unit box centred on the origin.</summary>
    public static Vector3 UnitBoxCorner(int index) =>
        new((index & 1) - 0.5f, (index >> 1 & 1) - 0.5f, (index >> 2 & 1) - 0.5f);

    /// <summary>The centre and half size of the world box around the unit box under <paramref name="model"/> (row-vector form).</summary>
    public static (Vector3 Centre, Vector3 Half) WorldBox(in Matrix4x4 model) =>
        (new Vector3(model.M41, model.M42, model.M43),
         0.5f * new Vector3(
            MathF.Abs(model.M11) + MathF.Abs(model.M21) + MathF.Abs(model.M31),
            MathF.Abs(model.M12) + MathF.Abs(model.M22) + MathF.Abs(model.M32),
            MathF.Abs(model.M13) + MathF.Abs(model.M23) + MathF.Abs(model.M33)));
}
