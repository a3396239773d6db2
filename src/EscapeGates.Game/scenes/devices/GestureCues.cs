using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Marks painted on a device that say how it moves before it is touched: a pair of chevrons for a part
/// that is swiped along one axis, curved arrows for one that turns, grip dots for one that is picked up.
/// All are shapes facing the camera in their parent's frame (x right, y up).
/// </summary>
internal static class GestureCues
{
    /// <summary>The cues' paint: light, a little see-through, so it reads on dark and mid parts alike.</summary>
    public static readonly Color Light = new(1f, 1f, 1f, 0.8f);

    /// <summary>For pale parts.</summary>
    public static readonly Color Dark = new(0.12f, 0.13f, 0.16f, 0.75f);

    /// <summary>
    /// Two chevrons pointing away from <paramref name="at"/> along <paramref name="axis"/> (in the parent's x-y
    /// plane), <paramref name="spread"/> from it on either side: swipe this way or that.
    /// </summary>
    public static GameObject Chevrons(LevelKit kit, GameObject parent, string name, Vector3 at, Vector2 axis, float spread, float size, Color color)
    {
        GameObject cue = Cue(parent, name, at);
        Vector2 d = Vector2.Normalize(axis);
        for (int side = -1; side <= 1; side += 2)
        {
            Vector2 tip = d * (spread * side);
            Vector2 from = tip - d * side;
            Head(kit, cue, side < 0 ? "Back" : "Forth", from, tip, size, color);
        }
        return cue;
    }

    /// <summary>One chevron at <paramref name="at"/> pointing along <paramref name="way"/>: this part goes one way only.</summary>
    public static GameObject Chevron(LevelKit kit, GameObject parent, string name, Vector3 at, Vector2 way, float size, Color color)
    {
        GameObject cue = Cue(parent, name, at);
        Head(kit, cue, "Head", -way, Vector2.Zero, size, color);
        return cue;
    }

    /// <summary>
    /// Two curved arrows on a circle of <paramref name="radius"/> about <paramref name="at"/>, one each way round,
    /// centred on the angle <paramref name="around"/> (degrees, counter-clockwise from the right), each reaching
    /// <paramref name="half"/> degrees from it: turn it.
    /// </summary>
    public static GameObject Turns(LevelKit kit, GameObject parent, string name, Vector3 at, float radius, float around, float width, Color color, float half = 34f)
    {
        GameObject cue = Cue(parent, name, at);
        ClueParts.Arrow(kit, cue, "Left", ClueParts.Arc(Vector2.Zero, radius, around + TurnGap, around + half, 8), width, color, z: 0f);
        ClueParts.Arrow(kit, cue, "Right", ClueParts.Arc(Vector2.Zero, radius, around - TurnGap, around - half, 8), width, color, z: 0f);
        return cue;
    }

    /// <summary>
    /// The curved arrows of a <see cref="Turns"/> cue look like buttons, so they are: a tap on one turns the part a step
    /// its way (<paramref name="step"/> gets +1 for the counter-clockwise arrow, −1 for the other). Their touch areas lie
    /// over the arrows, just in front of the part's own, in the part's camera state.
    /// </summary>
    public static void TurnTaps(LevelKit kit, GameObject cue, float radius, float around, Action<int> step, float half = 34f)
    {
        foreach ((GameObject tap, int way) in TurnTapAreas(cue, radius, around, half))
        {
            PressedBtn press = tap.AddComponent<PressedBtn>();
            kit.InPuzzleView(press);
            press.OnPressed = () => step(way);
        }
    }

    /// <summary>
    /// The curved arrows of a <see cref="Turns"/> cue on a part that is swiped round (a turntable): a tap on one makes
    /// the swipe its head points along, on <paramref name="swipe"/>.
    /// </summary>
    public static void TurnSwipeTaps(LevelKit kit, GameObject cue, float radius, float around, SwipeAndClick2 swipe, float half = 34f)
    {
        // Each area lies along its arrow, its x axis the way round the arrow goes.
        foreach ((GameObject tap, int way) in TurnTapAreas(cue, radius, around, half)) ArrowTap(kit, tap, swipe, Vector3.UnitX * way);
    }

    /// <summary>
    /// The chevrons of a <see cref="Chevrons"/> or <see cref="Chevron"/> cue look like buttons, so they are: a tap on one
    /// makes the swipe it points along, through <paramref name="swipe"/>, so the part's rules and sounds are a swipe's.
    /// Each touch area is a fingertip square from the chevron's base outwards, so it leaves the part's middle to the
    /// part. A chevron painted on the part gets its area on the part's touch box, in front of it and under its
    /// object, so a swipe crosses it unbroken (the area stays where the front face's chevron shows as a cube turns);
    /// one beside the part gets it just in front of the chevron, coming and going with it.
    /// </summary>
    public static void SwipeTaps(LevelKit kit, GameObject cue, SwipeAndClick2 swipe)
    {
        BoxCollider? box = swipe.GameObject.GetComponent<BoxCollider>();
        foreach (Transform head in cue.Transform.Children.ToArray())
        {
            Vector3 way = Vector3.Transform(Vector3.UnitY, head.LocalRotation);
            float side = MathF.Max(head.LocalScale.X * 1.6f, Fingertip);
            Vector3 chevronBase = head.LocalPosition - way * (head.LocalScale.Y * 0.5f);
            Vector3 middle = cue.Transform.TransformPoint(chevronBase + way * (side * 0.5f));
            Vector3 onPart = swipe.Transform.InverseTransformPoint(head.Position);
            bool onTheBox = box is not null && MathF.Abs(onPart.X - box.Center.X) <= box.Size.X * 0.5f && MathF.Abs(onPart.Y - box.Center.Y) <= box.Size.Y * 0.5f;
            Transform frame = onTheBox ? swipe.Transform : cue.Transform;
            GameObject tap = frame.GameObject.CreateChild(head.GameObject.Name + "Tap");
            Vector3 local = frame.InverseTransformPoint(middle);
            tap.Transform.LocalPosition = onTheBox ? local with { Z = box!.Center.Z - (box.Size.Z + TapDepth) * 0.5f - 0.005f } : local with { Z = -0.01f };
            tap.Transform.LocalRotation = Quaternion.Inverse(frame.Rotation) * head.Rotation;
            tap.AddComponent<BoxCollider>().Size = new Vector3(side, side, TapDepth);
            ArrowTap(kit, tap, swipe, Vector3.UnitY);
        }
    }

    /// <summary>Three raised dots in a row: a grip, take it here.</summary>
    public static GameObject Grip(LevelKit kit, GameObject parent, string name, Vector3 at, float pitch, float dot, Color color, bool upright = false)
    {
        GameObject cue = Cue(parent, name, at);
        for (int i = -1; i <= 1; i++)
        {
            Vector2 p = upright ? new Vector2(0f, i * pitch) : new Vector2(i * pitch, 0f);
            ClueParts.Disc(kit, cue, "Dot", p, dot, color, z: 0f);
        }
        return cue;
    }

    // Between a turn cue's angle and where each of its arrows begins, in degrees.
    private const float TurnGap = 6f;

    // The least side of an arrow's touch area, and its depth.
    private const float Fingertip = 0.08f;
    private const float TapDepth = 0.02f;

    // A touch area along each curved arrow of a Turns cue, just in front of it, with the way the arrow turns (+1 counter-clockwise).
    private static IEnumerable<(GameObject Tap, int Way)> TurnTapAreas(GameObject cue, float radius, float around, float half)
    {
        foreach ((string arrow, int way) in new[] { ("Left", 1), ("Right", -1) })
        {
            float middle = (around + way * (TurnGap + half) * 0.5f) * MathX.Deg2Rad;
            GameObject tap = cue.CreateChild(arrow + "Tap");
            tap.Transform.LocalPosition = new Vector3(MathF.Cos(middle) * radius, MathF.Sin(middle) * radius, -0.05f);
            tap.Transform.LocalEulerAngles = new Vector3(0f, 0f, middle * MathX.Rad2Deg + 90f);
            // Along the arrow, and wide enough round it for a fingertip.
            float length = (half - TurnGap) * MathX.Deg2Rad * radius + 0.03f;
            tap.AddComponent<BoxCollider>().Size = new Vector3(length, Fingertip, TapDepth);
            yield return (tap, way);
        }
    }

    private static void ArrowTap(LevelKit kit, GameObject tap, SwipeAndClick2 swipe, Vector3 pointing)
    {
        SwipeArrowTap arrow = tap.AddComponent<SwipeArrowTap>();
        kit.InPuzzleView(arrow);
        arrow.Swipe = swipe;
        arrow.Pointing = pointing;
    }

    private static GameObject Cue(GameObject parent, string name, Vector3 at)
    {
        GameObject cue = parent.CreateChild(name);
        cue.Transform.LocalPosition = at;
        cue.AddComponent<GestureCue>();
        return cue;
    }

    // A flat, wide head, lit by itself so it reads as paint whatever the light.
    private static void Head(LevelKit kit, GameObject cue, string name, Vector2 from, Vector2 tip, float size, Color color)
    {
        GameObject head = ClueParts.Head(kit, cue, name, from, tip, size, color, z: 0f);
        head.Transform.LocalScale = new Vector3(size, size * 0.62f, 0.004f);
        head.GetComponent<MeshRenderer>()!.Emission = color * new Color(0.5f, 0.5f, 0.5f);
    }
}
