using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 13: one block with a ring on a 3 × 3 board; its goal cell carries its ring.</summary>
[GameScene("Scenes/Level013")]
internal sealed class Level013Scene : ISceneBuilder
{
    private static readonly Color Block = Color.Hex("D8572A");

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Forest);
        Level013Answer answer = kit.Answer<Level013Answer>();
        GameObject board = BoardBuilder.Board(kit, kit.DeviceStand, 3, new Vector3(0f, -0.15f, -0.06f), 0f, Color.Hex("F3EBD3"), Color.Hex("D9CDA8"));
        NineSquare device = board.AddComponent<NineSquare>();
        device.Correct_adress = answer.Goals[0];
        device.Adress = answer.Starts[0];

        // The wanted cell: framed and ringed in the block's colour, the ring matching the block's mark.
        BoardBuilder.CellFrame(kit, board, answer.Goals[0], 3, 0f, Block).Name = "GoalFrame";
        Vector3 goal = BoardBuilder.CellPosition(answer.Goals[0], 3) + new Vector3(0f, 0.006f, 0f);
        kit.Part(board, "GoalRing", Shape.Torus, goal, new Vector3(0.3f, 0.04f, 0.3f), Block);

        device.Piece = BlockBuilder.Block(kit, board, "Block", device.Adress, Block, BlockSymbol.Circle);
        kit.AddLevelScript<Level013>(device);
    }
}
