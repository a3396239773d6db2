using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Digit wheels in a housing, rolling up and down (a level axle) or sideways (an upright one), and their touch areas.</summary>
public static class DialParts
{
    public const float Step = 36f;
    public const float Radius = 0.1f;

    /// <summary>Wheels at <paramref name="columns"/> on row <paramref name="y"/>: "up" rolls a level wheel's front upwards, "left" an upright wheel's front to the right.</summary>
    public static (AnimationController[] Anims, SwipeAndClick2[] Swipes) Build(LevelKit kit, GameObject parent, float[] columns, float y, bool upright, Color[] drums)
    {
        // A level wheel counts up as its front rolls up; an upright one as its front rolls right (the finger's way).
        Vector3 axis = upright ? new Vector3(0f, -1f, 0f) : new Vector3(1f, 0f, 0f);
        ControllerDefinition roll = StepController.Build(upright ? "DialVertical" : "DialHorisontal", "Wheel", TrackProperty.LocalRotation,
            StepController.Turns(10, axis, Step), upright ? "left" : "up", upright ? "right" : "down");
        var anims = new AnimationController[columns.Length];
        var swipes = new SwipeAndClick2[columns.Length];
        for (int i = 0; i < columns.Length; i++)
        {
            GameObject dial = parent.CreateChild("Dial" + i);
            dial.Transform.LocalPosition = new Vector3(columns[i], y, -Radius - 0.03f);
            kit.Part(dial, "Housing", Shape.Box, new Vector3(0f, 0f, Radius + 0.01f), new Vector3(0.22f, 0.3f, 0.03f), kit.Palette.Metal);
            DeviceShapes.Wheel(kit, dial, axis, Step, Radius, 0.17f, drums[i], Color.Hex("1E1E24"));
            // Thin bars beside the wheel's face mark the window the digit is read in.
            Vector3 bar = upright ? new Vector3(0.012f, 0.2f, 0.012f) : new Vector3(0.2f, 0.012f, 0.012f);
            Vector3 side = upright ? new Vector3(0.055f, 0f, 0f) : new Vector3(0f, 0.055f, 0f);
            kit.Part(dial, "WindowA", Shape.Box, side + new Vector3(0f, 0f, -Radius - 0.01f), bar, kit.Palette.Accent);
            kit.Part(dial, "WindowB", Shape.Box, -side + new Vector3(0f, 0f, -Radius - 0.01f), bar, kit.Palette.Accent);
            anims[i] = DeviceShapes.Animate(dial, roll);
            swipes[i] = DeviceShapes.Swipe(kit, dial, "Dial" + i + "Touch", new Vector3(0f, 0f, -Radius - 0.04f), new Vector3(0.22f, 0.3f, 0.04f));
        }
        return (anims, swipes);
    }
}
