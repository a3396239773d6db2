using System.Numerics;

namespace EscapeGates.Game;

/// <summary>
/// Drags its object along the local z of its root between <see cref="Min"/> and <see cref="Max"/>, keeping the
/// grab offset; let go, it drifts back to <see cref="Min"/> (or <see cref="Max"/> when reversed).
/// </summary>
public sealed class FollowObject2 : SlideFollower
{
    // Scene data: the travel on z, the return speed in units per second and its direction.
    public float Max = 2f;
    public float Min = -2f;
    public float CloseSpeed = 5f;
    public bool Reverse;

    private Vector3 ScreenToLocal;
    private Vector3 DefaultPos;
    private float DeltaZ;
    private float OriginZ;
    private Vector3 UpdatePos;

    protected override void Started()
    {
        DefaultPos = Transform.LocalPosition;
        UpdatePos = DefaultPos;
    }

    protected override void Grabbed()
    {
        OriginZ = Transform.LocalPosition.Z;
        ScreenToLocal = Finger();
        DeltaZ = ScreenToLocal.Z - OriginZ;
    }

    protected override void Follow(Vector3 fingerInRoot)
    {
        float z = fingerInRoot.Z - DeltaZ;
        if (z > Max) z = Max;
        else if (z < Min) z = Min;
        ScreenToLocal = new Vector3(DefaultPos.X, DefaultPos.Y, z);
        Transform.LocalPosition = ScreenToLocal;
    }

    protected override void Update()
    {
        if (IsFinish || IsDown) return;
        float z = Transform.LocalPosition.Z;
        float step = Time.DeltaTime * CloseSpeed;
        if (!Reverse && z > Min) UpdatePos.Z = MathF.Max(z - step, Min);
        else if (Reverse && z < Max) UpdatePos.Z = MathF.Min(z + step, Max);
        else return;
        Transform.LocalPosition = UpdatePos;
    }
}
