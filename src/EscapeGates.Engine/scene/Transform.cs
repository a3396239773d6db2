/*
 * Stores only local position, rotation and scale, plus the links between parent and children.
 * World values are recomputed up the parent chain on each read, so a change needs no invalidation,
 * but cost grows with depth. World setters convert into the parent's frame and store the local
 * result. SetParent and DetachFromParent change a child's Parent and the parent's child list
 * together, since upward and downward walks rely on both agreeing.
 */
using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// Left-handed world: x right, y up, z forward. Euler angles apply z, then x, then y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Quaternion _localRotation = Quaternion.Identity;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// A live view, not a copy: reparenting a child while enumerating this makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Quaternion.Normalize(value);
    }

    /// <summary>
    /// Only the quaternion is kept, so angles read back can differ from those set while meaning the
    /// same turn.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            // Vectors are rows here, so the leftmost factor applies first: scale, rotation,
            // translation, then the parent's matrix.
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>
    /// A zero scale here or in an ancestor leaves no inverse, and the identity is returned.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // Removes the parent's turn from the left, mirroring the getter's product. Scale plays no
        // part in either.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Rotation only, so length is kept; TransformPoint also applies scale and position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        Quaternion turn = MathX.AxisAngle(axis, degrees);
        // The right-hand factor acts first, so the axis is read in the object's own frame; on the
        // left it is a world axis.
        if (space == Space.Self) LocalRotation = _localRotation * turn;
        else Rotation = turn * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion turn = MathX.AxisAngle(axis, degrees);
        // Swings the offset from the point: (3,0,0) turned 180 degrees about y around (1,0,0)
        // lands at (-1,0,0).
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>, keeping world up as up.</summary>
    public void LookAt(Vector3 target)
    {
        Vector3 forward = target - Position;
        // A target closer than about 1e-6 gives no usable direction, so the rotation stays.
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        float yaw = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        // Negative pitch looks up, hence the sign. The clamp stops rounding past 1 from making
        // Asin return NaN.
        float pitch = -MathF.Asin(MathX.Clamp(forward.Y, -1f, 1f)) * MathX.Rad2Deg;
        Rotation = MathX.Euler(pitch, yaw, 0f);
    }

    /// <summary>Makes this a child of <paramref name="parent"/> (or a root), keeping its local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == Parent) return;
        // A cycle would make Root and the world getters recurse forever. Checking before any
        // change leaves the hierarchy intact on a throw.
        for (Transform? p = parent; p is not null; p = p.Parent)
            if (p == this) throw new ArgumentException("An object cannot become a child of itself or of its descendants.", nameof(parent));
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
    }

    /// <summary>The descendant at a '/'-separated path of child names, or null.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (Transform child in current._children)
            {
                // Among children sharing a name, the earliest in the list wins, with no
                // backtracking into the others.
                if (child.GameObject.Name == name) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }
}
