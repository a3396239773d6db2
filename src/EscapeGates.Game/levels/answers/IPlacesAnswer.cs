namespace EscapeGates.Game;

/// <summary>What a level of pieces to place declares: the place each piece belongs on.</summary>
public interface IPlacesAnswer
{
    /// <summary>The place of piece i.</summary>
    int[] PlaceOf { get; }
}
