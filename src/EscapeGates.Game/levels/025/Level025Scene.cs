using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 25: the first rolling die, on a 2 × 2 board. Its goal cell shows the face that must end up
/// towards the player; an arrow under the die points up.
/// </summary>
[GameScene("Scenes/Level025")]
internal sealed class Level025Scene : ISceneBuilder
{
    private const float Die = 0.4f;

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Meadow);
        Level025Answer answer = kit.Answer<Level025Answer>();
        const float surface = -Die * 0.5f;
        GameObject board = BoardBuilder.Board(kit, kit.DeviceStand, 2, new Vector3(0f, 0.05f, -0.16f), surface, Color.Hex("DCE8D0"), Color.Hex("BFD6AE"));
        SaiTutorial device = board.AddComponent<SaiTutorial>();
        device.Correct_adress = answer.Goals[0];
        device.Adress = answer.Starts[0];
        device.Correct_pose = answer.Wanted[0];
        BoardBuilder.CellFrame(kit, board, answer.Goals[0], 2, surface, kit.Palette.Accent).Name = "GoalFrame";

        Quaternion start = Quaternion.Identity;
        // The picture shows the face the die must turn to the player.
        Vector3 cell = BoardBuilder.CellPosition(answer.Goals[0], 2) + new Vector3(0f, surface + 0.012f, 0f);
        DiceBuilder.FacePicture(kit, kit.DeviceStand, "WantedFace", DiceBuilder.OnStand(kit, board, cell), 0.2f, answer.Wanted[0], Color.White);

        device.Dice = DiceBuilder.Die(kit, board, 2, "Dice", BoardBuilder.CellPosition(device.Adress, 2), start, Die, Color.White);
        Vector3 die = DiceBuilder.OnStand(kit, board, BoardBuilder.CellPosition(device.Adress, 2));
        // One arrow under the die, pointing up at it: the way to swipe.
        kit.AddArrow(new Vector3(die.X, die.Y - 0.17f, -0.3f), 180f);
        kit.AddLevelScript<Level025>(device);
    }
}
