using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class HeadlessGameTests
{
    [Fact]
    public void A_game_starts_in_its_own_data_directory_and_cleans_it_up()
    {
        string dir;
        using (var game = new HeadlessGame())
        {
            dir = game.DataDir;
            Assert.Equal(dir, game.Engine.App.PersistentDataPath);
            game.Step(3);
            Assert.Equal(3, game.Frame);
            Assert.Equal(30, game.Engine.App.TargetFrameRate);
            Assert.Equal(0, game.Engine.App.VSyncCount);
        }
        Assert.False(Directory.Exists(dir));
    }
}
