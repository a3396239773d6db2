using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>
/// A cube that turns a quarter at a time on a visible axle, with one symbol per position on the face
/// that position brings to the front, and its touch area.
/// </summary>
public static class CubeParts
{
    /// <summary>Light wood: stands out from every palette's board, and the symbols read on it.</summary>
    public static readonly Color Wood = Color.Hex("D9B98C");

    /// <summary>
    /// <paramref name="plusAxis"/>: the Euler axis (sign included) of the quarter turn the "plus" trigger makes;
    /// <paramref name="glyphs"/>[k] is drawn on the face that position k shows.
    /// </summary>
    public static (AnimationController Anim, SwipeAndClick2 Swipe) Build(LevelKit kit, GameObject parent, string name, Vector3 pos, float size,
        Vector3 plusAxis, string plus, string minus, Glyph[] glyphs, Color[] inks, Color body)
    {
        GameObject holder = parent.CreateChild(name);
        holder.Transform.LocalPosition = pos + new Vector3(0f, 0f, -(size * 0.75f + 0.03f));
        // The axle shows which way the cube turns: level for up and down, upright for sideways.
        kit.Part(holder, "Axle", Shape.Cylinder, Vector3.Zero, new Vector3(0.03f, size + 0.06f, 0.03f), kit.Palette.Metal)
            .Transform.LocalEulerAngles = plusAxis.X != 0f ? new Vector3(0f, 0f, 90f) : Vector3.Zero;

        GameObject cube = holder.CreateChild("Cube");
        kit.Part(cube, "Body", Shape.Box, Vector3.Zero, new Vector3(size), body);
        Vector3[] poses = StepController.Turns(4, plusAxis, 90f);
        GameObject? front = null;
        for (int k = 0; k < 4; k++)
        {
            Quaternion back = Quaternion.Inverse(MathX.Euler(poses[k]));
            GameObject face = cube.CreateChild("Face" + k);
            face.Transform.LocalRotation = back;
            face.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0f, -size * 0.5f - 0.006f), back);
            Symbol(kit, face, glyphs[k], Vector3.Zero, size * 0.6f, inks[k]);
            // Chevrons near the edges of every face show the way the cube turns: across its axle.
            GameObject cue = GestureCues.Chevrons(kit, face, "Cue", new Vector3(0f, 0f, 0.002f), plusAxis.X != 0f ? Vector2.UnitY : Vector2.UnitX,
                size * 0.41f, size * 0.15f, GestureCues.Dark);
            if (k == 0) front = cue;
        }
        AnimationController anim = Animate(holder, StepController.Build(name, "Cube", TrackProperty.LocalRotation, poses, plus, minus));
        // A touch that turns nothing turns it a little there and back, about its axle.
        holder.AddComponent<NudgeLook>().Axis = Vector3.Normalize(plusAxis);
        SwipeAndClick2 swipe = Swipe(kit, holder, name + "Touch", new Vector3(0f, 0f, -size * 0.5f - 0.04f), new Vector3(size + 0.04f, size + 0.04f, 0.08f));
        // Every face shows its chevrons where the first one does while it is in front.
        GestureCues.SwipeTaps(kit, front!, swipe);
        return (anim, swipe);
    }
}
