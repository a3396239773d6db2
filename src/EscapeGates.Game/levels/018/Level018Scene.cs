using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 18: a seven-segment digit whose segments are buttons; the segments of the answer's digit must be
/// down. Seven birds sit on a wire bent like that digit.
/// </summary>
[GameScene("Scenes/Level018")]
internal sealed class Level018Scene : ISceneBuilder
{
    private const float Half = 0.28f;
    private const float Rise = 0.34f;
    private const float Thick = 0.09f;
    private const float Reach = 0.19f;
    private static readonly Vector2 Centre = new(0f, -0.34f);
    private static readonly Color Unlit = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Lit = new(1f, 0.85f, 0.3f);
    private static readonly Color Wire = new(0.2f, 0.2f, 0.22f);

    // Segment i: where it sits, and whether it lies flat. 1, 2 and 5 are the top, upper right and lower right.
    private static readonly (Vector2 At, bool Flat)[] Layout =
    {
        (new(-Half, Rise / 2f), false),
        (new(0f, Rise), true),
        (new(Half, Rise / 2f), false),
        (new(0f, 0f), true),
        (new(-Half, -Rise / 2f), false),
        (new(Half, -Rise / 2f), false),
        (new(0f, -Rise), true),
    };

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Night);
        Level018Answer answer = kit.Answer<Level018Answer>();
        GameObject stand = kit.DeviceStand;

        GameObject digit = stand.CreateChild("SameTimeSegments");
        var segments = new PerfectBtn[7];
        var lamps = new GameObject[7];
        for (int i = 0; i < 7; i++)
        {
            (Vector2 at, bool flat) = Layout[i];
            GameObject socket = PushButtons.Socket(kit, digit, "Seg" + i, Centre + at, lift: 0.03f);
            Vector2 face = flat ? new Vector2(2f * Half - Thick, Thick) : new Vector2(Thick, Rise - Thick * 0.6f);
            Vector2 touch = flat ? new Vector2(face.X, Reach) : new Vector2(Reach, face.Y);
            GameObject seg = kit.Engine.CreateObject("Seg" + i, socket.Transform);
            kit.Part(seg, "Seg" + i + "Body", Shape.Box, Vector3.Zero, Socketed(face, 0.03f), Unlit);
            seg.AddComponent<BoxCollider>().Size = Socketed(touch, 0.03f);
            segments[i] = seg.AddComponent<PerfectBtn>();
            kit.InPuzzleView(segments[i]);
            // The lamp comes forward over its segment while it is down and hides behind it while up.
            lamps[i] = kit.Part(socket, "Lamp" + i, Shape.Box, Vector3.Zero, Socketed(face - new Vector2(0.02f), 0.034f), Lit);
            lamps[i].GetComponent<MeshRenderer>()!.Emission = Lit * new Color(0.8f, 0.8f, 0.8f);
        }
        SameTimeSegments device = digit.AddComponent<SameTimeSegments>();
        device.Segments = segments;
        device.Lamps = lamps;
        device.Answers = answer.Segments;

        BuildBirds(kit, stand, answer.Segments);
        kit.AddLevelScript<Level018>(device);
    }

    // A stand-frame size (width, height, depth) in a socket's scaled, turned frame.
    private static Vector3 Socketed(Vector2 face, float depth) => new Vector3(face.X, depth, face.Y) / PushButtons.SocketScale;

    // The wire's corners on the sky: left and right, top, middle and bottom of the bent digit.
    private const float WireLeft = -0.3f, WireRight = 0.26f, WireTop = 0.1f, WireMiddle = -0.06f, WireBottom = -0.22f;

    // Where the wire runs for segment i, in the order of the segments' indices.
    private static readonly (Vector2 From, Vector2 To)[] WireOf =
    {
        (new(WireLeft, WireTop), new(WireLeft, WireMiddle)),
        (new(WireLeft, WireTop), new(WireRight, WireTop)),
        (new(WireRight, WireTop), new(WireRight, WireMiddle)),
        (new(WireLeft, WireMiddle), new(WireRight, WireMiddle)),
        (new(WireLeft, WireMiddle), new(WireLeft, WireBottom)),
        (new(WireRight, WireMiddle), new(WireRight, WireBottom)),
        (new(WireLeft, WireBottom), new(WireRight, WireBottom)),
    };

    // The wire is bent through the segments to hold down, so it draws the digit they make; segments in line
    // that meet make one straight stretch of wire.
    private static void BuildBirds(LevelKit kit, GameObject stand, bool[] segments)
    {
        GameObject sky = ClueParts.Plaque(kit, stand, "Birds", new Vector2(0f, 0.5f), new Vector2(0.74f, 0.52f), new Color(0.78f, 0.88f, 0.96f), Wire);
        // Drawn at four fifths, its top where it was, so a hint card fits between it and the digit.
        sky.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        sky.Transform.LocalPosition += new Vector3(0f, 0.26f * 0.2f, 0f);
        var stretches = new List<(Vector2 From, Vector2 To)>();
        for (int i = 0; i < segments.Length; i++)
        {
            if (!segments[i]) continue;
            (Vector2 from, Vector2 to) = WireOf[i];
            int k = stretches.FindIndex(w => w.To == from && (w.From.X == to.X || w.From.Y == to.Y));
            if (k >= 0) stretches[k] = (stretches[k].From, to);
            else stretches.Add((from, to));
        }
        for (int k = 0; k < stretches.Count; k++)
            ClueParts.Stroke(kit, sky, "Wire" + k, stretches[k].From, stretches[k].To, 0.014f, Wire);
        for (int i = 0; i < 7; i++)
        {
            Vector2 at = new(-0.26f + i * 0.08f, 0.14f);
            kit.Part(sky, "Bird" + i, Shape.Sphere, new Vector3(at, -0.012f), new Vector3(0.05f, 0.045f, 0.01f), new Color(0.25f, 0.22f, 0.3f));
            kit.Part(sky, "Head" + i, Shape.Sphere, new Vector3(at + new Vector2(0.018f, 0.03f), -0.014f), new Vector3(0.03f, 0.03f, 0.01f), new Color(0.25f, 0.22f, 0.3f));
            ClueParts.Head(kit, sky, "Beak" + i, at + new Vector2(0.03f, 0.032f), at + new Vector2(0.05f, 0.03f), 0.02f, new Color(0.95f, 0.65f, 0.15f), z: -0.016f);
        }
    }
}
