namespace EscapeGates.Game;

/// <summary>What a level of keys pressed in turn declares: the keys, in the order to press them.</summary>
public interface IOrderAnswer
{
    /// <summary>The keys by index, in the order to press them.</summary>
    int[] Order { get; }
}
