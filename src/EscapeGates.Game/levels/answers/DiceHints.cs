using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The third hint of the dice levels: the shortest moves from where the die stands now, found with the device's own rules.</summary>
internal static class DiceHints
{
    /// <summary>The one die on a board (levels 25 and 26): its rolls.</summary>
    public static HintAnswer RollingDie(GameEngine engine, string fallback)
    {
        SaiBase? board = engine.FindObjectOfType<SaiBase>();
        string? rolls = board is null ? null : MoveSearch.Solve(board);
        return rolls is null
            ? new HintAnswer(fallback)
            : HintAnswer.Moves(rolls.Select(static c => HintWords.Way(MoveSearch.Dirs.IndexOf(c))).ToArray(), $"{HintWords.Capital(PlayWords.For(engine).Swipe)} the die", "The die is home.");
    }

    /// <summary>The die turning in place (levels 15 to 17): its turns, and on level 17 the counter's presses.</summary>
    public static HintAnswer TurningDie(GameEngine engine, string fallback)
    {
        RotateDice? die = engine.FindObjectOfType<RotateDice>();
        string? moves = die is null ? null : MoveSearch.Solve(die, withCounter: die.Version == 3);
        return moves is null ? new HintAnswer(fallback) : HintAnswer.Moves(Words(moves), $"{HintWords.Capital(PlayWords.For(engine).Swipe)} the die", "The die is set.");
    }

    // Each swipe by its way; presses of the counter in a row as one step.
    private static List<string> Words(string moves)
    {
        var words = new List<string>();
        for (int i = 0; i < moves.Length; i++)
        {
            if (moves[i] != 'P')
            {
                words.Add(HintWords.Way(MoveSearch.Dirs.IndexOf(moves[i])));
                continue;
            }
            int presses = 1;
            while (i + 1 < moves.Length && moves[i + 1] == 'P')
            {
                presses++;
                i++;
            }
            words.Add($"press the button {HintWords.Times(presses)}");
        }
        return words;
    }
}
