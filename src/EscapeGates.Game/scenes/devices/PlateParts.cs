using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>A square plate that flips on a visible hinge rod, with a symbol on each face, and its touch area.</summary>
public static class PlateParts
{
    /// <summary>Flip axes (with the sign of the "up" turn) that make the face follow the finger.</summary>
    public static readonly Vector3 UpTurn = new(1f, 0f, 0f);
    public static readonly Vector3 DownTurn = new(-1f, 0f, 0f);
    public static readonly Vector3 LeftTurn = new(0f, 1f, 0f);
    public static readonly Vector3 RightTurn = new(0f, -1f, 0f);

    /// <summary>
    /// A plate <paramref name="size"/> across at <paramref name="pos"/>; <paramref name="upAxis"/> is the turn its
    /// "up" flips make, so its hinge rod lies along that axis.
    /// </summary>
    public static (AnimationController Anim, SwipeAndClick2 Swipe) Build(LevelKit kit, GameObject parent, string name, Vector3 pos, float size,
        Vector3 upAxis, Glyph front, Glyph back, Color face, Color mark)
    {
        GameObject holder = parent.CreateChild(name);
        // Far enough from the board that the plate's edges clear it as it flips.
        holder.Transform.LocalPosition = pos + new Vector3(0f, 0f, -(size * 0.5f + 0.04f));
        bool across = upAxis.X != 0f;
        Vector3 rod = across ? new Vector3(size + 0.08f, 0.025f, 0.025f) : new Vector3(0.025f, size + 0.08f, 0.025f);
        kit.Part(holder, "Hinge", Shape.Box, Vector3.Zero, rod, kit.Palette.Metal);

        GameObject plate = holder.CreateChild("Plate");
        kit.Part(plate, "Board", Shape.Box, Vector3.Zero, new Vector3(size, size, 0.04f), face);
        Symbol(kit, plate, front, new Vector3(0f, 0f, -0.025f), size * 0.5f, Color.Lerp(face, Color.Black, 0.45f));
        // The back's symbol is drawn turned half round, so it stands upright once the plate has flipped.
        GameObject backSide = plate.CreateChild("Back");
        backSide.Transform.LocalEulerAngles = upAxis * 180f;
        Symbol(kit, backSide, back, new Vector3(0f, 0f, -0.025f), size * 0.6f, mark);
        // Chevrons near the edges, on both faces, show the way the plate flips: across its hinge.
        Vector2 flip = across ? Vector2.UnitY : Vector2.UnitX;
        GameObject frontCue = GestureCues.Chevrons(kit, plate, "Cue", new Vector3(0f, 0f, -0.024f), flip, size * 0.4f, size * 0.16f, GestureCues.Light);
        GestureCues.Chevrons(kit, backSide, "Cue", new Vector3(0f, 0f, -0.024f), flip, size * 0.4f, size * 0.16f, GestureCues.Light);

        AnimationController anim = Animate(holder, FlipController.Build(name, "Plate", upAxis));
        SwipeAndClick2 swipe = Swipe(kit, holder, name + "Touch", new Vector3(0f, 0f, -0.05f - size * 0.5f), new Vector3(size + 0.04f, size + 0.04f, 0.1f));
        // The back, flipped to the front, shows its chevrons where the front's were.
        GestureCues.SwipeTaps(kit, frontCue, swipe);
        return (anim, swipe);
    }
}
