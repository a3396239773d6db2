using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Drags its object along the local x of its root, centred under the finger, between −2 and 2.</summary>
public sealed class FollowObject : SlideFollower
{
    private const float MAX = 2f;
    private const float MIN = -2f;

    private Vector3 LocalPos;
    private Vector3 TempPos = new(-2f, 0f, 0f);

    protected override void Follow(Vector3 fingerInRoot)
    {
        LocalPos = fingerInRoot;
        TempPos.X = MathX.Clamp(LocalPos.X, MIN, MAX);
        Transform.LocalPosition = TempPos;
    }
}
