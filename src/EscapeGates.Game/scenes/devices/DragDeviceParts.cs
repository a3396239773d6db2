using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Parts shared by the drag and turn devices: face frames, energy bars, painted arrows and batteries.</summary>
internal static class DragDeviceParts
{
    public static readonly Color Ink = Color.Hex("2B2D33");
    public static readonly Color Paint = Color.Hex("FFFFFF");
    public static readonly Color Energy = Color.Hex("7BE35A");

    /// <summary>
    /// A frame on the stand whose up axis faces the camera: its local x is screen right and its local z screen up,
    /// the frame the turning handles and the piece board work in.
    /// </summary>
    public static GameObject Face(GameObject parent, string name, Vector3 localPos)
    {
        GameObject face = parent.CreateChild(name);
        face.Transform.LocalPosition = localPos;
        face.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return face;
    }

    /// <summary>A child of a face frame turned back to the stand's orientation, for marks painted on a face.</summary>
    public static GameObject Upright(GameObject face, string name, float towardsCamera)
    {
        GameObject upright = face.CreateChild(name);
        upright.Transform.LocalPosition = new Vector3(0f, towardsCamera, 0f);
        upright.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return upright;
    }

    /// <summary>How far the zoomed camera is from <paramref name="world"/>, measured along its view.</summary>
    public static float ZoomDepth(LevelKit kit, Vector3 world) =>
        KitLayout.PuzzleCameraDistance + kit.DeviceStand.Transform.InverseTransformPoint(world).Z;

    /// <summary>
    /// An energy bar shaped like a battery, filling to the right: the returned object's local x scale is the
    /// fill from 0 to 100 (y and z stay 100).
    /// </summary>
    public static GameObject EnergyBar(LevelKit kit, GameObject parent, Vector3 center, float width, float height)
    {
        GameObject holder = parent.CreateChild("EnergyMeter");
        holder.Transform.LocalPosition = center;
        kit.Part(holder, "Case", Shape.Box, new Vector3(0f, 0f, -0.01f), new Vector3(width + 0.06f, height + 0.06f, 0.02f), Ink);
        kit.Part(holder, "Nub", Shape.Box, new Vector3(width * 0.5f + 0.05f, 0f, -0.01f), new Vector3(0.04f, height * 0.5f, 0.02f), Ink);
        kit.Part(holder, "Empty", Shape.Box, new Vector3(0f, 0f, -0.022f), new Vector3(width, height, 0.005f), Color.Hex("4A4E57"));
        for (int i = 1; i < 4; i++)
            kit.Part(holder, "Tick" + i, Shape.Box, new Vector3(-width * 0.5f + width * i / 4f, 0f, -0.04f), new Vector3(0.006f, height, 0.004f), Ink);
        // The bar's unit is the hundredth of the meter's width: the fill is its x scale, 0 to 100.
        GameObject scale = holder.CreateChild("BarScale");
        scale.Transform.LocalPosition = new Vector3(-width * 0.5f, 0f, -0.03f);
        scale.Transform.LocalScale = new Vector3(width / 100f, height / 100f, 0.01f / 100f);
        GameObject bar = scale.CreateChild("EnergyBar");
        bar.Transform.LocalScale = new Vector3(0f, 100f, 100f);
        GameObject fill = kit.Part(bar, "Fill", Shape.Box, new Vector3(0.5f, 0f, 0f), Vector3.One, Energy);
        fill.GetComponent<MeshRenderer>()!.Emission = Energy * new Color(0.35f, 0.35f, 0.35f);
        return bar;
    }

    /// <summary>A flat arrow whose tail is at <paramref name="tail"/>, pointing along +y turned counter-clockwise by <paramref name="roll"/> degrees.</summary>
    public static GameObject Arrow(LevelKit kit, GameObject parent, Vector3 tail, float roll, float length, float thickness, Color color)
    {
        GameObject arrow = parent.CreateChild("Arrow");
        arrow.Transform.LocalPosition = tail;
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);
        float head = thickness * 2.6f;
        kit.Part(arrow, "Shaft", Shape.Box, new Vector3(0f, (length - head) * 0.5f, 0f), new Vector3(thickness, length - head, 0.006f), color);
        kit.Part(arrow, "Head", Shape.Cone, new Vector3(0f, length - head * 0.5f, 0f), new Vector3(head, head, 0.006f), color);
        return arrow;
    }

    /// <summary>A flat disc facing the camera, <paramref name="depth"/> thick.</summary>
    public static GameObject Disc(LevelKit kit, GameObject parent, string name, Vector3 center, float radius, float depth, Color color)
    {
        GameObject disc = kit.Part(parent, name, Shape.Cylinder, center, new Vector3(radius * 2f, depth, radius * 2f), color);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return disc;
    }

    /// <summary>A thin painted ring facing the camera, drawn as short strokes along the circle.</summary>
    public static GameObject Ring(LevelKit kit, GameObject parent, Vector3 center, float radius, float width, Color color)
    {
        GameObject ring = parent.CreateChild("Ring");
        ring.Transform.LocalPosition = center;
        int strokes = Math.Max(12, (int)(radius * 120f));
        float length = 2f * MathF.PI * radius / strokes * 1.15f;
        for (int i = 0; i < strokes; i++)
        {
            float a = 360f * i / strokes;
            float r = a * MathX.Deg2Rad;
            kit.Part(ring, "Stroke", Shape.Box, new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * radius, new Vector3(width, length, 0.004f), color)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, a);
        }
        return ring;
    }

    /// <summary>A small battery sign: a case with a nub and a charge mark.</summary>
    public static GameObject Battery(LevelKit kit, GameObject parent, Vector3 center, float width, Color color)
    {
        GameObject battery = parent.CreateChild("Battery");
        battery.Transform.LocalPosition = center;
        float h = width * 0.5f;
        kit.Part(battery, "Case", Shape.Box, Vector3.Zero, new Vector3(width, h, 0.006f), color);
        kit.Part(battery, "Nub", Shape.Box, new Vector3(width * 0.56f, 0f, 0f), new Vector3(width * 0.12f, h * 0.45f, 0.006f), color);
        kit.Part(battery, "Charge", Shape.Box, new Vector3(0f, 0f, -0.004f), new Vector3(width * 0.8f, h * 0.7f, 0.004f), Energy);
        return battery;
    }
}
