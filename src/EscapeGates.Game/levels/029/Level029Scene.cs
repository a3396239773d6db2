using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DragDeviceParts;

namespace EscapeGates.Game;

/// <summary>
/// Level 29: three pieces (a red square, a blue disc, a yellow cross) below three places painted as their
/// silhouettes, each place in its piece's shape and colour. Nothing else lies on the board: the pieces' spin point
/// is kept off it, out of reach, so no shape stands there without a use.
/// </summary>
[GameScene("Scenes/Level029")]
internal sealed class Level029Scene : ISceneBuilder
{
    // Board coordinates (x, z) with z up the screen. Places and starts lie more than 0.4 + 0.16 apart, so a drop
    // anywhere in a place's zone never touches a piece resting on another place or still at its start.
    // All of it stays clear of the menu buttons above and the banner below.
    private static readonly Vector2[] Places = { new(-0.3f, 0.5f), new(0.3f, 0.5f), new(0.1f, -0.05f) };
    private static readonly Vector2[] Starts = { new(-0.38f, -0.58f), new(0f, -0.6f), new(0.38f, -0.58f) };
    // Beyond the board's top, where no drop lands.
    private static readonly Vector2 SpinPoint = new(0f, 5f);
    private const float RestHeight = 0.1f;
    private const float HeldHeight = 0.2f;
    private const float PieceSize = 0.2f;

    private enum Silhouette { Square, Disc, Cross }

    private static readonly Color Red = Color.Hex("E0474C");
    private static readonly Color Blue = Color.Hex("3A7BD5");
    private static readonly Color Yellow = Color.Hex("F2C12E");

    private static readonly (Silhouette Form, Color Color)[] Pieces =
    {
        (Silhouette.Square, Red),
        (Silhouette.Disc, Blue),
        (Silhouette.Cross, Yellow),
    };

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Candy);
        Level029Answer answer = kit.Answer<Level029Answer>();
        LevelPalette p = kit.Palette;
        GameObject stand = kit.DeviceStand;

        GameObject board = Face(stand, "PieceBoard", new Vector3(0f, 0f, -0.02f));
        // Each place is painted as the silhouette of the piece that belongs on it.
        int[] placeOf = answer.PlaceOf;
        for (int i = 0; i < 3; i++)
        {
            GameObject place = board.CreateChild("Place" + placeOf[i]);
            place.Transform.LocalPosition = new Vector3(Places[placeOf[i]].X, 0.004f, Places[placeOf[i]].Y);
            Form(kit, place, Pieces[i].Form, PieceSize * 1.25f, 0.006f, Color.Lerp(Pieces[i].Color, Color.Hex("2B2D33"), 0.45f));
            Form(kit, place, Pieces[i].Form, PieceSize * 1.05f, 0.008f, Color.Lerp(Pieces[i].Color, Color.White, 0.55f));
        }

        float depth = ZoomDepth(kit, board.Transform.TransformPoint(new Vector3(0f, HeldHeight, 0f)));
        var follow = new FollowPiece[3];
        for (int i = 0; i < 3; i++)
        {
            GameObject piece = board.CreateChild("Piece" + i);
            piece.Transform.LocalPosition = new Vector3(Starts[i].X, RestHeight, Starts[i].Y);
            Form(kit, piece, Pieces[i].Form, PieceSize, 0.08f, Pieces[i].Color);
            // Grip dots on top: the piece is to be picked up.
            GestureCues.Grip(kit, Upright(piece, "Grip", 0.085f), "GripDots", Vector3.Zero, 0.035f, 0.022f, GestureCues.Dark);
            BoxCollider touch = piece.AddComponent<BoxCollider>();
            touch.Size = new Vector3(0.24f, 0.1f, 0.24f);
            follow[i] = piece.AddComponent<FollowPiece>();
            kit.InPuzzleView(follow[i]);
            follow[i].RootObj = board;
            follow[i].DistanceFromCameraToObj = depth;
            follow[i].Places = (Vector2[])Places.Clone();
            follow[i].Special = SpinPoint;
        }
        for (int i = 0; i < 3; i++) follow[i].Neighbors = new[] { follow[(i + 1) % 3], follow[(i + 2) % 3] };

        PlacedPiecePuzzle device = stand.AddComponent<PlacedPiecePuzzle>();
        device.Pieces = follow;
        device.Answers = answer.PlaceOf;
        kit.AddLevelScript<Level029>(device);
    }

    // A flat form lying on the board: its footprint is size × size, its height along the board's up axis.
    private static void Form(LevelKit kit, GameObject parent, Silhouette form, float size, float height, Color color)
    {
        switch (form)
        {
            case Silhouette.Square:
                kit.Part(parent, "Square", Shape.Box, new Vector3(0f, height * 0.5f, 0f), new Vector3(size * 0.9f, height, size * 0.9f), color);
                break;
            case Silhouette.Disc:
                kit.Part(parent, "Disc", Shape.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(size, height, size), color);
                break;
            case Silhouette.Cross:
                kit.Part(parent, "Bar", Shape.Box, new Vector3(0f, height * 0.5f, 0f), new Vector3(size, height, size * 0.34f), color);
                kit.Part(parent, "Post", Shape.Box, new Vector3(0f, height * 0.5f, 0f), new Vector3(size * 0.34f, height, size), color);
                break;
        }
    }
}
