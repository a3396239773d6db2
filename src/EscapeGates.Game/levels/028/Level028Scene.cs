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

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Snow);
        Level028Answer answer = kit.Answer<Level028Answer>();
        LevelPalette p = kit.Palette;
        GameObject stand = kit.DeviceStand;

        GameObject clock = stand.CreateChild("Clock");
        clock.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        GameObject[] marks = Dial(kit, clock, FaceRadius, p, withNumbers: true);

        GameObject face = Face(clock, "Hands", new Vector3(0f, 0f, -0.05f));
        FollowRotator hour = Hand(kit, face, "HourHand", length: 0.24f, width: 0.055f, lift: 0.025f, p.Metal);
        FollowRotator minute = Hand(kit, face, "MinuteHand", length: 0.36f, width: 0.032f, lift: 0.01f, p.Accent);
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
        Dial(kit, clue, 0.15f, p, withNumbers: true);
        Pointer(kit, clue, answer.Hands[0] * FollowRotator.StepAngle, 0.08f, 0.026f, p.Metal, -0.03f);
        Pointer(kit, clue, answer.Hands[1] * FollowRotator.StepAngle, 0.12f, 0.016f, p.Accent, -0.025f);

        ClockPuzzle device = stand.AddComponent<ClockPuzzle>();
        device.ClockHands = new[] { hour, minute };
        device.Answers = answer.Hands;
        kit.AddLevelScript<Level028>(device);
    }

    // A round clock face with its twelve hour marks, returned clockwise from 12.
    private static GameObject[] Dial(LevelKit kit, GameObject parent, float radius, LevelPalette p, bool withNumbers)
    {
        var marks = new GameObject[12];
        Disc(kit, parent, "Rim", new Vector3(0f, 0f, -0.015f), radius * 1.06f, 0.03f, p.Metal);
        Disc(kit, parent, "Face", new Vector3(0f, 0f, -0.025f), radius, 0.03f, p.Panel);
        for (int h = 0; h < 12; h++)
        {
            bool quarter = h % 3 == 0;
            float a = (90f - 30f * h) * MathX.Deg2Rad;
            Vector3 at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radius * 0.86f + new Vector3(0f, 0f, -0.04f);
            GameObject mark = kit.Part(parent, "Mark" + h, Shape.Box, at,
                new Vector3(radius * (quarter ? 0.05f : 0.03f), radius * (quarter ? 0.14f : 0.09f), 0.004f), Ink);
            mark.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f * h);
            marks[h] = mark;
            if (withNumbers && quarter)
                kit.Label(parent, h == 0 ? "12" : h.ToString(), at * 0.8f + new Vector3(0f, 0f, -0.04f * 0.2f), radius * 0.2f, Ink);
        }
        return marks;
    }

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
