using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A puzzle level that points at its device with a set of arrows from the zoom until the device reports success.</summary>
public abstract class ArrowPuzzleLevel : PuzzleLevel
{
    public GameObject ArrowSet = null!;

    protected override GameObject? Arrows => ArrowSet;

    protected override void HideArrows() => ArrowSet.SetActive(false);
}
