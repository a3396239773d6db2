/*
 * Checks how an argument list becomes a CommandLine: the values read, what is left unset with no
 * arguments, the replies to help and version, and the inputs that end in a UsageException. Each
 * test parses its own array, so they can run in any order. CommandLine.Texts ties two of them
 * together: the help reply and the README's option table are both compared with it, so a changed
 * name, value or effect has to reach the README too.
 */
using EscapeGates.Game;


namespace EscapeGates.Host.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Follows Master.FINAL_LEVEL, so the tests need no edit when that constant changes.
    /// </summary>
    private static readonly string LastLevel = Master.FINAL_LEVEL.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Every_option_is_read()
    {
        CommandLine line = CommandLine.Parse(["--data-dir", "/tmp/eg", "--offline", "--frames", "200", "--screenshot", "a.png", "--touch", "--level", LastLevel, "--render-scale", "1.5"]);
        Assert.Equal("/tmp/eg", line.DataDir);
        Assert.True(line.HasRenderScale);
        Assert.Equal(1.5f, line.RenderScale);
        Assert.True(line.Offline);
        Assert.Equal(200, line.Frames);
        Assert.Equal("a.png", line.Screenshot);
        Assert.True(line.Touch);
        // The last level itself is accepted here and one above it is refused in the last test,
        // which together pin the upper bound.
        Assert.Equal(Master.FINAL_LEVEL, line.Level);
        Assert.Null(line.Reply);
    }

    [Fact]
    public void No_options_run_the_game_normally()
    {
        CommandLine line = CommandLine.Parse([]);
        Assert.Null(line.DataDir);
        Assert.Null(line.Frames);
        Assert.Null(line.Screenshot);
        Assert.False(line.Offline);
        Assert.False(line.Touch);
        Assert.Null(line.Level);
        Assert.False(line.HasRenderScale);
        Assert.Null(line.Reply);
    }

    [Fact]
    public void Render_scale_auto_overrides_the_setting_with_the_renderers_choice()
    {
        CommandLine line = CommandLine.Parse(["--render-scale", "auto"]);
        // Both "auto" and a missing option leave RenderScale null, so this flag is what tells them
        // apart.
        Assert.True(line.HasRenderScale);
        Assert.Null(line.RenderScale);
    }

    [Fact]
    public void Help_lists_every_option_with_its_text_and_version_says_the_version()
    {
        string help = CommandLine.Parse(["--help"]).Reply!;
        foreach (OptionText text in CommandLine.Texts)
        {
            Assert.Contains(text.Value is null ? text.Name : $"{text.Name} <{text.Value}>", help);
            // The backticks in an effect are README markup, and the help prints the text without
            // them.
            Assert.Contains(text.Effect.Replace("`", ""), help);
        }
        Assert.Matches(@"^\d+\.\d+\.\d+", CommandLine.Parse(["--version"]).Reply!);
    }

    [Fact]
    public void The_READMEs_option_table_says_what_the_help_says()
    {
        // Climbs from the test's output folder to the one that holds EscapeGates.slnx. Past the
        // root GetDirectoryName gives null, which ends the loop and fails the assertion.
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "EscapeGates.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        // Rows like "| `--level N` | start at level N ... |".
        string[] rows = File.ReadAllLines(Path.Combine(dir, "README.md")).Where(l => l.StartsWith("| `--", StringComparison.Ordinal)).ToArray();
        // The comparison covers order and count as well as text, so the rows must stand in the
        // order of Texts.
        string[] expected = CommandLine.Texts.Select(t => $"| `{t.Form}` | {t.Effect} |").ToArray();
        Assert.Equal(expected, rows);
    }

    /// <summary>
    /// An option name is not taken as another option's value (--data-dir --offline), and numbers
    /// such as 1e3 and +3 are refused although they could be read as 1000 and 3.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("-frames", "3")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "1e3")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--offline")]
    [InlineData("--screenshot", "")]
    [InlineData("level1")]
    [InlineData("--level")]
    [InlineData("--level", "0")]
    [InlineData("--level", "seven")]
    [InlineData("--level", "+3")]
    [InlineData("--render-scale")]
    [InlineData("--render-scale", "3")]
    [InlineData("--render-scale", "0.25")]
    [InlineData("--render-scale", "high")]
    [InlineData("@more-options.txt")]
    public void Unknown_or_incomplete_options_are_usage_errors(params string[] args) =>
        Assert.Throws<UsageException>(() => CommandLine.Parse(args));

    [Fact]
    public void A_level_past_the_last_is_a_usage_error() =>
        Assert.Throws<UsageException>(() => CommandLine.Parse(["--level", (Master.FINAL_LEVEL + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)]));
}
