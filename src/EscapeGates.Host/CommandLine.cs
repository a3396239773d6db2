using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>The program's options, read from its arguments by System.CommandLine (parsing, checks, help and version).</summary>
public sealed class CommandLine
{
    /// <summary>Every option's texts, in the README's order; the README's table must say the same (a test compares them).</summary>
    public static readonly OptionText[] Texts =
    [
        new("--data-dir", "DIR", "keep the save file in DIR instead of the user's data folder"),
        new("--level", "N", $"start at level N (1 to the last level) when the save has it open; otherwise say which levels are open and exit with code 2"),
        new("--offline", null, "behave as if no network were reachable (no consent form, the start-up network wait runs out)"),
        new("--frames", "N", "quit after N frames"),
        new("--screenshot", "FILE", "write a PNG of the last frame to FILE when the program ends (its folder must exist and take new files, which a probe file checks before the window opens; otherwise exit code 2); a new file, or over a regular file of that name; a link, pipe or device put there meanwhile is refused, not followed or waited on"),
        new("--touch", null, "treat the screen as a touch screen"),
        new("--render-scale", "S", $"draw the 3D view at S pixels per window pixel ({Host.RenderScale.Smallest} to {Host.RenderScale.Largest}), or `auto`: 2 on a GPU, 1 on a software renderer; overrides the `RenderScale` setting. Text and UI stay sharp at any scale"),
    ];

    /// <summary>One line naming every option, printed after a usage error.</summary>
    public static readonly string Usage =
        "usage: EscapeGates [--help] [--version] " + string.Join(' ', Texts.Select(t => $"[{t.Form}]"));

    /// <summary>Root of the save file; null for the user's data folder.</summary>
    public string? DataDir { get; private init; }

    public bool Offline { get; private init; }

    /// <summary>Quit after this many frames; null to run until the window closes.</summary>
    public int? Frames { get; private init; }

    /// <summary>Where the last frame is written as a PNG; null for none.</summary>
    public string? Screenshot { get; private init; }

    public bool Touch { get; private init; }

    /// <summary>The level number to start at (1 to <see cref="Master.FINAL_LEVEL"/>), when the save has it opened; null for the saved current level.</summary>
    public int? Level { get; private init; }

    /// <summary>Whether --render-scale was given; <see cref="RenderScale"/> null then means "auto".</summary>
    public bool HasRenderScale { get; private init; }

    /// <summary>3D pixels per window pixel; null for the renderer's choice.</summary>
    public float? RenderScale { get; private init; }

    /// <summary>What --help or --version asked to be printed; the program prints it and ends. Null for a start.</summary>
    public string? Reply { get; private init; }

    /// <exception cref="UsageException">an unknown option, a missing or malformed value</exception>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var dataDir = Text<string>(0, static r => NonEmpty(r));
        var level = Text<int?>(1, static r => WholeNumber(r, 1, Master.FINAL_LEVEL, $"a level number from 1 to {Master.FINAL_LEVEL}"));
        var offline = Text<bool>(2);
        var frames = Text<int?>(3, static r => WholeNumber(r, 1, int.MaxValue, "a whole number above 0"));
        var screenshot = Text<string>(4, static r => NonEmpty(r));
        var touch = Text<bool>(5);
        var renderScale = Text<string>(6, static r => Scale(r));
        var root = new RootCommand($"EscapeGates: a 3D escape-puzzle game of {Master.FINAL_LEVEL} levels.") { dataDir, level, offline, frames, screenshot, touch, renderScale };

        // No @file expansion: every argument means what it says.
        ParseResult result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (result.Errors.Count > 0) throw new UsageException(result.Errors[0].Message);
        // The game itself has no action of its own: one found here is --help's or --version's.
        if (result.Action is not null) return new CommandLine { Reply = Invoke(result) };
        return new CommandLine
        {
            DataDir = result.GetValue(dataDir),
            Level = result.GetValue(level),
            Offline = result.GetValue(offline),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Touch = result.GetValue(touch),
            HasRenderScale = result.GetValue(renderScale) is not null,
            RenderScale = Host.RenderScale.TryParse(result.GetValue(renderScale) ?? "", out float? scale) ? scale : null,
        };
    }

    private static Option<T> Text<T>(int index, Func<ArgumentResult, T?>? parse = null)
    {
        OptionText text = Texts[index];
        var option = new Option<T>(text.Name) { Description = text.Effect.Replace("`", "", StringComparison.Ordinal), HelpName = text.Value };
        if (parse is not null) option.CustomParser = parse;
        return option;
    }

    private static string Invoke(ParseResult result)
    {
        var output = new StringWriter(CultureInfo.InvariantCulture);
        result.Invoke(new InvocationConfiguration { Output = output, Error = output });
        return output.ToString();
    }

    // An option's name is never taken for a value: "--data-dir --offline" lacks its folder.
    private static string? NonEmpty(ArgumentResult result)
    {
        string value = Single(result);
        if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal)) result.AddError($"{OptionName(result)} needs a value.");
        return value;
    }

    private static int? WholeNumber(ArgumentResult result, int smallest, int largest, string wanted)
    {
        string value = Single(result);
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= smallest && n <= largest) return n;
        result.AddError($"{OptionName(result)} needs {wanted}, not '{value}'.");
        return null;
    }

    // Checked here, read after: "auto" is a scale of its own (the renderer's choice), which a number cannot carry.
    private static string? Scale(ArgumentResult result)
    {
        string value = Single(result);
        if (Host.RenderScale.TryParse(value, out _)) return value;
        result.AddError($"{OptionName(result)} needs auto or a number from {Host.RenderScale.Smallest} to {Host.RenderScale.Largest}, not '{value}'.");
        return value;
    }

    private static string Single(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";

    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? "the option";
}
