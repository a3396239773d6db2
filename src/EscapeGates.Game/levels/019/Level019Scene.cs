using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DragDeviceParts;

namespace EscapeGates.Game;

/// <summary>
/// Level 19: a slide lever in a slot and an energy meter. Held at the slot's right end, under the battery sign,
/// the lever charges the meter; let go, it slides back and the charge drains.
/// </summary>
[GameScene("Scenes/Level019")]
internal sealed class Level019Scene : ISceneBuilder
{
    // The lever travels −2..2 in the slot's frame: 0.36 on either side of the middle.
    private const float SlotScale = 0.18f;
    private const float LeverScale = 100f;
    private const float GripWidth = 0.13f;

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Desert);
        LevelPalette p = kit.Palette;
        GameObject stand = kit.DeviceStand;

        GameObject plate = stand.CreateChild("SliderPlate");
        plate.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        kit.Part(plate, "Plate", Shape.Box, new Vector3(0f, 0.1f, -0.02f), new Vector3(0.98f, 0.52f, 0.04f), p.Metal);
        kit.Part(plate, "Groove", Shape.Box, new Vector3(0f, 0f, -0.042f), new Vector3(0.8f, 0.05f, 0.006f), Ink);
        // The battery sign stands over the place in the slot where the lever charges the meter. Just beyond
        // the lever's reach there is a contact: the lever touches it only at the very end, where it charges,
        // and it lights up while it does; short of the end a gap shows.
        GameObject charge = plate.CreateChild("ChargeSign");
        float end = EnergySlider.LeverEnd * SlotScale;
        float contact = end + GripWidth * 0.5f + 0.016f;
        kit.Part(charge, "Contact", Shape.Box, new Vector3(contact, 0f, -0.07f), new Vector3(0.03f, 0.22f, 0.06f), Ink);
        GameObject lit = kit.Part(charge, "ContactLit", Shape.Box, new Vector3(contact, 0f, -0.072f), new Vector3(0.032f, 0.2f, 0.06f), Energy);
        lit.GetComponent<MeshRenderer>()!.Emission = Energy;
        GameObject battery = Battery(kit, charge, new Vector3(end, 0.25f, -0.05f), 0.16f, Paint);
        GameObject glow = kit.Part(battery, "Glow", Shape.Box, new Vector3(0f, 0f, 0.004f), new Vector3(0.2f, 0.11f, 0.002f), Energy);
        glow.GetComponent<MeshRenderer>()!.Emission = Energy;
        Arrow(kit, charge, new Vector3(-0.3f, 0.25f, -0.05f), -90f, 0.48f, 0.035f, Paint);

        GameObject slot = plate.CreateChild("LeverSlot");
        slot.Transform.LocalPosition = new Vector3(0f, 0f, -0.08f);
        slot.Transform.LocalScale = new Vector3(SlotScale);
        GameObject lever = slot.CreateChild("Lever");
        lever.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        lever.Transform.LocalScale = new Vector3(LeverScale);
        // The lever is modelled at a scale of 100: sizes below are in stand units divided by that.
        float unit = 1f / (SlotScale * LeverScale);
        kit.Part(lever, "Stem", Shape.Box, new Vector3(0f, 0f, 0.02f * unit), new Vector3(0.06f, 0.06f, 0.06f) * unit, Ink);
        kit.Part(lever, "Grip", Shape.Box, new Vector3(0f, 0f, -0.02f * unit), new Vector3(GripWidth, 0.22f, 0.07f) * unit, p.Accent);
        kit.Part(lever, "Line", Shape.Box, new Vector3(0f, 0f, -0.058f * unit), new Vector3(0.02f, 0.16f, 0.005f) * unit, Paint);
        GestureCues.Chevron(kit, lever.CreateChild("CueFrame"), "Cue", new Vector3(0.035f, 0f, -0.058f) * unit, Vector2.UnitX, 0.04f * unit, GestureCues.Light);
        // Wider than the grip: a finger that slips past the slot's end keeps holding.
        BoxCollider touch = lever.AddComponent<BoxCollider>();
        touch.Size = new Vector3(0.36f, 0.34f, 0.16f) * unit;
        FollowObject follow = lever.AddComponent<FollowObject>();
        kit.InPuzzleView(follow);
        follow.RootObj = slot;
        follow.DistanceFromCameraToObj = ZoomDepth(kit, slot.Transform.Position);

        GameObject bar = EnergyBar(kit, stand, new Vector3(-0.03f, -0.5f, 0f), 0.78f, 0.14f);

        // Below the menu buttons in the strip's corners.
        GameObject hold = kit.ClueWall.CreateChild("HoldSign");
        hold.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        kit.Label(hold, "HOLD", new Vector3(-0.22f, 0f, -0.01f), 0.12f, p.Metal);
        Arrow(kit, hold, new Vector3(-0.02f, 0f, -0.01f), -90f, 0.2f, 0.03f, p.Metal);
        Battery(kit, hold, new Vector3(0.32f, 0f, -0.01f), 0.16f, p.Metal);

        EnergySlider device = stand.AddComponent<EnergySlider>();
        device.Lever = follow;
        device.EnergyBar = bar;
        ProgressMarks charging = charge.AddComponent<ProgressMarks>();
        charging.Lit = [lit, glow];
        charging.Done = () => device.IsCharging ? 2 : 0;
        kit.AddLevelScript<Level019>(device);
    }
}
