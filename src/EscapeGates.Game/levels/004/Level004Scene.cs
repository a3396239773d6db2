using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>
/// Level 4: four plates, each on its own hinge (upright hinges flip sideways, level ones up and down);
/// the framed picture above shows each with the face it must end on.
/// </summary>
[GameScene("Scenes/Level004")]
internal sealed class Level004Scene : ISceneBuilder
{
    // Plate i answers along its own axis: 0 left, 1 down, 2 right, 3 up give its "up" flip.
    private static readonly Vector3[] Axes = [PlateParts.LeftTurn, PlateParts.DownTurn, PlateParts.RightTurn, PlateParts.UpTurn];
    // Low on the panel, so a hint card fits between the plates and the picture.
    private static readonly Vector3[] Places = [new(-0.19f, -0.07f, 0f), new(0.19f, -0.07f, 0f), new(-0.19f, -0.49f, 0f), new(0.19f, -0.49f, 0f)];
    private const float PlateSize = 0.3f;

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Snow);
        Level004Answer answer = kit.Answer<Level004Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("Plate4");
        var anims = new AnimationController[4];
        var plates = new SwipeAndClick2[4];
        for (int i = 0; i < 4; i++)
            (anims[i], plates[i]) = PlateParts.Build(kit, root, "Plate" + i, Places[i], PlateSize, Axes[i], answer.Front, answer.Back, p.Metal, p.Accent);
        Plate4 device = root.AddComponent<Plate4>();
        device.PlateAnims = anims;
        device.Plates = plates;
        device.Answers = answer.Backs;

        // The picture: the same four plates, each showing the face it must end with; low enough on the
        // wall to stay clear of the menu buttons in the corners.
        GameObject picture = kit.ClueWall.CreateChild("Picture");
        picture.Transform.LocalPosition = new Vector3(0f, -0.14f, 0f);
        kit.Part(picture, "Frame", Shape.Box, new Vector3(0f, -0.02f, -0.005f), new Vector3(0.4f, 0.33f, 0.02f), p.WallTrim);
        kit.Part(picture, "Canvas", Shape.Box, new Vector3(0f, -0.02f, -0.015f), new Vector3(0.34f, 0.27f, 0.01f), p.Panel);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -0.075f : 0.075f, i < 2 ? 0.045f : -0.085f, -0.025f);
            kit.Part(picture, "Mini" + i, Shape.Box, at, new Vector3(0.11f, 0.11f, 0.01f), p.Metal);
            Symbol(kit, picture, answer.Backs[i] ? answer.Back : answer.Front, at + new Vector3(0f, 0f, -0.01f), 0.08f, p.Accent);
        }
        kit.AddLevelScript<Level004>(device);
    }
}
