using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DragDeviceParts;

namespace EscapeGates.Game;

/// <summary>
/// Level 20: a crank on a round plate painted with a clockwise arrow, and an energy meter. Cranking clockwise
/// charges the meter; leaving the crank drains it. The handle stays on the finger, and the meter says how many
/// turns are still needed, or "KEEP TURNING" while it drains.
/// </summary>
[GameScene("Scenes/Level020")]
internal sealed class Level020Scene : ISceneBuilder
{
    private const float PlateRadius = 0.34f;

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Night);
        LevelPalette p = kit.Palette;
        GameObject stand = kit.DeviceStand;

        GameObject plate = stand.CreateChild("CrankPlate");
        plate.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        Disc(kit, plate, "Disc", new Vector3(0f, 0f, -0.02f), PlateRadius, 0.04f, p.Metal);
        ClockwiseArrow(kit, plate, 0.29f, p.Accent);

        // The crank's up axis points into the plate, so it turns the way the finger circles. It is the touch
        // area; the handle drawn is its own part, kept on the finger.
        GameObject crank = plate.CreateChild("Crank");
        crank.Transform.LocalPosition = new Vector3(0f, 0f, -0.06f);
        crank.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        SphereCollider touch = crank.AddComponent<SphereCollider>();
        touch.Radius = PlateRadius;
        VolumeObject handle = crank.AddComponent<VolumeObject>();
        kit.InPuzzleView(handle);
        GameObject drawn = plate.CreateChild("Handle");
        drawn.Transform.LocalPosition = new Vector3(0f, 0f, -0.06f);
        kit.Part(drawn, "Hub", Shape.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.05f, 0.12f), p.Panel).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        kit.Part(drawn, "Arm", Shape.Box, new Vector3(0.1f, 0f, -0.02f), new Vector3(0.22f, 0.06f, 0.03f), p.Panel);
        GameObject knob = kit.Part(drawn, "Knob", Shape.Cylinder, new Vector3(0.2f, 0f, -0.07f), new Vector3(0.07f, 0.1f, 0.07f), p.Accent);
        knob.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        kit.Part(drawn, "KnobCap", Shape.Sphere, new Vector3(0.2f, 0f, -0.12f), new Vector3(0.07f, 0.07f, 0.03f), p.Accent);

        // Low on the panel, so a hint card fits between it and the plate.
        GameObject bar = EnergyBar(kit, stand, new Vector3(-0.03f, -0.64f, 0f), 0.78f, 0.14f);
        ChargeRing(kit, plate, bar.Transform);
        CrankLook look = stand.CreateChild("CrankLook").AddComponent<CrankLook>();
        look.Crank = handle;
        look.Handle = drawn.Transform;
        look.Knob = knob.Transform;
        look.Bar = bar.Transform;
        // White on a dark strip just above the meter, in front of the meter's case (whose front lies at 0.02).
        GameObject readout = stand.CreateChild("TurnsToGo");
        readout.Transform.LocalPosition = new Vector3(-0.03f, -0.515f, 0f);
        kit.Part(readout, "Strip", Shape.Box, new Vector3(0f, 0f, -0.025f), new Vector3(0.5f, 0.085f, 0.01f), Ink);
        look.Readout = kit.Label(readout, "", new Vector3(0f, 0f, -0.034f), 0.055f, Color.White).GetComponent<WorldText>()!;

        // Below the menu buttons: crank this way, fill the battery.
        GameObject sign = kit.ClueWall.CreateChild("CrankSign");
        GameObject small = ClockwiseArrow(kit, sign, 0.08f, p.Metal);
        small.Name = "SignArrow";
        small.Transform.LocalPosition = new Vector3(-0.2f, -0.06f, -0.01f);
        Arrow(kit, sign, new Vector3(-0.06f, -0.06f, -0.01f), -90f, 0.14f, 0.025f, p.Metal);
        Battery(kit, sign, new Vector3(0.2f, -0.06f, -0.01f), 0.16f, p.Metal);

        EnergyHandle device = stand.AddComponent<EnergyHandle>();
        device.Handle = handle;
        device.EnergyBar = bar;
        kit.AddLevelScript<Level020>(device);
    }

    private const int RingSegments = 20;

    // Round the plate, where the finger is: a segment lights for every twentieth of charge, from 12 o'clock
    // clockwise, so the charge is seen building while the crank turns, and draining once it is let go.
    private static void ChargeRing(LevelKit kit, GameObject plate, Transform bar)
    {
        float radius = PlateRadius + 0.04f;
        float dash = 2f * MathF.PI * radius / RingSegments * 0.7f;
        float half = 180f / RingSegments;
        // The bar's x scale is the charge, 0 to 100.
        ProgressMarks.Arc(kit, plate, "ChargeRing", new Vector3(0f, 0f, -0.03f), radius, 90f - half, 90f - 360f + half, RingSegments,
            new Vector2(0.028f, dash), Ink, Energy, () => (int)MathF.Ceiling(bar.LocalScale.X * RingSegments / 100f));
    }

    /// <summary>A ring painted on a plate with three heads pointing clockwise along it.</summary>
    private static GameObject ClockwiseArrow(LevelKit kit, GameObject parent, float radius, Color color)
    {
        GameObject mark = parent.CreateChild("ClockwiseArrow");
        mark.Transform.LocalPosition = new Vector3(0f, 0f, -0.045f);
        Ring(kit, mark, Vector3.Zero, radius, radius * 0.12f, color);
        float head = radius * 0.45f;
        for (int i = 0; i < 3; i++)
        {
            float a = (90f - 120f * i) * MathX.Deg2Rad;
            GameObject tip = kit.Part(mark, "Head" + i, Shape.Cone, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radius,
                new Vector3(head, head, 0.004f), color);
            // Tangent, clockwise on the screen: the cone's tip turned from up to the direction of travel.
            tip.Transform.LocalEulerAngles = new Vector3(0f, 0f, -120f * i - 90f);
        }
        return mark;
    }
}
