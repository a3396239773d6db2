using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DragDeviceParts;

namespace EscapeGates.Game;

/// <summary>
/// Level 30: three disks in a row, each with an arrow pointing up. A picture above them shows the same
/// three disks, in the same colours and order, with their arrows turned the way that opens the gate.
/// </summary>
[GameScene("Scenes/Level030")]
internal sealed class Level030Scene : ISceneBuilder
{
    private const float DiskRadius = 0.16f;
    private const float Spacing = 0.36f;
    private const float DiskRow = -0.22f;
    // The picture hangs above the disks, below the menu buttons.
    private const float PictureRow = 0.36f;

    private static readonly Color[] DiskColors = { Color.Hex("E0474C"), Color.Hex("2E9C7E"), Color.Hex("F2B33D") };

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Ocean);
        Level030Answer answer = kit.Answer<Level030Answer>();
        LevelPalette p = kit.Palette;
        GameObject stand = kit.DeviceStand;

        kit.Part(stand, "DiskRail", Shape.Box, new Vector3(0f, DiskRow, -0.01f), new Vector3(1.02f, 0.46f, 0.02f), p.Metal);
        var disks = new FollowRotator2[3];
        for (int i = 0; i < 3; i++)
        {
            GameObject face = Face(stand, "DiskFace" + i, new Vector3((i - 1) * Spacing, DiskRow, -0.03f));
            GameObject disk = face.CreateChild("Disk" + i);
            kit.Part(disk, "Rim", Shape.Cylinder, Vector3.Zero, new Vector3(DiskRadius * 2f, 0.03f, DiskRadius * 2f), Ink);
            kit.Part(disk, "Body", Shape.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(DiskRadius * 1.84f, 0.03f, DiskRadius * 1.84f), DiskColors[i]);
            GameObject paint = Upright(disk, "Paint", 0.018f);
            Arrow(kit, paint, new Vector3(0f, -DiskRadius * 0.55f, 0f), 0f, DiskRadius * 1.35f, 0.03f, Paint);
            // The touch area is the disk itself; it does not change as the disk turns.
            disk.AddComponent<SphereCollider>().Radius = DiskRadius;
            disks[i] = disk.AddComponent<FollowRotator2>();
            kit.InPuzzleView(disks[i]);
        }

        kit.Part(stand, "PictureFrame", Shape.Box, new Vector3(0f, PictureRow, -0.01f), new Vector3(1.0f, 0.3f, 0.02f), p.WallTrim);
        kit.Part(stand, "Picture", Shape.Box, new Vector3(0f, PictureRow, -0.022f), new Vector3(0.94f, 0.25f, 0.004f), p.Panel);
        for (int i = 0; i < 3; i++)
        {
            GameObject picture = stand.CreateChild("Picture" + i);
            picture.Transform.LocalPosition = new Vector3((i - 1) * Spacing, PictureRow, -0.03f);
            Disc(kit, picture, "Body", Vector3.Zero, 0.1f, 0.004f, DiskColors[i]);
            GameObject turned = picture.CreateChild("Turned");
            turned.Transform.LocalPosition = new Vector3(0f, 0f, -0.004f);
            // The picture's arrow is turned as far as the disk must be, counter-clockwise.
            turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, answer.Steps[i] * FollowRotator2.StepAngle);
            Arrow(kit, turned, new Vector3(0f, -0.055f, 0f), 0f, 0.13f, 0.02f, Paint);
        }

        Rotators device = stand.AddComponent<Rotators>();
        device.Disks = disks;
        device.Answers = answer.Steps;
        kit.AddLevelScript<Level030>(device);
    }
}
