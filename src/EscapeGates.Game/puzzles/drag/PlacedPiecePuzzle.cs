namespace EscapeGates.Game;

/// <summary>Three pieces dragged onto places; solved when, after a drop, each piece lies on the scene's place for it.</summary>
public sealed class PlacedPiecePuzzle : ReleaseCheckedPuzzle
{
    // Scene data.
    public FollowPiece[] Pieces = Array.Empty<FollowPiece>();

    public PlacedPiecePuzzle() : base(3)
    {
    }

    protected override void WireControls()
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
