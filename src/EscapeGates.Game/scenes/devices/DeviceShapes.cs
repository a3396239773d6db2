using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Small builders the toggle, dial and lever scenes share: touch areas wired to the zoomed camera,
/// flat symbols (each a distinct shape, so no clue rests on colour alone) and dial wheels.
/// </summary>
public static class DeviceShapes
{
    public enum Glyph
    {
        Ring,
        Triangle,
        Star,
        Square,
        Key,
        ArrowUp,
        ArrowDown,
    }

    /// <summary>A camera-checked control of type <typeparamref name="T"/> on a box <paramref name="size"/> around <paramref name="center"/>.</summary>
    public static T Touch<T>(LevelKit kit, GameObject parent, string name, Vector3 center, Vector3 size) where T : StateCheckBase, new()
    {
        GameObject area = parent.CreateChild(name);
        area.Transform.LocalPosition = center;
        area.AddComponent<BoxCollider>().Size = size;
        T control = area.AddComponent<T>();
        kit.InPuzzleView(control);
        return control;
    }

    public static SwipeAndClick2 Swipe(LevelKit kit, GameObject parent, string name, Vector3 center, Vector3 size) =>
        Touch<SwipeAndClick2>(kit, parent, name, center, size);

    public static AnimationController Animate(GameObject obj, ControllerDefinition definition)
    {
        AnimationController anim = obj.AddComponent<AnimationController>();
        anim.Definition = definition;
        return anim;
    }

    /// <summary>A flat symbol <paramref name="size"/> across, facing the camera of the parent's frame.</summary>
    public static GameObject Symbol(LevelKit kit, GameObject parent, Glyph glyph, Vector3 pos, float size, Color color)
    {
        GameObject g = parent.CreateChild(glyph.ToString());
        g.Transform.LocalPosition = pos;
        float s = size;
        const float flat = 0.01f;
        switch (glyph)
        {
            case Glyph.Ring:
                kit.Part(g, "Torus", Shape.Torus, Vector3.Zero, new Vector3(s * 0.85f, flat * 2f, s * 0.85f), color).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                break;
            case Glyph.Triangle:
                kit.Part(g, "Cone", Shape.Cone, Vector3.Zero, new Vector3(s, s * 0.9f, flat), color);
                break;
            case Glyph.ArrowUp:
            case Glyph.ArrowDown:
                GameObject arrow = g.CreateChild("Arrow");
                if (glyph == Glyph.ArrowDown) arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
                kit.Part(arrow, "Head", Shape.Cone, new Vector3(0f, s * 0.22f, 0f), new Vector3(s * 0.7f, s * 0.5f, flat), color);
                kit.Part(arrow, "Shaft", Shape.Box, new Vector3(0f, -s * 0.2f, 0f), new Vector3(s * 0.25f, s * 0.5f, flat), color);
                break;
            case Glyph.Star:
                for (int i = 0; i < 4; i++)
                    kit.Part(g, "Ray" + i, Shape.Box, Vector3.Zero, new Vector3(s, s * 0.16f, flat), color).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f * i);
                kit.Part(g, "Hub", Shape.Cylinder, Vector3.Zero, new Vector3(s * 0.36f, flat, s * 0.36f), color).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                break;
            case Glyph.Square:
                foreach ((Vector3 at, Vector3 scale) in new[]
                {
                    (new Vector3(0f, s * 0.4f, 0f), new Vector3(s * 0.9f, s * 0.14f, flat)),
                    (new Vector3(0f, -s * 0.4f, 0f), new Vector3(s * 0.9f, s * 0.14f, flat)),
                    (new Vector3(s * 0.4f, 0f, 0f), new Vector3(s * 0.14f, s * 0.9f, flat)),
                    (new Vector3(-s * 0.4f, 0f, 0f), new Vector3(s * 0.14f, s * 0.9f, flat)),
                })
                    kit.Part(g, "Side", Shape.Box, at, scale, color);
                break;
            default:
                kit.Part(g, "Bow", Shape.Torus, new Vector3(-s * 0.3f, 0f, 0f), new Vector3(s * 0.4f, flat * 2f, s * 0.4f), color).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                kit.Part(g, "Blade", Shape.Box, new Vector3(s * 0.15f, 0f, 0f), new Vector3(s * 0.55f, s * 0.1f, flat), color);
                kit.Part(g, "Bit1", Shape.Box, new Vector3(s * 0.3f, -s * 0.1f, 0f), new Vector3(s * 0.07f, s * 0.16f, flat), color);
                kit.Part(g, "Bit2", Shape.Box, new Vector3(s * 0.4f, -s * 0.1f, 0f), new Vector3(s * 0.07f, s * 0.16f, flat), color);
                break;
        }
        return g;
    }

    /// <summary>
    /// A digit wheel: a drum turning about <paramref name="axis"/> under "Wheel", with the digits 0..9
    /// round it so that turning the wheel by <paramref name="step"/> × k brings digit k to the front.
    /// </summary>
    public static GameObject Wheel(LevelKit kit, GameObject dial, Vector3 axis, float step, float radius, float width, Color drum, Color ink)
    {
        GameObject wheel = dial.CreateChild("Wheel");
        // A gesture that steps nothing rocks the drum a little about its axle; the wheel itself is its controller's.
        NudgeLook rock = wheel.AddComponent<NudgeLook>();
        rock.Axis = axis;
        rock.Degrees = step * 0.3f;
        rock.ChildrenOnly = true;
        GameObject body = kit.Part(wheel, "Drum", Shape.Cylinder, Vector3.Zero, new Vector3(radius * 2f, width, radius * 2f), drum);
        // The unit cylinder stands along y; lay it along the wheel's axis.
        if (axis.X != 0f) body.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // A glow of its own keeps the drum's shaded side light enough for the digits turning onto it to read.
        body.GetComponent<MeshRenderer>()!.Emission = drum * new Color(0.35f, 0.35f, 0.35f, 0f);
        for (int k = 0; k < 10; k++)
        {
            Quaternion turn = MathX.Euler(axis.X * step * k, axis.Y * step * k, axis.Z * step * k);
            Quaternion back = Quaternion.Inverse(turn);
            GameObject digit = kit.Label(wheel, k.ToString(), Vector3.Transform(new Vector3(0f, 0f, -radius - 0.004f), back), radius * 0.7f, ink);
            digit.Name = "Digit" + k;
            digit.Transform.LocalRotation = back;
        }
        return wheel;
    }
}
