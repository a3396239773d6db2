using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The sliding blocks: modelled at scale 100 (the devices set absolute scales), a symbol on the face towards the player.</summary>
internal static class BlockBuilder
{
    private const float Model = 100f;
    private const float Size = 0.4f;
    private const float Height = 0.16f;

    /// <summary>How far (world units) a block or die leans towards a cell it cannot go to: a sixth of a cell.</summary>
    public const float PieceLean = 0.05f;

    public static SwipeAndClick2 Block(LevelKit kit, GameObject board, string name, Vector2 cell, Color body, BlockSymbol symbol)
    {
        GameObject block = board.CreateChild(name);
        block.Transform.LocalPosition = BoardBuilder.CellPosition(cell, 3);
        block.Transform.LocalScale = new Vector3(Model);
        // Children are in board units: the block's own scale is undone once here.
        GameObject look = block.CreateChild("Look");
        look.Transform.LocalScale = new Vector3(1f / Model);
        // A swipe it cannot take pushes it a little that way and back.
        look.AddComponent<NudgeLook>().Lean = PieceLean;
        kit.Part(look, "Body", Shape.Box, new Vector3(0f, Height * 0.5f, 0f), new Vector3(Size, Height, Size), body);
        Symbol(kit, look, new Vector3(0f, Height + 0.005f, 0f), 0.22f, symbol, Color.White);
        BoxCollider box = block.AddComponent<BoxCollider>();
        box.Size = new Vector3(Size * BoardBuilder.PieceTouchShare, Height, Size * BoardBuilder.PieceTouchShare) / Model;
        box.Center = new Vector3(0f, Height * 0.5f, 0f) / Model;
        SwipeAndClick2 swipe = BoardBuilder.MovingPiece(kit, block);
        MoveCues.Build(kit, board, swipe, 3, 0f, Size * 0.5f + 0.08f, 0.13f, GestureCues.Dark);
        return swipe;
    }

    /// <summary>A flat symbol lying on the board plane (board y towards the camera), <paramref name="size"/> board units across.</summary>
    public static void Symbol(LevelKit kit, GameObject parent, Vector3 at, float size, BlockSymbol symbol, Color color)
    {
        switch (symbol)
        {
            case BlockSymbol.Circle:
                kit.Part(parent, "Circle", Shape.Cylinder, at, new Vector3(size, 0.01f, size), color);
                break;
            case BlockSymbol.Triangle:
                // A cone seen from its side, pointing up the screen (board −z), flattened towards the camera.
                GameObject cone = kit.Part(parent, "Triangle", Shape.Cone, at, new Vector3(size, size, 0.01f), color);
                cone.Transform.LocalRotation = MathX.AxisAngle(Vector3.UnitX, -90f);
                break;
            default:
                kit.Part(parent, "CrossA", Shape.Box, at, new Vector3(size, 0.01f, size * 0.28f), color).Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
                kit.Part(parent, "CrossB", Shape.Box, at, new Vector3(size, 0.01f, size * 0.28f), color).Transform.LocalEulerAngles = new Vector3(0f, -45f, 0f);
                break;
        }
    }
}
