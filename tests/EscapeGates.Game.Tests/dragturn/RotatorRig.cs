using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.DragTurn;

/// <summary>Turning handles on a face whose up axis faces the camera, as clock hands and disks stand in the scenes.</summary>
internal static class RotatorRig
{
    public static (DragRig Rig, FollowRotator[] Hands) Hands(int count)
    {
        var hands = new FollowRotator[count];
        var rig = new DragRig(r =>
        {
            GameObject face = r.Engine.CreateObject("Face", r.Stand.Transform);
            face.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
            for (int i = 0; i < count; i++)
            {
                // Longer hands lie deeper, so each hand's tip can be taken.
                GameObject hand = r.Engine.CreateObject("Hand" + i, face.Transform);
                float length = 0.25f + 0.15f * i;
                hand.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.02f, length);
                hand.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.05f - 0.02f * i, length / 2f);
                hands[i] = r.Control<FollowRotator>(hand);
            }
        });
        return (rig, hands);
    }

    public static (DragRig Rig, FollowRotator2[] Disks) Disks(int count)
    {
        var disks = new FollowRotator2[count];
        var rig = new DragRig(r =>
        {
            for (int i = 0; i < count; i++)
            {
                GameObject face = r.Engine.CreateObject("Face" + i, r.Stand.Transform);
                face.Transform.LocalPosition = new Vector3(0f, 0.5f - 0.5f * i, 0f);
                face.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
                GameObject disk = r.Engine.CreateObject("Disk" + i, face.Transform);
                disk.Transform.LocalScale = new Vector3(0.4f, 0.05f, 0.4f);
                disk.AddComponent<SphereCollider>();
                disks[i] = r.Control<FollowRotator2>(disk);
            }
        });
        return (rig, disks);
    }

    /// <summary>The screen point at <paramref name="radius"/> world units from the pivot, at a finger angle in degrees.</summary>
    public static Vector2 Around(DragRig rig, GameObject pivot, float degrees, float radius)
    {
        Vector3 p = pivot.Transform.Position + radius * new Vector3(MathF.Cos(degrees * MathX.Deg2Rad), MathF.Sin(degrees * MathX.Deg2Rad), 0f);
        return rig.ScreenOf(p);
    }

    /// <summary>Takes the hand at its tip above the pivot and leads it round to a finger angle.</summary>
    public static void TurnHand(DragRig rig, FollowRotator hand, float toDegrees, float radius = 0.2f)
    {
        float from = CurrentPointing(hand);
        rig.Press(Around(rig, hand.GameObject, from, radius));
        float turn = toDegrees - from;
        rig.Circle(rig.ScreenOf(hand.GameObject), turn, Math.Max(2, (int)MathF.Ceiling(MathF.Abs(turn) / 5f)));
    }

    /// <summary>Takes the disk at <paramref name="atDegrees"/> on its face and circles the finger by <paramref name="turn"/> degrees.</summary>
    public static void TurnDisk(DragRig rig, FollowRotator2 disk, float atDegrees, float turn)
    {
        rig.Press(Around(rig, disk.GameObject, atDegrees, 0.12f));
        rig.Circle(rig.ScreenOf(disk.GameObject), turn, Math.Max(2, (int)MathF.Ceiling(MathF.Abs(turn) / 5f)));
    }

    // The finger angle on the screen that the hand's tip points to now.
    private static float CurrentPointing(FollowRotator hand)
    {
        Vector3 tip = hand.Transform.TransformDirection(Vector3.UnitZ);
        return MathF.Atan2(tip.Y, tip.X) * MathX.Rad2Deg;
    }
}
