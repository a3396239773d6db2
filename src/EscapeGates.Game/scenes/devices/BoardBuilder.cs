using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The square boards of the sliding blocks and rolling dice. A board's frame lies so that a swipe
/// right moves a piece towards local −x and a swipe up towards local −z, with local +y towards the
/// puzzle camera: address (0, 0) is the top-left cell as the player sees it.
/// </summary>
internal static class BoardBuilder
{
    /// <summary>Board x to the stand's left, board y towards the camera, board z downwards.</summary>
    public static readonly Quaternion Facing = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        -1f, 0f, 0f, 0f,
        0f, 0f, -1f, 0f,
        0f, -1f, 0f, 0f,
        0f, 0f, 0f, 1f));

    /// <summary>Cells are 0.5 board units apart; the board is drawn at this scale (0.3 world units a cell).</summary>
    public const float Scale = 0.6f;

    public const float Cell = 0.5f;

    /// <summary>Where the piece of address <paramref name="cell"/> stands on a board of <paramref name="size"/> × <paramref name="size"/> cells centred on the frame.</summary>
    public static Vector3 CellPosition(Vector2 cell, int size)
    {
        float c = (size - 1) * 0.5f;
        return CellMove.Offset(cell - new Vector2(c, c), Cell);
    }

    /// <summary>
    /// A board frame under <paramref name="parent"/> (the stand, or the clue wall for a small map) at
    /// <paramref name="position"/>, with a plate whose surface lies at board height <paramref name="surface"/>
    /// and checkered cells.
    /// </summary>
    public static GameObject Board(LevelKit kit, GameObject parent, int size, Vector3 position, float surface, Color light, Color dark, float scale = Scale)
    {
        GameObject frame = parent.CreateChild("Board");
        frame.Transform.LocalPosition = position;
        frame.Transform.LocalRotation = Facing;
        frame.Transform.LocalScale = new Vector3(scale);
        float width = size * Cell;
        kit.Part(frame, "Plate", Shape.Box, new Vector3(0f, surface - 0.03f, 0f), new Vector3(width + 0.12f, 0.05f, width + 0.12f), kit.Palette.Metal);
        for (int x = 0; x < size; x++)
        {
            for (int y = 0; y < size; y++)
            {
                Vector3 at = CellPosition(new Vector2(x, y), size);
                at.Y = surface - 0.004f;
                kit.Part(frame, $"Cell{x}{y}", Shape.Box, at, new Vector3(Cell - 0.03f, 0.01f, Cell - 0.03f), (x + y) % 2 == 0 ? light : dark);
            }
        }
        return frame;
    }

    /// <summary>A frame of four bars round a cell, just above <paramref name="surface"/>: inside the cell, or <paramref name="beyond"/> further out.</summary>
    public static GameObject CellFrame(LevelKit kit, GameObject board, Vector2 cell, int size, float surface, Color color, float beyond = 0f)
    {
        Vector3 at = CellPosition(cell, size);
        at.Y = surface + 0.004f;
        float half = Cell * 0.5f - 0.035f + beyond;
        const float bar = 0.035f;
        GameObject mark = board.CreateChild($"Mark{cell.X}{cell.Y}");
        mark.Transform.LocalPosition = at;
        kit.Part(mark, "Top", Shape.Box, new Vector3(0f, 0f, -half), new Vector3(2f * half + bar, 0.008f, bar), color);
        kit.Part(mark, "Bottom", Shape.Box, new Vector3(0f, 0f, half), new Vector3(2f * half + bar, 0.008f, bar), color);
        kit.Part(mark, "Left", Shape.Box, new Vector3(half, 0f, 0f), new Vector3(bar, 0.008f, 2f * half + bar), color);
        kit.Part(mark, "Right", Shape.Box, new Vector3(-half, 0f, 0f), new Vector3(bar, 0.008f, 2f * half + bar), color);
        return mark;
    }

    /// <summary>Adds a control that takes touches in the zoomed view, like every puzzle control of the level.</summary>
    public static T Touch<T>(LevelKit kit, GameObject obj) where T : StateCheckBase, new() => kit.InPuzzleView(obj.AddComponent<T>());

    /// <summary>
    /// A piece's touch box is this share of its size: a block or a die moves a whole cell with the finger,
    /// and a box smaller than the cell leaves the finger behind once it has moved.
    /// </summary>
    public const float PieceTouchShare = 0.84f;

    /// <summary>
    /// The swipe control of a block or die that slides or rolls a cell per swipe: a swipe counts after an
    /// eighth of its touch box (still more than a tap's wobble), early enough for a flick that starts off its
    /// middle, and one press moves it one cell however far and fast the finger goes on.
    /// </summary>
    public static SwipeAndClick2 MovingPiece(LevelKit kit, GameObject obj)
    {
        SwipeAndClick2 swipe = Touch<SwipeAndClick2>(kit, obj);
        kit.MovingPart(swipe);
        return swipe;
    }
}
