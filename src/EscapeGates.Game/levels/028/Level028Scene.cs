using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DragDeviceParts;

namespace EscapeGates.Game;

/// <summary>
/// Level 28: a clock whose two hands both stand at 12 and click to the hour marks. A small clock on the wall
/// above shows the mark each goes to.
/// </summary>
[GameScene("Scenes/Level028")]
internal sealed class Level028Scene : ISceneBuilder
{
    private const float FaceRadius = 0.44f;
    private const float ClueRadius = 0.15f;

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Snow);
        Level028Answer answer = kit.Answer<Level028Answer>();
        LevelPalette p = kit.Palette;
        GameObject stand = kit.DeviceStand;

        GameObject clock = stand.CreateChild("Clock");
        clock.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        GameObject[] marks = Dial(kit, clock, FaceRadius, p);

        GameObject face = Face(clock, "Hands", new Vector3(0f, 0f, -0.05f));
        FollowRotator hour = Hand(kit, face, "HourHand", length: 0.24f, width: 0.055f, lift: 0.025f, p.Metal);
        FollowRotator minute = Hand(kit, face, "MinuteHand", length: ReachOf(FaceRadius), width: 0.032f, lift: 0.01f, p.Accent);
        kit.Part(face, "Pin", Shape.Cylinder, new Vector3(0f, 0.035f, 0f), new Vector3(0.05f, 0.01f, 0.05f), Ink);
        // The hands click to the hour marks: the mark each points at is lit while it turns.
        SnapMarks snaps = clock.AddComponent<SnapMarks>();
        snaps.Parts = [hour.Transform, minute.Transform];
        snaps.StepDegrees = FollowRotator.StepAngle;
        snaps.Marks = Enumerable.Range(0, 12).Select(k => marks[(12 - k) % 12]).ToArray();
        snaps.LitEmission = p.Accent * new Color(0.8f, 0.8f, 0.8f);

        // The small clock: its hands stand on the marks the big ones must point at, as the big ones click
        // in: a picture of the hands, not a time to read.
        GameObject clue = kit.ClueWall.CreateChild("ClueClock");
        // Between the menu buttons, which cover the strip's upper corners.
        clue.Transform.LocalPosition = new Vector3(0f, -0.08f, 0f);
        Dial(kit, clue, ClueRadius, p);
        Pointer(kit, clue, answer.Hands[0] * FollowRotator.StepAngle, 0.08f, 0.026f, p.Metal, -0.03f);
        Pointer(kit, clue, answer.Hands[1] * FollowRotator.StepAngle, ReachOf(ClueRadius), 0.016f, p.Accent, -0.025f);

        ClockPuzzle device = stand.AddComponent<ClockPuzzle>();
        device.ClockHands = new[] { hour, minute };
        device.Answers = answer.Hands;
        kit.AddLevelScript<Level028>(device);
    }

    // A round clock face with its twelve hour marks, returned clockwise from 12. Every numeral lies beyond the
    // reach of the hands (they end inside HandReach of the radius) and inside its quarter mark, which sits short at
    // the rim, so no hand, mark or knob ever covers a figure.
    private static GameObject[] Dial(LevelKit kit, GameObject parent, float radius, LevelPalette p)
    {
        var marks = new GameObject[12];
        Disc(kit, parent, "Rim", new Vector3(0f, 0f, -0.015f), radius * 1.06f, 0.03f, p.Metal);
        Disc(kit, parent, "Face", new Vector3(0f, 0f, -0.025f), radius, 0.03f, p.Panel);
        for (int h = 0; h < 12; h++)
        {
            bool quarter = h % 3 == 0;
            float a = (90f - 30f * h) * MathX.Deg2Rad;
            var way = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            GameObject mark = kit.Part(parent, "Mark" + h, Shape.Box, way * radius * (quarter ? 0.95f : 0.86f) + new Vector3(0f, 0f, -0.04f),
                new Vector3(radius * (quarter ? 0.05f : 0.03f), radius * (quarter ? 0.07f : 0.09f), 0.004f), Ink);
            mark.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f * h);
            marks[h] = mark;
            // In front of the face and the marks (whose fronts lie at 0.04 and 0.042), not in their plane, where they
            // would cut into the figures.
            if (quarter)
                kit.Label(parent, h == 0 ? "12" : h.ToString(), way * radius * NumeralAt + new Vector3(0f, 0f, -0.046f), radius * NumeralHeight, Ink);
        }
        return marks;
    }

    // Of a dial's radius: where the numerals' middles lie, how tall they are, and how far any hand may reach.
    private const float NumeralAt = 0.78f;
    private const float NumeralHeight = 0.2f;
    private const float HandReach = 0.66f;

    // The length of a long hand on a dial of that radius: a blade runs from a tenth of its length behind the pivot
    // to nine tenths ahead, and ends short of the numerals.
    private static float ReachOf(float radius) => radius * HandReach / 0.9f;

    // A hand turned by the finger: its pivot is the clock's centre, it points along the face's z (12 o'clock).
    private static FollowRotator Hand(LevelKit kit, GameObject face, string name, float length, float width, float lift, Color color)
    {
        GameObject hand = face.CreateChild(name);
        hand.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        kit.Part(hand, "Blade", Shape.Box, new Vector3(0f, 0f, length * 0.4f), new Vector3(width, 0.008f, length), color);
        // The knob to take it by sits part way along, so it never hides the number the hand points at.
        kit.Part(hand, "Tip", Shape.Sphere, new Vector3(0f, 0f, length * 0.62f), new Vector3(width * 1.6f, 0.01f, width * 1.6f), color);
        // Curved arrows either side of the knob, turning with the hand: this hand turns, from wherever it points.
        GestureCues.Turns(kit, Upright(hand, "Paint", 0.006f), "TurnCue", Vector3.Zero, length * 0.62f, 90f, 0.012f, GestureCues.Dark, half: 22f);
        // The touch area is wider than the blade; the longer hand can be taken beyond the short one's tip.
        BoxCollider touch = hand.AddComponent<BoxCollider>();
        touch.Center = new Vector3(0f, 0f, length * 0.5f);
        touch.Size = new Vector3(0.18f, 0.02f, length + 0.06f);
        FollowRotator rotator = hand.AddComponent<FollowRotator>();
        kit.InPuzzleView(rotator);
        return rotator;
    }

    // A painted hand of the small clock, turned counter-clockwise from 12 by roll degrees.
    private static void Pointer(LevelKit kit, GameObject parent, float roll, float length, float width, Color color, float z)
    {
        GameObject pivot = parent.CreateChild("Pointer");
        pivot.Transform.LocalPosition = new Vector3(0f, 0f, z - 0.02f);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);
        kit.Part(pivot, "Blade", Shape.Box, new Vector3(0f, length * 0.4f, 0f), new Vector3(width, length, 0.004f), color);
    }
}
