namespace EscapeGates.Game;

/// <summary>What a level of digit wheels or digit keys declares: the digit each shows, and the digits its clue can show.</summary>
public interface ICodeAnswer
{
    /// <summary>The digit of each wheel or key, left to right.</summary>
    int[] Code { get; }

    /// <summary>The digits the clue can show for one wheel or key (a die's pips, for one, count one to six only).</summary>
    IReadOnlyList<int> ShownDigits { get; }

    /// <summary>Every digit, 0 to 9: what a clue that writes or counts a digit can show.</summary>
    static IReadOnlyList<int> AnyDigit { get; } = Enumerable.Range(0, 10).ToArray();
}
