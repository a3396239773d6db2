using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 26: a die on a 3 × 3 board, its one towards the player; its goal cell shows the one: roll
/// the die there so that the one looks at the player again.
/// </summary>
[GameScene("Scenes/Level026")]
internal sealed class Level026Scene : ISceneBuilder
{
    private const float Die = 0.4f;

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Snow);
        Level026Answer answer = kit.Answer<Level026Answer>();
        const float surface = -Die * 0.5f;
        GameObject board = BoardBuilder.Board(kit, kit.DeviceStand, 3, new Vector3(0f, -0.15f, -0.16f), surface, Color.Hex("D3DFEA"), Color.Hex("AFC3D6"));
        Sai1 device = board.AddComponent<Sai1>();
        device.Correct_adress = answer.Goals[0];
        device.Adress = answer.Starts[0];
        device.Correct_pose = answer.Wanted[0];
        BoardBuilder.CellFrame(kit, board, answer.Goals[0], 3, surface, kit.Palette.Accent).Name = "GoalFrame";

        // Any turn of the die about its one's axis solves: the picture shows the one towards the player.
        Quaternion start = Quaternion.Identity;
        Vector3 cell = BoardBuilder.CellPosition(answer.Goals[0], 3) + new Vector3(0f, surface + 0.012f, 0f);
        DiceBuilder.FacePicture(kit, kit.DeviceStand, "WantedFace", DiceBuilder.OnStand(kit, board, cell), 0.2f, answer.Wanted[0], Color.White);

        device.Dice = DiceBuilder.Die(kit, board, 3, "Dice", BoardBuilder.CellPosition(device.Adress, 3), start, Die, Color.White);
        kit.AddLevelScript<Level026>(device);
    }
}
