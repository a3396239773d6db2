using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Dice with pips: opposite faces add up to seven, and one pip of every face (the key pip, larger
/// and red) sits in a corner, so that a face also shows which way it is turned. Face pictures for
/// the clues are drawn from the same table, so they always match the dice.
/// </summary>
internal static class DiceBuilder
{
    private static readonly Color Ink = Color.Hex("22252B");
    private static readonly Color Key = Color.Hex("D8342C");

    // Face normal, the face's own right and up directions (die frame) and its pip count.
    private static readonly (Vector3 N, Vector3 U, Vector3 V, int Count)[] Faces =
    {
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 1),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, 6),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, 2),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 5),
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, 3),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, 4),
    };

    // Pips in face units (−1..1), the key pip first.
    private static Vector2[] Pips(int count) => count switch
    {
        1 => new[] { Vector2.Zero },
        2 => new[] { new Vector2(-1f, 1f), new Vector2(1f, -1f) },
        3 => new[] { new Vector2(-1f, 1f), Vector2.Zero, new Vector2(1f, -1f) },
        4 => new[] { new Vector2(-1f, 1f), new Vector2(1f, 1f), new Vector2(-1f, -1f), new Vector2(1f, -1f) },
        5 => new[] { new Vector2(-1f, 1f), new Vector2(1f, 1f), new Vector2(-1f, -1f), new Vector2(1f, -1f), Vector2.Zero },
        _ => new[] { new Vector2(-1f, 1f), new Vector2(-1f, 0f), new Vector2(-1f, -1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(1f, -1f) },
    };

    private const float Spread = 0.27f;
    private const float PipSize = 0.16f;
    private const float KeySize = 0.22f;

    /// <summary>
    /// A die of edge <paramref name="size"/> (in its board's units) that rolls over a board of <paramref name="cells"/>
    /// a side, with pips, a touch box, its swipe control and the chevrons round it on the board.
    /// </summary>
    public static SwipeAndClick2 Die(LevelKit kit, GameObject board, int cells, string name, Vector3 localPos, Quaternion localRot, float size, Color body,
        Shape pipShape = Shape.Sphere)
    {
        GameObject die = Body(kit, board, name, localPos, localRot, size, body, pipShape);
        die.AddComponent<BoxCollider>().Size = new Vector3(size * BoardBuilder.PieceTouchShare);
        // A roll it cannot make tips it a little that way and back; the die itself rolls, so only its shapes lean.
        NudgeLook lean = die.AddComponent<NudgeLook>();
        lean.Lean = BlockBuilder.PieceLean;
        lean.ChildrenOnly = true;
        SwipeAndClick2 swipe = BoardBuilder.MovingPiece(kit, die);
        // Out past the die's top face, which stands nearer the camera and looks larger than its foot.
        MoveCues.Build(kit, board, swipe, cells, -size * 0.5f, size * 0.5f + 0.16f, 0.13f, GestureCues.Dark);
        return swipe;
    }

    // The die with its pips: round, or square for a die that must tell itself apart from another without colour.
    private static GameObject Body(LevelKit kit, GameObject parent, string name, Vector3 localPos, Quaternion localRot, float size, Color body, Shape pipShape)
    {
        GameObject die = parent.CreateChild(name);
        die.Transform.LocalPosition = localPos;
        die.Transform.LocalRotation = localRot;
        kit.Part(die, "Body", Shape.Box, Vector3.Zero, new Vector3(size), body);
        foreach (var face in Faces)
        {
            Vector2[] pips = Pips(face.Count);
            for (int i = 0; i < pips.Length; i++)
            {
                float d = (i == 0 ? KeySize : PipSize) * size;
                Vector3 at = face.N * (size * 0.5f + 0.002f) + (face.U * pips[i].X + face.V * pips[i].Y) * Spread * size;
                Vector3 scale = Vector3.One * d - Abs(face.N) * (d - 0.02f * size);
                kit.Part(die, $"Pip{face.Count}_{i}", pipShape, at, scale, i == 0 ? Key : Ink);
            }
        }
        return die;
    }

    /// <summary>
    /// A picture of the face that looks at the player when the die's world rotation is
    /// <paramref name="worldRotation"/>, as it appears: <paramref name="size"/> units across, under a
    /// parent aligned with the world (the stand and the clue wall are).
    /// </summary>
    public static GameObject FacePicture(LevelKit kit, GameObject parent, string name, Vector3 localPos, float size, Quaternion worldRotation, Color body,
        Shape pipShape = Shape.Sphere)
    {
        GameObject picture = parent.CreateChild(name);
        picture.Transform.LocalPosition = localPos;
        kit.Part(picture, "Edge", Shape.Box, new Vector3(0f, 0f, 0.006f), new Vector3(size * 1.12f, size * 1.12f, 0.01f), Ink);
        kit.Part(picture, "Face", Shape.Box, Vector3.Zero, new Vector3(size, size, 0.01f), body);
        foreach (var face in Faces)
        {
            if (Vector3.Transform(face.N, worldRotation).Z > -0.9f) continue;
            Vector2[] pips = Pips(face.Count);
            for (int i = 0; i < pips.Length; i++)
            {
                Vector3 w = Vector3.Transform(face.U * pips[i].X + face.V * pips[i].Y, worldRotation) * Spread * size;
                float d = (i == 0 ? KeySize : PipSize) * size;
                kit.Part(picture, $"Pip{i}", pipShape, new Vector3(w.X, w.Y, -0.008f), new Vector3(d, d, 0.006f), i == 0 ? Key : Ink);
            }
        }
        return picture;
    }

    /// <summary>The face value that looks at the player for a die of world rotation <paramref name="worldRotation"/>.</summary>
    public static int FrontValue(Quaternion worldRotation)
    {
        foreach (var face in Faces)
            if (Vector3.Transform(face.N, worldRotation).Z < -0.9f) return face.Count;
        return 0;
    }

    /// <summary>The turning die's parent: turned half about the vertical, so that each swipe turns the front face the way the finger goes.</summary>
    public static readonly Quaternion TurntableFacing = MathX.AxisAngle(Vector3.UnitY, 180f);

    /// <summary>
    /// The turning-die device on the stand: the die at <paramref name="standPosition"/> in <paramref name="start"/>
    /// pose, and on the clue wall at <paramref name="picturePosition"/> the face a wanted pose shows: a card of it, or
    /// (<paramref name="asModel"/>) a small die standing in that pose. Either way a ring round its red key pip and a
    /// line under it say that the die must be turned so that pip lies there too.
    /// </summary>
    public static RotateDice TurningDevice(LevelKit kit, int version, Vector3 standPosition, Quaternion start, Quaternion wanted, Vector3 picturePosition,
        bool asModel = false)
    {
        RotateDice device = kit.DeviceStand.AddComponent<RotateDice>();
        device.Version = version;
        device.Correct_pose = wanted;
        device.Dice = TurningDie(kit, standPosition, start, 0.42f, Color.White);
        // A clue for every pose that solves, side by side with "OR" between, so either is seen to do.
        Quaternion[] accepted = RotateDice.AcceptedPoses(version, wanted);
        for (int i = 0; i < accepted.Length; i++)
        {
            float across = (i - (accepted.Length - 1) * 0.5f) * OtherClueApart;
            WantedClue(kit, i == 0 ? "WantedFace" : "WantedFaceTurned", picturePosition + new Vector3(across, 0f, 0f), accepted[i], asModel);
        }
        if (accepted.Length > 1) kit.Label(kit.ClueWall.CreateChild("EitherFace"), "OR", picturePosition + new Vector3(0f, 0f, -0.012f), 0.05f, Ink);
        return device;
    }

    // How far apart the clues of two accepted poses stand.
    private const float OtherClueApart = 0.38f;

    // A card of the face, or a small die standing as the big one must, with its red pip ringed and noted.
    private static void WantedClue(LevelKit kit, string name, Vector3 position, Quaternion pose, bool asModel)
    {
        Vector3 keyPip;
        if (asModel)
        {
            GameObject model = Model(kit, kit.ClueWall, name, position, 0.2f, pose);
            int front = FrontValue(model.Transform.Rotation);
            keyPip = kit.ClueWall.Transform.InverseTransformPoint(model.Transform.Find($"Pip{front}_0")!.Position);
        }
        else
        {
            GameObject picture = FacePicture(kit, kit.ClueWall, name, position, 0.26f, pose, Color.White);
            keyPip = position + picture.Transform.Find("Pip0")!.LocalPosition;
        }
        KeyPipNote(kit, name, keyPip, position);
    }

    /// <summary>A small die of edge <paramref name="size"/> in world pose <paramref name="worldRotation"/> before a dark square, as the big one stands, under a parent aligned with the world.</summary>
    public static GameObject Model(LevelKit kit, GameObject parent, string name, Vector3 localPos, float size, Quaternion worldRotation)
    {
        kit.Part(parent, name + "Backing", Shape.Box, localPos + new Vector3(0f, 0f, 0.005f), new Vector3(size * 1.6f, size * 1.6f, 0.01f), kit.Palette.Metal);
        return Body(kit, parent, name, localPos + new Vector3(0f, 0f, -size * 0.5f), worldRotation, size, Color.White, Shape.Sphere);
    }

    // A ring round the red key pip of a clue, and under the clue "RED DOT HERE": the face must be turned like that.
    private static void KeyPipNote(LevelKit kit, string clue, Vector3 keyPip, Vector3 picture)
    {
        GameObject note = kit.ClueWall.CreateChild(clue + "Note");
        ClueParts.Ring(kit, note, "Ring", new Vector2(keyPip.X, keyPip.Y), 0.085f, Color.Hex("F2A900"), z: keyPip.Z - 0.012f);
        kit.Label(note, "RED DOT HERE", picture + new Vector3(0f, -0.185f, -0.012f), 0.036f, Ink);
    }

    /// <summary>The turning die of edge <paramref name="size"/> on its turntable at <paramref name="standPosition"/>, in <paramref name="start"/> pose.</summary>
    public static SwipeAndClick2 TurningDie(LevelKit kit, Vector3 standPosition, Quaternion start, float size, Color body)
    {
        GameObject table = kit.DeviceStand.CreateChild("Turntable");
        table.Transform.LocalPosition = standPosition;
        table.Transform.LocalRotation = TurntableFacing;
        // A dark backing square sets the white die off from the panel, centred on the die's front as the zoomed camera sees it.
        float d = KitLayout.PuzzleCameraDistance;
        float spread = (d - 0.02f) / (d + standPosition.Z - size * 0.5f);
        var backing = new Vector3(standPosition.X * spread, standPosition.Y * spread, -0.02f);
        kit.Part(kit.DeviceStand, "Backing", Shape.Box, backing, new Vector3(size * 1.8f, size * 1.8f, 0.02f), kit.Palette.Metal);
        // Chevrons on the backing all round the die: it tips up and down and turns left and right.
        float reach = size * 0.5f * spread + 0.07f;
        Vector3 front = backing + new Vector3(0f, 0f, -0.012f);
        GameObject tip = GestureCues.Chevrons(kit, kit.DeviceStand, "TipCue", front, Vector2.UnitY, reach, 0.1f, GestureCues.Light);
        GameObject turn = GestureCues.Chevrons(kit, kit.DeviceStand, "TurnCue", front, Vector2.UnitX, reach, 0.1f, GestureCues.Light);
        // It turns in place, so its touch box may be a little larger than the die.
        GameObject die = Body(kit, table, "Dice", Vector3.Zero, start, size, body, Shape.Sphere);
        die.AddComponent<BoxCollider>().Size = new Vector3(size * 1.05f);
        SwipeAndClick2 swipe = BoardBuilder.Touch<SwipeAndClick2>(kit, die);
        foreach (GameObject cue in new[] { tip, turn }) GestureCues.SwipeTaps(kit, cue, swipe);
        return swipe;
    }

    /// <summary>The local rotation a board die ends in after the rolls <paramref name="swipes"/> (U, D, L, R) from <paramref name="local"/>.</summary>
    public static Quaternion Rolled(Quaternion local, string swipes)
    {
        foreach (char c in swipes) local = DiceTurn.After(local, SwipeDirection.Of("UDLR".IndexOf(c)).RollAxis);
        return local;
    }

    /// <summary>The point of the stand's frame where <paramref name="localPoint"/> of <paramref name="frame"/> lies.</summary>
    public static Vector3 OnStand(LevelKit kit, GameObject frame, Vector3 localPoint) =>
        kit.DeviceStand.Transform.InverseTransformPoint(frame.Transform.TransformPoint(localPoint));

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
