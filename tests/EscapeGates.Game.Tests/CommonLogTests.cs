/*
 * Checks that the switched log methods stay silent by default while Common.Print reaches the
 * printed lines.
 */
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class CommonLogTests
{
    [Fact]
    public void With_every_switch_off_no_log_writes_anything_and_print_always_does()
    {
        using var game = new HeadlessGame();
        // Counted first, since starting the game may already have written debug lines.
        int debugLines = game.DebugLines.Count;
        Common.Log("one");
        Common.Log3("three");
        Common.Log4("four");
        Assert.Empty(game.PrintedLines);
        Assert.Equal(debugLines, game.DebugLines.Count);

        Common.Print("The process failed: x");
        Assert.Equal(["The process failed: x"], game.PrintedLines);
    }
}
