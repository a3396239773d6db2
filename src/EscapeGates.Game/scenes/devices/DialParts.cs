using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Digit wheels in a housing, rolling up and down (a level axle) or sideways (an upright one), and their touch areas.</summary>
public static class DialParts
{
    public const float Step = 36f;
    /// <summary>The housing's side at full size; the wheel's radius and window go with it.</summary>
    public const float Width = 0.26f;

    /// <summary>Wheels at <paramref name="columns"/> on row <paramref name="y"/>: "up" rolls a level wheel's front upwards, "left" an upright wheel's front to the right.</summary>
    public static (AnimationController[] Anims, SwipeAndClick2[] Swipes) Build(LevelKit kit, GameObject parent, float[] columns, float y, bool upright, Color[] drums, float width = Width)
    {
        float radius = width * 0.46f;
        float window = width * 0.3f;
        // A level wheel counts up as its front rolls up; an upright one as its front rolls right (the finger's way).
        Vector3 axis = upright ? new Vector3(0f, -1f, 0f) : new Vector3(1f, 0f, 0f);
        ControllerDefinition roll = StepController.Build(upright ? "DialVertical" : "DialHorisontal", "Wheel", TrackProperty.LocalRotation,
            StepController.Turns(10, axis, Step), upright ? "left" : "up", upright ? "right" : "down");
        var anims = new AnimationController[columns.Length];
        var swipes = new SwipeAndClick2[columns.Length];
        for (int i = 0; i < columns.Length; i++)
        {
            GameObject dial = parent.CreateChild("Dial" + i);
            dial.Transform.LocalPosition = new Vector3(columns[i], y, -radius - 0.03f);
            kit.Part(dial, "Housing", Shape.Box, new Vector3(0f, 0f, radius + 0.01f), new Vector3(width, width, 0.03f), kit.Palette.Metal);
            DeviceShapes.Wheel(kit, dial, axis, Step, radius, width * 0.7f, drums[i], Color.Hex("1E1E24"));
            // Two blocks from the faceplate back to the housing leave one digit showing in the window, from any angle.
            float depth = 2f * radius + 0.03f;
            Vector3 shutter = upright ? new Vector3((width - window) * 0.5f, width, depth) : new Vector3(width, (width - window) * 0.5f, depth);
            Vector3 side = (upright ? Vector3.UnitX : Vector3.UnitY) * ((width + window) * 0.25f);
            var centre = new Vector3(0f, 0f, -radius - 0.017f + depth * 0.5f);
            kit.Part(dial, "FaceA", Shape.Box, side + centre, shutter, kit.Palette.Metal);
            kit.Part(dial, "FaceB", Shape.Box, -side + centre, shutter, kit.Palette.Metal);
            kit.Part(dial, "Notch", Shape.Cone, new Vector3(upright ? 0f : -width * 0.5f + 0.02f, upright ? width * 0.5f - 0.02f : 0f, -radius - 0.02f),
                new Vector3(0.03f, 0.025f, 0.005f), kit.Palette.Accent).Transform.LocalEulerAngles = new Vector3(0f, 0f, upright ? 180f : -90f);
            anims[i] = DeviceShapes.Animate(dial, roll);
            swipes[i] = DeviceShapes.Swipe(kit, dial, "Dial" + i + "Touch", new Vector3(0f, 0f, -radius - 0.04f), new Vector3(width, width, 0.04f));
        }
        return (anims, swipes);
    }
}
