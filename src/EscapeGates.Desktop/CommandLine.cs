using System.Globalization;
using EscapeGates.Game;

namespace EscapeGates.Desktop;

/// <summary>The program's options, read from its arguments.</summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: EscapeGates [--data-dir DIR] [--level N] [--offline] [--frames N] [--screenshot FILE] [--touch] [--render-scale auto|0.5-2]";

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

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        string? screenshot = null;
        int? frames = null;
        int? level = null;
        bool offline = false;
        bool touch = false;
        bool hasRenderScale = false;
        float? renderScale = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--data-dir":
                    dataDir = ValueOf(args, ref i);
                    break;
                case "--screenshot":
                    screenshot = ValueOf(args, ref i);
                    break;
                case "--frames":
                    string text = ValueOf(args, ref i);
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        throw new UsageException($"--frames needs a whole number above 0, not '{text}'.");
                    frames = n;
                    break;
                case "--level":
                    string number = ValueOf(args, ref i);
                    if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int l) || l < 1 || l > Master.FINAL_LEVEL)
                        throw new UsageException($"--level needs a level number from 1 to {Master.FINAL_LEVEL}, not '{number}'.");
                    level = l;
                    break;
                case "--offline":
                    offline = true;
                    break;
                case "--touch":
                    touch = true;
                    break;
                case "--render-scale":
                    string scale = ValueOf(args, ref i);
                    if (!Desktop.RenderScale.TryParse(scale, out renderScale))
                        throw new UsageException($"--render-scale needs auto or a number from {Desktop.RenderScale.Smallest} to {Desktop.RenderScale.Largest}, not '{scale}'.");
                    hasRenderScale = true;
                    break;
                default:
                    throw new UsageException($"unknown option '{arg}'.");
            }
        }
        return new CommandLine { DataDir = dataDir, Screenshot = screenshot, Frames = frames, Offline = offline, Touch = touch, Level = level, HasRenderScale = hasRenderScale, RenderScale = renderScale };
    }

    private static string ValueOf(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            throw new UsageException($"{option} needs a value.");
        i++;
        return args[i];
    }
}
