/*
 * Builds a small board scene on a DragRig and moves its three pieces with real presses, so that
 * FollowPiece can be tested without a level. Places and Starts are in the board's local space, and
 * Drop turns such a point into a screen point before it moves the pointer.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.DragTurn;

/// <summary>A board facing the camera with three pieces that are each other's neighbours.</summary>
internal sealed class PieceRig
{
    public static readonly Vector2[] Places = { new(-0.3f, 0.55f), new(0.3f, 0.55f), new(0f, 0.15f) };
    public static readonly Vector3[] Starts = { new(-0.42f, 0.1f, -0.3f), new(0f, 0.1f, -0.3f), new(0.42f, 0.1f, -0.3f) };

    public DragRig Rig { get; }

    public GameObject Board { get; private set; } = null!;

    public FollowPiece[] Pieces { get; } = new FollowPiece[3];

    public PieceRig(Vector2? special = null)
    {
        // The callback works through r because the Rig property is not assigned until this
        // constructor call returns.
        Rig = new DragRig(r =>
        {
            Board = r.Engine.CreateObject("Board", r.Stand.Transform);
            // Tips the board so that its local x-z plane faces the camera; local y becomes the
            // height above it.
            Board.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
            for (int i = 0; i < 3; i++)
            {
                GameObject obj = r.Engine.CreateObject("Piece" + i, Board.Transform);
                obj.Transform.LocalPosition = Starts[i];
                obj.Transform.LocalRotation = MathX.Euler(0f, 20f * i, 0f);
                obj.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.1f, 0.2f);
                Pieces[i] = r.Control<FollowPiece>(obj);
                Pieces[i].RootObj = Board;
                Pieces[i].DistanceFromCameraToObj = DragRig.ZoomDistance;
                // Each piece gets its own copy, so a change to one piece's places cannot reach the
                // shared static array.
                Pieces[i].Places = (Vector2[])Places.Clone();
                if (special is Vector2 s) Pieces[i].Special = s;
            }
            // A second loop, because all three pieces must exist first; piece 1 gets pieces 2 and
            // 0.
            for (int i = 0; i < 3; i++) Pieces[i].Neighbors = new[] { Pieces[(i + 1) % 3], Pieces[(i + 2) % 3] };
        });
    }

    public Vector2 ScreenOfBoard(Vector2 xz) => Rig.ScreenOf(Board.Transform.TransformPoint(new Vector3(xz.X, 0f, xz.Y)));

    /// <summary>Picks piece <paramref name="id"/> up, carries it to (x, z) on the board and lets go.</summary>
    public void Drop(int id, Vector2 xz)
    {
        Rig.Press(Rig.ScreenOf(Pieces[id].GameObject));
        Rig.MoveTo(ScreenOfBoard(xz), 25);
        Rig.Release();
    }
}
