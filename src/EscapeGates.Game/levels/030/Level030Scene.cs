using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DragDeviceParts;

namespace EscapeGates.Game;

/// <summary>
/// Level 30: three disks in a row, each with an arrow pointing up and eight ticks round it where it clicks in.
/// A picture above them shows the same three disks, in the same order, colours and marks, with their arrows
/// turned the way that opens the gate.
/// </summary>
[GameScene("Scenes/Level030")]
internal sealed class Level030Scene : ISceneBuilder
{
    private const float DiskRadius = 0.14f;
    private const float Spacing = 0.33f;
    private const float DiskRow = -0.24f;
    // The picture hangs above the disks, below the menu buttons.
    private const float PictureRow = 0.38f;

    private static readonly Color[] DiskColors = { Color.Hex("E0474C"), Color.Hex("2E9C7E"), Color.Hex("F2B33D") };
    private static readonly Color TickColor = new(0.55f, 0.57f, 0.62f);

    // Each disk and its picture carry the same mark, so they pair without their colours.
    private static readonly Symbols.Kind[] Marks = { Symbols.Kind.Ring, Symbols.Kind.Triangle, Symbols.Kind.Square };

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Ocean);
        Level030Answer answer = kit.Answer<Level030Answer>();
        LevelPalette p = kit.Palette;
        GameObject stand = kit.DeviceStand;

        GameObject rotators = stand.CreateChild("Rotators");
        kit.Part(rotators, "DiskRail", Shape.Box, new Vector3(0f, DiskRow + 0.04f, -0.01f), new Vector3(1.0f, 0.54f, 0.02f), p.Metal);
        var disks = new FollowRotator2[3];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * Spacing;
            GameObject face = Face(rotators, "DiskFace" + i, new Vector3(x, DiskRow, -0.03f));
            GameObject disk = face.CreateChild("Disk" + i);
            kit.Part(disk, "Rim", Shape.Cylinder, Vector3.Zero, new Vector3(DiskRadius * 2f, 0.03f, DiskRadius * 2f), Ink);
            kit.Part(disk, "Body", Shape.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(DiskRadius * 1.84f, 0.03f, DiskRadius * 1.84f), DiskColors[i]);
            // Painted on the disk's top, above its body: an arrow with a clear head.
            GameObject paint = Upright(disk, "Paint", 0.03f);
            Arrow(kit, paint, new Vector3(0f, -DiskRadius * 0.62f, 0f), 0f, DiskRadius * 1.42f, 0.034f, Paint);
            // The touch area is the disk itself; it does not change as the disk turns.
            disk.AddComponent<SphereCollider>().Radius = DiskRadius;
            disks[i] = disk.AddComponent<FollowRotator2>();
            // A touch that turns nothing rocks the disk's face a little about its axle; the disk is its control's.
            NudgeLook rock = disk.AddComponent<NudgeLook>();
            rock.Axis = Vector3.UnitY;
            rock.Degrees = 12f;
            rock.ChildrenOnly = true;
            kit.InPuzzleView(disks[i]);

            GameObject dial = rotators.CreateChild("Dial" + i);
            dial.Transform.LocalPosition = new Vector3(x, DiskRow, -0.024f);
            SnapMarks snaps = dial.AddComponent<SnapMarks>();
            snaps.Parts = [disk.Transform];
            snaps.StepDegrees = FollowRotator2.StepAngle;
            snaps.Marks = Enumerable.Range(0, 8).Select(k => Tick(kit, dial, 90f + k * FollowRotator2.StepAngle, DiskRadius + 0.022f)).ToArray();
            snaps.LitEmission = new Color(0.9f, 0.8f, 0.3f);
            GameObject cue = GestureCues.Turns(kit, dial, "TurnCue", Vector3.Zero, DiskRadius + 0.05f, 270f, 0.014f, GestureCues.Light);
            GestureCues.TurnTaps(kit, cue, DiskRadius + 0.05f, 270f, disks[i].StepBy);
            Symbols.Draw(kit, rotators, "Mark" + i, Marks[i], new Vector2(x, DiskRow + 0.23f), 0.07f, GestureCues.Light, z: -0.024f);
        }

        kit.Part(stand, "PictureFrame", Shape.Box, new Vector3(0f, PictureRow, -0.01f), new Vector3(0.98f, 0.34f, 0.02f), p.WallTrim);
        kit.Part(stand, "Picture", Shape.Box, new Vector3(0f, PictureRow, -0.022f), new Vector3(0.92f, 0.29f, 0.004f), p.Panel);
        for (int i = 0; i < 3; i++)
        {
            GameObject picture = stand.CreateChild("Picture" + i);
            picture.Transform.LocalPosition = new Vector3((i - 1) * Spacing, PictureRow + 0.025f, -0.03f);
            Disc(kit, picture, "Body", Vector3.Zero, 0.1f, 0.004f, DiskColors[i]);
            GameObject turned = picture.CreateChild("Turned");
            turned.Transform.LocalPosition = new Vector3(0f, 0f, -0.004f);
            // The picture's arrow is turned as far as the disk must be, counter-clockwise.
            turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, answer.Steps[i] * FollowRotator2.StepAngle);
            Arrow(kit, turned, new Vector3(0f, -0.06f, 0f), 0f, 0.135f, 0.022f, Paint);
            Symbols.Draw(kit, picture, "Mark", Marks[i], new Vector2(0f, -0.125f), 0.045f, Ink, z: -0.004f);
        }

        Rotators device = rotators.AddComponent<Rotators>();
        device.Disks = disks;
        device.Answers = answer.Steps;
        kit.AddLevelScript<Level030>(device);
    }

    // A tick on the rail at angle degrees (counter-clockwise from the right) round a disk.
    private static GameObject Tick(LevelKit kit, GameObject dial, float degrees, float radius)
    {
        float a = degrees * MathX.Deg2Rad;
        GameObject tick = kit.Part(dial, "Tick", Shape.Box, new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f), new Vector3(0.012f, 0.03f, 0.004f), TickColor);
        tick.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees - 90f);
        return tick;
    }
}
