namespace EscapeGates.Game;

/// <summary>Three pieces dragged onto places; solved when, after a drop, pieces 0, 1, 2 lie on places 2, 0, 1.</summary>
public sealed class PlacedPiecePuzzle : ReleaseCheckedPuzzle
{
    // Scene data.
    public FollowPiece[] Pieces = Array.Empty<FollowPiece>();

    public PlacedPiecePuzzle() : base(2, 0, 1)
    {
    }

    protected override void Started()
    {
        for (int i = 0; i < 3; i++)
        {
            int id = i;
            Pieces[i].OnRelease = () => Piece_OnRelease_Event(id);
        }
    }

    private void Piece_OnRelease_Event(int id) => OnControlReleased(id);

    protected override int Reported(int id) => Pieces[id].Adress;
}
