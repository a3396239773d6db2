/*
 * Tests three controls that slide an object along one axis under a held finger. A DragRig supplies
 * the camera, the controller state and the finger; each test presses on the object, moves in small
 * steps of one frame each and then reads the object's local position. They differ in what they
 * keep: FollowObject centres itself under the finger, while FollowObject2 and FollowLupe keep the
 * offset of the grab. Expected positions are in the parent's local units, and times are counted in
 * frames of 1/30 s.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.DragTurn;

public class DragFollowerTests
{
    // The face frame: its local x is screen right, its local z screen up, its up axis faces the camera.
    private static GameObject Face(DragRig rig, float scale)
    {
        GameObject face = rig.Engine.CreateObject("Face", rig.Stand.Transform);
        face.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        face.Transform.LocalScale = new Vector3(scale);
        return face;
    }

    /// <summary>
    /// The travel ends at 2, so a finger at 3 leaves the lever at 2, while 1.5 and -1 are inside it
    /// and are matched exactly.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(3f, 2f)]
    [InlineData(-1f, -1f)]
    public void FollowObject_puts_its_centre_under_the_finger_within_the_travel(float fingerX, float expectedX)
    {
        var (rig, lever, root) = SliderRig.Build();
        // Grabbed off-centre: there is no grab offset, the first move centres it under the finger.
        rig.Press(SliderRig.OnSlot(rig, root, -1.5f, 0.5f));
        rig.MoveTo(SliderRig.OnSlot(rig, root, fingerX, 0.5f), 20);
        Assert.Equal(expectedX, lever.Transform.LocalPosition.X, 3);
        // The finger is held 0.5 off the slot's line, yet Y and Z must stay exactly 0.
        Assert.Equal(0f, lever.Transform.LocalPosition.Y);
        Assert.Equal(0f, lever.Transform.LocalPosition.Z);
        Assert.True(lever.IsDown);
    }

    [Fact]
    public void FollowObject_release_elsewhere_in_the_camera_is_ignored_until_a_release_passes_the_check()
    {
        var (rig, lever, _) = SliderRig.Build();
        int released = 0;
        // Starts as true so that the last assertion fails both if the callback never runs and if
        // it runs before IsDown is cleared.
        bool downSeenByCallback = true;
        lever.OnRelease = () => { released++; downSeenByCallback = lever.IsDown; };
        rig.Press(rig.ScreenOf(lever.GameObject));
        // The release arrives while the controller is in "Away" and not in the control's base
        // state, so the lever stays down and no callback runs.
        rig.LookAway();
        rig.Release();
        Assert.True(lever.IsDown);
        Assert.Equal(0, released);

        rig.LookAtPuzzle();
        rig.Press(rig.ScreenOf(lever.GameObject));
        rig.Release();
        Assert.False(lever.IsDown);
        Assert.Equal(1, released);
        Assert.False(downSeenByCallback);
    }

    /// <summary>
    /// The return starts from z = 1 and covers 1/6 unit a frame (5 / 30). Down to -2 is 3 units, or
    /// 18 frames; up to 2 with Reverse set is 1 unit, or 6 frames.
    /// </summary>
    [Theory]
    [InlineData(false, -2f, 18)]
    [InlineData(true, 2f, 6)]
    public void FollowObject2_let_go_at_one_drifts_back_at_five_per_second_and_stops_at_the_limit(bool reverse, float end, int frames)
    {
        FollowObject2 handle = null!;
        GameObject face = null!;
        var rig = new DragRig(r =>
        {
            face = Face(r, 0.1f);
            GameObject obj = r.Engine.CreateObject("Drawer", face.Transform);
            // It rests at the end it returns to.
            obj.Transform.LocalPosition = new Vector3(0.5f, 0f, end);
            obj.AddComponent<BoxCollider>().Size = new Vector3(3f, 1f, 3f);
            handle = r.Control<FollowObject2>(obj);
            handle.RootObj = face;
            handle.Reverse = reverse;
            handle.DistanceFromCameraToObj = DragRig.ZoomDistance;
        });
        // Grabbed half a unit beside its centre: the offset is kept.
        rig.Press(rig.ScreenOf(face.Transform.TransformPoint(new Vector3(0.5f, 0f, end + 0.5f))));
        // The finger ends at z = 1.5 and the grab was 0.5 beyond the centre, so the handle stands
        // at 1. The sideways move from 0.5 to 0.9 must not change its x.
        rig.MoveTo(rig.ScreenOf(face.Transform.TransformPoint(new Vector3(0.9f, 0f, 1.5f))), 20);
        Assert.Equal(new Vector3(0.5f, 0f, 1f), handle.Transform.LocalPosition, new Vector3Comparer(1e-3f));
        rig.Release();
        // Release already stepped the first frame of the return, so this brings the count to one
        // short of the total. The next frame must land exactly on the end, and five more must not
        // carry it past.
        rig.Frames(frames - 2);
        Assert.NotEqual(end, handle.Transform.LocalPosition.Z);
        rig.Frames(1);
        Assert.Equal(end, handle.Transform.LocalPosition.Z);
        rig.Frames(5);
        Assert.Equal(new Vector3(0.5f, 0f, end), handle.Transform.LocalPosition);
    }

    /// <summary>
    /// The object starts at y = 0.5 and moves by the finger's height change: 0.2 gives 0.7. A
    /// change of 0.5 would give 1.0 and is held at 0.97; -0.4 would give 0.1 and is held at 0.26.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.7f)]
    [InlineData(0.5f, 0.97f)]
    [InlineData(-0.4f, 0.26f)]
    public void FollowLupe_keeps_the_grab_offset_on_y_within_its_limits_and_never_leaves_its_x_and_z(float fingerDy, float expectedY)
    {
        FollowLupe lupe = null!;
        var rig = new DragRig(r =>
        {
            GameObject obj = r.Engine.CreateObject("Lupe", r.Stand.Transform);
            obj.Transform.LocalPosition = new Vector3(0.1f, 0.5f, -0.1f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.05f);
            lupe = r.Control<FollowLupe>(obj);
            // The object lies at z = -0.1, nearer to the camera than the stand, so its drag plane
            // is 2.05 - 0.1 = 1.95 away.
            lupe.DistanceFromCameraToObj = DragRig.ZoomDistance - 0.1f;
        });
        Vector3 grab = new(0.15f, 0.55f, -0.1f);
        rig.Press(rig.ScreenOf(grab));
        // The finger wanders sideways too: only its height matters.
        rig.MoveTo(rig.ScreenOf(grab + new Vector3(0.08f, fingerDy, 0f)), 30);
        Assert.Equal(new Vector3(0.1f, expectedY, -0.1f), lupe.Transform.LocalPosition, new Vector3Comparer(2e-3f));
    }
}
