using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Digit wheels in a housing, rolling up and down (a level axle) or sideways (an upright one), each behind a
/// window long the way it rolls, and their touch areas.
/// </summary>
public static class DialParts
{
    public const float Step = 36f;
    /// <summary>The housing's side at full size; the wheel's radius and window go with it.</summary>
    public const float Width = 0.26f;

    /// <summary>Three wheels left of a magnifier's lane: their columns, and their smaller side that leaves room for the lane.</summary>
    public static readonly float[] BesideMagnifier = [-0.345f, -0.115f, 0.115f];

    public const float BesideMagnifierWidth = 0.22f;

    /// <summary>Wheels at <paramref name="columns"/> on row <paramref name="y"/>: "up" rolls a level wheel's front upwards, "left" an upright wheel's front to the right.</summary>
    public static (AnimationController[] Anims, SwipeAndClick2[] Swipes) Build(LevelKit kit, GameObject parent, float[] columns, float y, bool upright, Color[] drums, float width = Width)
    {
        float radius = width * 0.46f;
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
            // Blocks from the faceplate back to the housing frame a window that is long the way the wheel
            // turns: the digits either side of the one read show in it, half turned away, so the wheel
            // shows how it rolls. Chevrons on a shutter point both ways along the turn.
            float depth = 2f * radius + 0.03f;
            Vector2 turn = upright ? Vector2.UnitX : Vector2.UnitY;
            Vector2 acrossTurn = new(turn.Y, turn.X);
            float along = width * 0.84f;
            float across = width * 0.4f;
            var centre = new Vector3(0f, 0f, -radius - 0.017f + depth * 0.5f);
            float shutter = (width - across) * 0.5f;
            for (int side = -1; side <= 1; side += 2)
            {
                Vector2 at = acrossTurn * ((across + shutter) * 0.5f * side);
                Vector2 size = turn * width + acrossTurn * shutter;
                kit.Part(dial, side < 0 ? "FaceA" : "FaceB", Shape.Box, new Vector3(at, 0f) + centre, new Vector3(size, depth), kit.Palette.Metal);
                Vector2 endAt = turn * ((along + (width - along) * 0.5f) * 0.5f * side);
                Vector2 endSize = turn * ((width - along) * 0.5f) + acrossTurn * across;
                kit.Part(dial, side < 0 ? "EndA" : "EndB", Shape.Box, new Vector3(endAt, 0f) + centre, new Vector3(endSize, depth), kit.Palette.Metal);
            }
            // The digit read sits between two notches.
            for (int side = -1; side <= 1; side += 2)
            {
                Vector2 notchAt = acrossTurn * ((across * 0.5f + 0.012f) * side);
                float pointing = MathF.Atan2(-notchAt.Y, -notchAt.X) * MathX.Rad2Deg - 90f;
                kit.Part(dial, side < 0 ? "NotchA" : "NotchB", Shape.Cone, new Vector3(notchAt, -radius - 0.02f),
                    new Vector3(0.03f, 0.022f, 0.004f), kit.Palette.Accent).Transform.LocalEulerAngles = new Vector3(0f, 0f, pointing);
            }
            GameObject cue = GestureCues.Chevrons(kit, dial, "Cue", new Vector3(acrossTurn * ((across + shutter) * 0.5f), -radius - 0.019f), turn, along * 0.32f, shutter * 0.55f, GestureCues.Light);
            anims[i] = DeviceShapes.Animate(dial, roll);
            swipes[i] = DeviceShapes.Swipe(kit, dial, "Dial" + i + "Touch", new Vector3(0f, 0f, -radius - 0.04f), new Vector3(width, width, 0.04f));
            // The chevrons beside the wheel look like buttons, so they step it; a swipe begun on the wheel is as before.
            GestureCues.SwipeTaps(kit, cue, swipes[i]);
        }
        return (anims, swipes);
    }
}
