namespace EscapeGates.Game;

/// <summary>Highest content rating of ads the game accepts: general, parental guidance, teen, mature.</summary>
public enum MaxAdContentRating
{
    G,
    PG,
    T,
    MA,
}
