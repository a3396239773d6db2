using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DragDeviceParts;

namespace EscapeGates.Game;

/// <summary>
/// Level 30: three disks in a row, each with an arrow pointing up. A picture on the wall above shows the same
/// three disks, in the same colours and order, with their arrows turned the way that opens the gate.
/// </summary>
[GameScene("Scenes/Level030")]
internal sealed class Level030Scene : ISceneBuilder
{
    private const float DiskRadius = 0.16f;
    private const float Spacing = 0.36f;

    private static readonly Color[] DiskColors = { Color.Hex("E0474C"), Color.Hex("2E9C7E"), Color.Hex("F2B33D") };

    // The wanted turn of each disk, counter-clockwise from its start: steps 4, 3 and 6 of 45 degrees.
    private static readonly float[] WantedTurn = { 180f, 135f, 270f };

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, levelNumber: 30, LevelPalette.Ocean);
        LevelPalette p = kit.Palette;
        GameObject stand = kit.DeviceStand;

        kit.Part(stand, "DiskRail", Shape.Box, new Vector3(0f, -0.1f, -0.01f), new Vector3(1.02f, 0.46f, 0.02f), p.Metal);
        var disks = new FollowRotator2[3];
        for (int i = 0; i < 3; i++)
        {
            GameObject face = Face(stand, "DiskFace" + i, new Vector3((i - 1) * Spacing, -0.1f, -0.03f));
            GameObject disk = face.CreateChild("Disk" + i);
            kit.Part(disk, "Body", Shape.Cylinder, Vector3.Zero, new Vector3(DiskRadius * 2f, 0.03f, DiskRadius * 2f), DiskColors[i]);
            kit.Part(disk, "Rim", Shape.Torus, new Vector3(0f, 0.016f, 0f), new Vector3(DiskRadius * 1.9f, 0.01f, DiskRadius * 1.9f), Ink);
            GameObject paint = Upright(disk, "Paint", 0.018f);
            Arrow(kit, paint, new Vector3(0f, -DiskRadius * 0.55f, 0f), 0f, DiskRadius * 1.35f, 0.03f, Paint);
            // The touch area is the disk itself; it does not change as the disk turns.
            disk.AddComponent<SphereCollider>().Radius = DiskRadius;
            disks[i] = disk.AddComponent<FollowRotator2>();
            disks[i].MainCamAnim = kit.CamAnim;
            disks[i].BaseStateName = kit.PuzzleStateName;
        }

        kit.Part(kit.ClueWall, "Frame", Shape.Box, new Vector3(0f, 0f, -0.005f), new Vector3(1.0f, 0.32f, 0.01f), p.Panel);
        for (int i = 0; i < 3; i++)
        {
            GameObject picture = kit.ClueWall.CreateChild("Picture" + i);
            picture.Transform.LocalPosition = new Vector3((i - 1) * Spacing, 0f, -0.012f);
            kit.Part(picture, "Body", Shape.Cylinder, Vector3.Zero, new Vector3(0.24f, 0.004f, 0.24f), DiskColors[i])
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            GameObject turned = picture.CreateChild("Turned");
            turned.Transform.LocalPosition = new Vector3(0f, 0f, -0.004f);
            turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, WantedTurn[i]);
            Arrow(kit, turned, new Vector3(0f, -0.065f, 0f), 0f, 0.16f, 0.022f, Paint);
        }

        Rotators device = stand.AddComponent<Rotators>();
        device.Disks = disks;
        kit.AddLevelScript<Level030>(device);
    }
}
