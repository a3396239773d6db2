using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class BootTests
{
    [Fact]
    public void First_start_reaches_level_one()
    {
        using var game = new HeadlessGame();
        int frames = game.StepUntilScene("Scenes/Level001");
        Assert.True(frames > 0);
        Assert.Equal(272, game.SavedBytes!.Length);
    }
}
