/*
 * Builds a slot with one FollowObject lever for slider tests and converts slot positions to screen
 * points. Build returns the rig with both objects, and OnSlot gives the points to press or move
 * to, measured in slot units, of which ten make one unit of the stand.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.DragTurn;

/// <summary>A slot in the stand's plane with a slide lever at its left end, modelled at the lever's scale of 100.</summary>
internal static class SliderRig
{
    public static (DragRig Rig, FollowObject Lever, GameObject Slot) Build()
    {
        FollowObject lever = null!;
        GameObject slot = null!;
        var rig = new DragRig(r =>
        {
            slot = r.Engine.CreateObject("Slot", r.Stand.Transform);
            slot.Transform.LocalScale = new Vector3(0.1f);
            GameObject obj = r.Engine.CreateObject("Lever", slot.Transform);
            obj.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
            obj.Transform.LocalScale = new Vector3(100f);
            // Times the lever's scale of 100 this is 2 slot units wide, so the lever can be taken
            // from x = -3 to x = -1.
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.02f, 0.02f, 0.01f);
            lever = r.Control<FollowObject>(obj);
            lever.RootObj = slot;
            lever.DistanceFromCameraToObj = DragRig.ZoomDistance;
        });
        return (rig, lever, slot);
    }

    public static Vector2 OnSlot(DragRig rig, GameObject slot, float x, float y = 0f) =>
        rig.ScreenOf(slot.Transform.TransformPoint(new Vector3(x, y, 0f)));
}
