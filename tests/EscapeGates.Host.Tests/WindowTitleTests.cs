
/*
 * Checks that WindowTitle.For adds a level scene's number, without its leading zeros, and gives
 * other scenes or an empty name the bare title.
 */
namespace EscapeGates.Host.Tests;

public class WindowTitleTests
{
    [Theory]
    [InlineData("Scenes/Level001", "EscapeGates — Level 1")]
    [InlineData("Scenes/Level027", "EscapeGates — Level 27")]
    [InlineData("Scenes/Initial", "EscapeGates")]
    [InlineData("Scenes/LevelSelect", "EscapeGates")]
    [InlineData("", "EscapeGates")]
    public void The_title_names_the_level_being_played(string scene, string title) =>
        Assert.Equal(title, WindowTitle.For(scene));
}
