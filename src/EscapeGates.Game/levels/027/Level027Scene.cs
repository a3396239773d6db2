using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 27: a pink and a blue die on one 3 × 3 board. Each wanted cell is framed in its die's colour and shows the face to end with, turned as wanted;
/// the same two faces hang on the wall above, left and right like their cells. A die standing on its cell as wanted
/// has the frame lit round its top.
/// </summary>
[GameScene("Scenes/Level027")]
internal sealed class Level027Scene : ISceneBuilder
{
    private const float Die = 0.4f;
    private static readonly Color[] Bodies = { Color.Hex("F6B8C8"), Color.Hex("A9D6F5") };
    private static readonly Color[] Frames = { Color.Hex("D6456A"), Color.Hex("2F6FB2") };

    // Round pips on the pink die and square ones on the blue: each die, its cell and its pictures pair by
    // the pips' shape as well as by colour.
    private static readonly Shape[] Pips = { Shape.Sphere, Shape.Box };

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Candy);
        Level027Answer answer = kit.Answer<Level027Answer>();
        const float surface = -Die * 0.5f;
        GameObject board = BoardBuilder.Board(kit, kit.DeviceStand, 3, new Vector3(0f, -0.2f, -0.16f), surface, Color.Hex("E6DDF0"), Color.Hex("CFC0E0"));
        Sai2 device = board.AddComponent<Sai2>();
        device.Correct_adress = answer.Goals;
        device.Adress = (Vector2[])answer.Starts.Clone();
        device.Correct_poses = answer.Wanted;
        var dices = new SwipeAndClick2?[2];
        for (int i = 0; i < 2; i++)
        {
            Vector2 goal = answer.Goals[i];
            BoardBuilder.CellFrame(kit, board, goal, 3, surface, Frames[i]).Name = "GoalFrame" + i;
            Vector3 cell = BoardBuilder.CellPosition(goal, 3) + new Vector3(0f, surface + 0.012f, 0f);
            DiceBuilder.FacePicture(kit, kit.DeviceStand, "WantedFace" + i, DiceBuilder.OnStand(kit, board, cell), 0.2f, answer.Wanted[i], Bodies[i], Pips[i]);
            DiceBuilder.FacePicture(kit, kit.ClueWall, "WallFace" + i, new Vector3(goal.X > 1f ? 0.22f : -0.22f, -0.1f, -0.01f), 0.22f, answer.Wanted[i], Bodies[i], Pips[i]);
            dices[i] = DiceBuilder.Die(kit, board, 3, "Dice" + i, BoardBuilder.CellPosition(device.Adress[i], 3), Quaternion.Identity, Die, Bodies[i], Pips[i]);
            HomeFrame(kit, board, device, i, Frames[i], surface);
        }
        device.Dices = dices;
        kit.AddLevelScript<Level027>(device);
    }

    // A die standing on its cell hides the cell's frame: while it stands there as wanted, a wider frame is lit round
    // the cell, out in the gap round the die, so the die that is done reads as done. It lies on the board: the die's
    // top is the nearest thing to the camera, and a frame up there runs past the board in perspective.
    private const float HomeFrameBeyond = 0.065f;

    private static void HomeFrame(LevelKit kit, GameObject board, Sai2 device, int id, Color color, float surface)
    {
        GameObject frame = BoardBuilder.CellFrame(kit, board, device.Correct_adress[id], 3, surface + 0.006f, color, beyond: HomeFrameBeyond);
        frame.Name = "HomeFrame" + id;
        foreach (MeshRenderer bar in DeviceFeedback.Renderers(frame)) bar.Emission = color * new Color(0.6f, 0.6f, 0.6f);
        ReachedMark mark = board.CreateChild("Home" + id).AddComponent<ReachedMark>();
        mark.Mark = frame;
        mark.Reached = () => !device.Lock && device.Tras[id] is Transform die && device.IsHome(id, device.Adress[id], die.Rotation);
    }
}
