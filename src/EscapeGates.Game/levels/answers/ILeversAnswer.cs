namespace EscapeGates.Game;

/// <summary>What a level of levers thrown up or down declares: the way each lever ends.</summary>
public interface ILeversAnswer
{
    /// <summary>Lever i thrown up (true) or down, left to right.</summary>
    bool[] Levers { get; }
}
