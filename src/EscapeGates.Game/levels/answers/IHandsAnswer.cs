namespace EscapeGates.Game;

/// <summary>What a level of clock hands declares: the mark each hand ends on.</summary>
public interface IHandsAnswer
{
    /// <summary>Hand i's step, counter-clockwise from 12 in twelfths: the short hand, then the long one.</summary>
    int[] Hands { get; }
}
