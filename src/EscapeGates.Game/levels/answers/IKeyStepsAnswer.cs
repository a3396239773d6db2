namespace EscapeGates.Game;

/// <summary>What a level of keys held down in steps declares: the keys down at each step.</summary>
public interface IKeyStepsAnswer
{
    /// <summary>The keys down at each step, left to right.</summary>
    bool[][] Steps { get; }
}
