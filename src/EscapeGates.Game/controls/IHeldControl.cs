namespace EscapeGates.Game;

/// <summary>A control that a finger holds and drags: it says whether it is held now.</summary>
public interface IHeldControl
{
    bool IsDown { get; }
}
