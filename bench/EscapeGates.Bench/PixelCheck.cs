using System.Text;
using EscapeGates.Desktop;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// Every level at five moments (the level start under the whole fade, the fade half gone, the title view,
/// the zoomed view, the win screen), drawn whole, scene and UI, by the game and by the plain pass: as the
/// 540 × 960 window shows it (read back from the window before it is shown) and into textures at two
/// texels a pixel; then the title views in a taller window, with bars and the view drawn straight into the letterbox. Counts the pixels whose colour differs; with a folder it also writes every pair there
/// (NAME-game.png, NAME-plain.png) for ImageMagick's <c>compare -metric AE</c> (tools/compare-pictures.sh).
/// </summary>
public static class PixelCheck
{
    private const float TwoTexels = 2f;
    private const int SettlingFrames = 3;
    private const int LetterboxBars = 40;

    public sealed record Outcome(string Report, long DifferingPixels);

    private static readonly string[] Moments = ["start", "fade", "title", "zoomed", "win"];

    public static Outcome Run(IReadOnlyList<int> levels, string? folder)
    {
        if (folder is not null) Directory.CreateDirectory(folder);
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        var report = new StringBuilder();
        report.AppendLine($"Pixels whose colour differs between the game's frame and the plain pass's (0 = identical), as the {width} × {height} window shows it / drawn at {TwoTexels:0} texels a pixel:");
        report.AppendLine();
        report.AppendLine("| Level | " + string.Join(" | ", Moments) + " |");
        report.AppendLine("|---:|" + string.Concat(Moments.Select(static _ => "---:|")));
        long total = 0;
        int pairs = 0;
        using var plain = new PlainScenePass();
        using var window = new GameView(1f);
        using var doubled = new GameView(TwoTexels);
        var noOverlays = new OverlayLayer([]);
        foreach (int level in levels)
        {
            report.Append($"| {level} |");
            using HeadlessGame game = HeadlessGame.StartAtLevel(level);
            foreach (string moment in Moments)
            {
                GoTo(game, moment);
                string? stem = folder is null ? null : Path.Combine(folder, $"level{level:00}-{moment}");
                long inWindow = CompareWindow(game.Engine, window, plain, noOverlays, stem);
                long inTexture = CompareTextures(game.Engine, doubled, plain, stem);
                total += inWindow + inTexture;
                pairs += 2;
                report.Append($" {inWindow} / {inTexture} |");
            }
            report.AppendLine();
        }
        // A taller window: bars above and below, both drawing straight into the letterbox.
        long letterboxed = 0;
        Resize(width, height + LetterboxBars);
        foreach (int level in levels)
        {
            using HeadlessGame game = HeadlessGame.StartAtLevel(level);
            foreach (string moment in new[] { "start", "fade", "title" }) GoTo(game, moment);
            string? stem = folder is null ? null : Path.Combine(folder, $"level{level:00}-title-letterboxed");
            letterboxed += CompareWindow(game.Engine, window, plain, noOverlays, stem);
            pairs++;
        }
        Resize(width, height);
        total += letterboxed;
        report.AppendLine();
        report.AppendLine($"The title views in a {width} × {height + LetterboxBars} window (bars above and below, the view drawn straight into the letterbox): {letterboxed} pixels differ.");
        report.AppendLine();
        report.AppendLine($"{pairs} pairs; differing pixels in all: {total}.");
        return new Outcome(report.ToString(), total);
    }

    // The new size shows once the window system has answered a few frames later.
    private static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 60 && !WindowBench.HasSize(width, height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        if (!WindowBench.HasSize(width, height))
            throw new InvalidOperationException($"The window did not take {width} × {height}; the display must be at least that large.");
    }

    // Each moment follows the last in one game, as a player reaches it.
    private static void GoTo(HeadlessGame game, string moment)
    {
        switch (moment)
        {
            case "start":
                break;
            case "fade":
                game.StepSeconds(0.75);
                break;
            case "title":
                game.StepSeconds(1.25);
                break;
            case "zoomed":
                PuzzleView.ZoomIn(game);
                game.StepSeconds(2);
                break;
            case "win":
                Solve(game.Require<LevelPattern>());
                GameObject next = game.Require<LevelCanvas>().NBtn.GameObject;
                game.StepUntil(() => next.ActiveInHierarchy, maxSeconds: 10);
                game.StepSeconds(0.5);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(moment), moment, "No such moment.");
        }
    }

    // The device's report of a right answer, as the level hears it.
    private static void Solve(LevelPattern script)
    {
        switch (script)
        {
            case PuzzleLevel level:
                level.Puzzle_OnCorrect();
                break;
            case Level001 first:
                first.Lever_OnUp();
                break;
            default:
                throw new InvalidOperationException($"No way to solve {script.GetType().Name}.");
        }
    }

    // The game's frame as the window shows it against the plain pass's: both straight into a window the view fills,
    // into its letterbox when the window is of another shape.
    private static long CompareWindow(GameEngine engine, GameView view, PlainScenePass plain, OverlayLayer overlays, string? stem)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Letterbox box = Letterbox.Fit(width, height, engine.Screen);
        // The characters a text needs come into the fonts between frames: the pictures are taken once they are in.
        for (int i = 0; i < SettlingFrames; i++)
        {
            view.Draw(engine, box, width, height);
            view.DrawOverlays(overlays, engine.Screen);
            view.Present(box, width, height);
            GameView.Show();
            view.Prepare(charactersOnly: false);
            plain.Frame(engine, 1f);
        }
        view.Draw(engine, box, width, height);
        view.DrawOverlays(overlays, engine.Screen);
        view.Present(box, width, height);
        Rlgl.DrawRenderBatchActive();
        Image game = Raylib.LoadImageFromScreen();
        GameView.Show();
        plain.Draw(engine, 1f);
        Rlgl.DrawRenderBatchActive();
        Image bare = Raylib.LoadImageFromScreen();
        plain.Show();
        return CompareAndUnload(game, bare, stem is null ? null : stem + "-window");
    }

    private static long CompareTextures(GameEngine engine, GameView view, PlainScenePass plain, string? stem)
    {
        int width = (int)MathF.Round(WindowBench.Width * TwoTexels);
        int height = (int)MathF.Round(WindowBench.Height * TwoTexels);
        var box = new Letterbox(0f, 0f, WindowBench.Width, WindowBench.Height, engine.Screen);
        for (int i = 0; i < SettlingFrames; i++)
        {
            view.Draw(engine, box, WindowBench.Width, WindowBench.Height);
            view.Prepare(charactersOnly: false);
        }
        view.Draw(engine, box, WindowBench.Width, WindowBench.Height);
        RenderTexture2D bare = Raylib.LoadRenderTexture(width, height);
        try
        {
            GameView.BeginPicture(bare);
            plain.DrawPicture(engine, width, height);
            GameView.EndPicture();
            // Render textures hold their rows bottom up.
            Image game = Raylib.LoadImageFromTexture(view.Target.Texture);
            Image plainPicture = Raylib.LoadImageFromTexture(bare.Texture);
            Raylib.ImageFlipVertical(ref game);
            Raylib.ImageFlipVertical(ref plainPicture);
            return CompareAndUnload(game, plainPicture, stem is null ? null : stem + $"-{width}x{height}");
        }
        finally
        {
            Raylib.UnloadRenderTexture(bare);
        }
    }

    private static unsafe long CompareAndUnload(Image game, Image plain, string? stem)
    {
        try
        {
            if (game.Width != plain.Width || game.Height != plain.Height) return (long)Math.Max(game.Width * game.Height, plain.Width * plain.Height);
            var pa = new ReadOnlySpan<byte>(game.Data, game.Width * game.Height * 4);
            var pb = new ReadOnlySpan<byte>(plain.Data, plain.Width * plain.Height * 4);
            long differing = DifferingPixels(pa, pb);
            if (stem is not null)
            {
                Raylib.ExportImage(game, stem + "-game.png");
                Raylib.ExportImage(plain, stem + "-plain.png");
            }
            return differing;
        }
        finally
        {
            Raylib.UnloadImage(game);
            Raylib.UnloadImage(plain);
        }
    }

    // Pixels of two RGBA pictures whose colour differs (alpha is left out: the window's has none).
    private static long DifferingPixels(ReadOnlySpan<byte> pa, ReadOnlySpan<byte> pb)
    {
        long differing = 0;
        // A pixel counts once however many channels differ: (10, 20, 30) against (11, 20, 31) adds
        // one. Both spans must have the same length, as only the first one bounds the loop.
        for (int i = 0; i < pa.Length; i += 4)
            if (pa[i] != pb[i] || pa[i + 1] != pb[i + 1] || pa[i + 2] != pb[i + 2]) differing++;
        return differing;
    }
}
