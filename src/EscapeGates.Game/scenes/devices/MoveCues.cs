using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Chevrons on the board round a block or die, pointing to the cells it can be swiped into: they go with
/// the piece, hide while it moves, and leave out the ways off the board. A chevron towards a cell another
/// piece stands on is hidden behind that piece.
/// </summary>
public sealed class MoveCues : Component
{
    // Scene data: the piece (a child of the same board), the board's cells a side, and the chevrons
    // for up, down, left and right as the player sees them.
    public Transform Piece = null!;
    public int Size;
    public GameObject[] Cues = [];

    private Vector3 _last;

    /// <summary>
    /// Chevrons <paramref name="reach"/> board units from the piece, just above the board's <paramref name="surface"/>;
    /// a tap on one moves the piece its way, through the piece's <paramref name="swipe"/>.
    /// </summary>
    public static MoveCues Build(LevelKit kit, GameObject board, SwipeAndClick2 swipe, int size, float surface, float reach, float chevron, Color color)
    {
        Transform piece = swipe.Transform;
        GameObject holder = board.CreateChild(piece.GameObject.Name + "Cues");
        MoveCues cues = holder.AddComponent<MoveCues>();
        cues.Piece = piece;
        holder.AddComponent<GestureCue>().Part = piece;
        cues.Size = size;
        // Turned back to the stand's orientation, so the chevrons are drawn facing the camera.
        GameObject face = holder.CreateChild("Face");
        face.Transform.LocalPosition = new Vector3(0f, surface + 0.012f, 0f);
        face.Transform.LocalRotation = BoardBuilder.Facing;
        Vector2[] ways = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];
        cues.Cues = ways.Select((w, i) => GestureCues.Chevron(kit, face, "Cue" + i, new Vector3(w * reach, 0f), w, chevron, color)).ToArray();
        foreach (GameObject cue in cues.Cues) GestureCues.SwipeTaps(kit, cue, swipe);
        cues._last = piece.LocalPosition;
        holder.Transform.LocalPosition = new Vector3(piece.LocalPosition.X, 0f, piece.LocalPosition.Z);
        return cues;
    }

    protected override void Update()
    {
        Vector3 at = Piece.LocalPosition;
        bool moving = Vector3.DistanceSquared(at, _last) > 1e-8f;
        _last = at;
        Transform.LocalPosition = new Vector3(at.X, 0f, at.Z);
        // The cell under the piece: the board's address, x to the right and y down the screen.
        Vector2 cell = CellOf(at);
        for (int i = 0; i < Cues.Length; i++)
        {
            bool show = !moving && SwipeDirection.Of(i).CellOn(cell, Size - 1) != Vector2.Zero;
            if (Cues[i].ActiveSelf != show) Cues[i].SetActive(show);
        }
    }

    private Vector2 CellOf(Vector3 local)
    {
        float c = (Size - 1) * 0.5f;
        Vector2 offset = new(-local.X / BoardBuilder.Cell, local.Z / BoardBuilder.Cell);
        return new Vector2(MathF.Round(offset.X + c), MathF.Round(offset.Y + c));
    }
}
