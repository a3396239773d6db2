using EscapeGates.Desktop;

namespace EscapeGates.Game.Tests.Desktop;

public class MainButtonTests
{
    // Per frame: presses the window delivered, whether the button was down at any poll, and "P" where the game
    // must see a press begin (and so the mouse where it was pressed), "H" where it must see it still held. One
    // letter a frame: "1d" = one press and down, "0u" = none and up, "2u" = two.
    public static TheoryData<string, string, string> Frames => new()
    {
        { "a press held over three frames", "1d 0d 0d 0u", "P H H -" },
        { "press and release in the same instant", "1u 0u", "P -" },
        { "two such clicks between two frames", "2u 0u 0u 0u", "P - P -" },
        { "let go and pressed again within one frame while held", "1d 0d 1d 0d 0u", "P H - P -" },
        { "no counting (the polled state alone)", "0d 0u 0d", "P - P" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_delivered_press_reaches_the_game_as_a_press_of_its_own(string what, string frames, string held)
    {
        var button = new MainButton();
        string seen = string.Join(' ', frames.Split(' ').Select(f => button.NextFrame(f[0] - '0', f[1] == 'd') ? button.PressBegan ? "P" : "H" : "-"));
        Assert.True(held == seen, $"{what}: expected {held}, got {seen}");
    }
}
