using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 14: three blocks on a 3 × 3 board, each marked with a symbol and a colour; each wanted cell
/// is framed in its block's colour and carries its symbol.
/// </summary>
[GameScene("Scenes/Level014")]
internal sealed class Level014Scene : ISceneBuilder
{
    private static readonly Color[] Colors = [Color.Hex("D8342C"), Color.Hex("2F6FD0"), Color.Hex("2E9C4E")];

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Ocean);
        Level014Answer answer = kit.Answer<Level014Answer>();
        Color light = Color.Hex("F4F1EA"), dark = Color.Hex("DCD6C8");
        // Low on the panel, so a hint card fits between the board and the map.
        GameObject board = BoardBuilder.Board(kit, kit.DeviceStand, 3, new Vector3(0f, -0.26f, -0.06f), 0f, light, dark);
        // A small map of the wanted board above it.
        GameObject map = BoardBuilder.Board(kit, kit.ClueWall, 3, new Vector3(0f, -0.08f, -0.02f), 0f, light, dark, scale: 0.2f);
        map.Name = "Map";
        NineSquare3 device = board.AddComponent<NineSquare3>();
        device.Correct_adress = answer.Goals;
        device.Adress = (Vector2[])answer.Starts.Clone();
        var pieces = new SwipeAndClick2?[Colors.Length];
        for (int i = 0; i < Colors.Length; i++)
        {
            (Color color, BlockSymbol symbol) = (Colors[i], answer.Symbols[i]);
            Vector2 goal = answer.Goals[i];
            BoardBuilder.CellFrame(kit, board, goal, 3, 0f, color).Name = "GoalFrame" + i;
            // The frame also carries its block's symbol, so it names its block without the colour.
            BlockBuilder.Symbol(kit, board, BoardBuilder.CellPosition(goal, 3) + new Vector3(0f, 0.004f, 0f), 0.2f, symbol, color);
            BlockBuilder.Symbol(kit, map, BoardBuilder.CellPosition(goal, 3) + new Vector3(0f, 0.01f, 0f), 0.34f, symbol, color);
            pieces[i] = BlockBuilder.Block(kit, board, "Block" + symbol, device.Adress[i], color, symbol);
        }
        device.Pieces = pieces;
        kit.AddLevelScript<Level014>(device);
    }
}
