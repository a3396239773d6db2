using System.Text;
using EscapeGates.Desktop;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// In one desktop window at 540 × 960, level after level as the game switches to it: the switch and the
/// level's start frame by frame (the fade-in, "Tap to start", the move to the gate, the zoom); then in the
/// title view and again in the zoomed view the game's whole frame (input, engine step, renderers,
/// present) against the plain pass and the floor over the same scene, alternated in rounds, as medians
/// of the per-round ratios of process CPU and of wall time, with the bytes each game frame allocated.
/// Then fill mode: the same game frame in a 1920 × 1080 window against 540 × 960, alternated.
/// </summary>
public static class WindowBench
{
    public const int Width = 540;
    public const int Height = 960;
    public const int FillWidth = 1920;
    public const int FillHeight = 1080;
    private const int WarmUp = 30;
    private const int ResizeFrames = 5;

    /// <summary>One view's steady figures: medians of per-round ratios, CPU and wall.</summary>
    public sealed record ViewFigures(double SkyShare, FrameCost Game, FrameCost Plain, FrameCost Floor, double PerPlainCpu, double PerPlainWall, double PerFloorCpu, double PerFloorWall, double BytesPerFrame);

    /// <summary>A level's figures; the start's worst frame (the switch frame included) is set against the heavier steady view.</summary>
    public sealed record LevelFigures(int Level, ViewFigures Title, ViewFigures Zoomed, FrameCost Switch, FrameCost WorstStart, double WorstStartRatio);

    /// <summary>Fill mode against the window's own size; beside it a bare frame (cleared and shown, nothing drawn) at both sizes, the part of the ratio that is the window's.</summary>
    public sealed record FillFigures(int Level, FrameCost Small, FrameCost Fill, double CpuRatio, double WallRatio, FrameCost BareSmall, FrameCost BareFill);

    public sealed record Results(IReadOnlyList<LevelFigures> Levels, IReadOnlyList<FillFigures> Fill, int Rounds, int FramesPerRound);

    public static Results Run(IReadOnlyList<int> levels, IReadOnlyList<int> fillLevels, int rounds, int framesPerRound)
    {
        string hostDir = Path.Combine(Path.GetTempPath(), "escapegates-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(hostDir);
        try
        {
            using var game = new HeadlessGame();
            game.StepUntilLevel();
            using GameWindow window = GameWindow.Open(game.Engine, new DesktopAppHost(hostDir, offline: true, touch: false), new OverlayLayer([]), emulateTouch: false);
            var pace = new GamePace(game.Engine, window, paced: true);
            // The game asks for 30 frames a second; the figures want the frame's own cost, frames back to back.
            game.Engine.App.TargetFrameRate = 0;
            Resize(window, Width, Height);
            if (window.RenderScale != 1f) throw new InvalidOperationException($"The renderer chose render scale {window.RenderScale}; the bench measures one texel per pixel (a software rasteriser).");
            // The process's first level start (its first draws of a scene, text sizes, shader variants, the
            // runtime compiling the hot code again, optimised) is its own figure: the levels measured here come
            // after one, played at the game's pace so that the runtime's work falls in it.
            void Unmeasured() => pace.Frame();
            LevelStartPlay.ToTitle(LevelStartPlay.CanvasOf(game.Engine), Unmeasured, titleFrames: 20);
            LevelStartPlay.ToZoomed(LevelStartPlay.CanvasOf(game.Engine), Unmeasured);
            using var plain = new PlainScenePass();
            using var floor = new FloorPass();
            var figures = new List<LevelFigures>();
            foreach (int level in levels) figures.Add(MeasureLevel(game.Engine, window, plain, floor, level, rounds, framesPerRound));
            var fill = new List<FillFigures>();
            foreach (int level in fillLevels) fill.Add(MeasureFill(game.Engine, window, level, rounds, framesPerRound));
            return new Results(figures, fill, rounds, framesPerRound);
        }
        finally
        {
            Directory.Delete(hostDir, recursive: true);
        }
    }

    public static string Report(Results results)
    {
        var report = new StringBuilder();
        report.AppendLine($"Window {Width} × {Height}, one texel per pixel, no frame cap, {WarmUp} frames of warm-up a side; {results.Rounds} rounds of {results.FramesPerRound} frames of each side, alternating which goes first. CPU is the process's (getrusage: Mesa's render threads included); ratios are medians of per-round ratios. Sky: the share of the view no opaque mesh covers (the floor shades it with the sky, the rest with the lit material).");
        report.AppendLine();
        report.AppendLine("| Level | View | Sky | Game frame CPU / wall | Plain pass CPU / wall | Floor CPU / wall | ÷ plain, CPU / wall | ÷ floor, CPU / wall | Bytes a frame |");
        report.AppendLine("|---:|---|---:|---:|---:|---:|---:|---:|---:|");
        foreach (LevelFigures f in results.Levels)
        {
            foreach ((string name, ViewFigures v) in new[] { ("title", f.Title), ("zoomed", f.Zoomed) })
                report.AppendLine($"| {f.Level} | {name} | {v.SkyShare:P0} | {v.Game.CpuMs:F1} / {v.Game.WallMs:F1} ms | {v.Plain.CpuMs:F1} / {v.Plain.WallMs:F1} ms | {v.Floor.CpuMs:F1} / {v.Floor.WallMs:F1} ms | {v.PerPlainCpu:F2} / {v.PerPlainWall:F2} | {v.PerFloorCpu:F2} / {v.PerFloorWall:F2} | {v.BytesPerFrame:0.##} B |");
        }
        report.AppendLine();
        report.AppendLine("Level starts, each level switched to once, after the one before it (its scene loaded and its first frame timed as one, then the fade-in, \"Tap to start\", the move to the gate and the zoom); the worst frame, the switch frame included, against the heavier of the level's steady views:");
        report.AppendLine();
        report.AppendLine("| Level | Switch frame CPU / wall | Worst frame CPU / wall | Worst ÷ steady (CPU) |");
        report.AppendLine("|---:|---:|---:|---:|");
        foreach (LevelFigures f in results.Levels)
            report.AppendLine($"| {f.Level} | {f.Switch.CpuMs:F1} / {f.Switch.WallMs:F1} ms | {f.WorstStart.CpuMs:F1} / {f.WorstStart.WallMs:F1} ms | {f.WorstStartRatio:F2} |");
        if (results.Fill.Count > 0)
        {
            report.AppendLine();
            report.AppendLine($"Fill mode: the title view's game frame in a {FillWidth} × {FillHeight} window against {Width} × {Height}, the sizes alternated in rounds; beside it a bare frame at each size (the window cleared and shown, nothing drawn), whose difference is the window's own part of the larger frame:");
            report.AppendLine();
            report.AppendLine($"| Level | {Width} × {Height} CPU / wall | {FillWidth} × {FillHeight} CPU / wall | Ratio CPU / wall | Bare {Width} × {Height} / {FillWidth} × {FillHeight}, CPU |");
            report.AppendLine("|---:|---:|---:|---:|---:|");
            foreach (FillFigures f in results.Fill)
                report.AppendLine($"| {f.Level} | {f.Small.CpuMs:F1} / {f.Small.WallMs:F1} ms | {f.Fill.CpuMs:F1} / {f.Fill.WallMs:F1} ms | {f.CpuRatio:F2} / {f.WallRatio:F2} | {f.BareSmall.CpuMs:F1} / {f.BareFill.CpuMs:F1} ms |");
        }
        return report.ToString();
    }

    private static LevelFigures MeasureLevel(GameEngine engine, GameWindow window, PlainScenePass plain, FloorPass floor, int level, int rounds, int framesPerRound)
    {
        FrameCost worst = default;
        void Frame()
        {
            FrameCost cost = FrameCost.Of(1, () => WindowFrames.One(window));
            if (cost.CpuMs > worst.CpuMs) worst = cost;
        }
        // The switch: the level's scene loaded and its first frame, timed as one.
        FrameCost switchCost = FrameCost.Of(1, () =>
        {
            engine.Scenes.LoadScene(SceneCatalog.LevelSceneName(level));
            WindowFrames.One(window);
        });
        worst = switchCost;
        LevelCanvas canvas = LevelStartPlay.CanvasOf(engine);
        LevelStartPlay.ToTitle(canvas, Frame, titleFrames: 20);
        ViewFigures title = Steady(engine, window, plain, floor, rounds, framesPerRound);
        LevelStartPlay.ToZoomed(canvas, Frame);
        ViewFigures zoomed = Steady(engine, window, plain, floor, rounds, framesPerRound);
        double steady = Math.Max(title.Game.CpuMs, zoomed.Game.CpuMs);
        return new LevelFigures(level, title, zoomed, switchCost, worst, worst.CpuMs / steady);
    }

    private static ViewFigures Steady(GameEngine engine, GameWindow window, PlainScenePass plain, FloorPass floor, int rounds, int framesPerRound)
    {
        double skyShare = plain.SkyShare(engine, Width, Height);
        WindowFrames.Many(window, WarmUp);
        for (int i = 0; i < WarmUp; i++) plain.Frame(engine, 1f);
        for (int i = 0; i < WarmUp; i++) floor.Frame(engine, skyShare);
        var games = new List<FrameCost>();
        var plains = new List<FrameCost>();
        var floors = new List<FrameCost>();
        long bytes = 0;
        // Made before the count starts: only the game's frames are counted.
        Action gameFrame = () => WindowFrames.One(window);
        FrameCost GameSide()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            FrameCost cost = FrameCost.Of(framesPerRound, gameFrame);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            return cost;
        }
        FrameCost PlainSide() => FrameCost.Of(framesPerRound, () => plain.Frame(engine, 1f));
        FrameCost FloorSide() => FrameCost.Of(framesPerRound, () => floor.Frame(engine, skyShare));
        for (int r = 0; r < rounds; r++)
        {
            if (r % 2 == 0)
            {
                games.Add(GameSide());
                plains.Add(PlainSide());
                floors.Add(FloorSide());
            }
            else
            {
                floors.Add(FloorSide());
                plains.Add(PlainSide());
                games.Add(GameSide());
            }
        }
        return new ViewFigures(
            skyShare, Median(games), Median(plains), Median(floors),
            Ratio(games, plains, static c => c.CpuMs), Ratio(games, plains, static c => c.WallMs),
            Ratio(games, floors, static c => c.CpuMs), Ratio(games, floors, static c => c.WallMs),
            bytes / (double)(rounds * framesPerRound));
    }

    private static FillFigures MeasureFill(GameEngine engine, GameWindow window, int level, int rounds, int framesPerRound)
    {
        engine.Scenes.LoadScene(SceneCatalog.LevelSceneName(level));
        LevelStartPlay.ToTitle(LevelStartPlay.CanvasOf(engine), () => WindowFrames.One(window), titleFrames: 0);
        Resize(window, FillWidth, FillHeight);
        WindowFrames.Many(window, WarmUp);
        Resize(window, Width, Height);
        WindowFrames.Many(window, WarmUp);
        var small = new List<FrameCost>();
        var fill = new List<FrameCost>();
        var bareSmall = new List<FrameCost>();
        var bareFill = new List<FrameCost>();
        for (int r = 0; r < rounds; r++)
        {
            foreach (bool large in r % 2 == 0 ? new[] { false, true } : [true, false])
            {
                Resize(window, large ? FillWidth : Width, large ? FillHeight : Height);
                WindowFrames.Many(window, ResizeFrames);
                (large ? fill : small).Add(FrameCost.Of(framesPerRound, () => WindowFrames.One(window)));
                (large ? bareFill : bareSmall).Add(FrameCost.Of(framesPerRound, BareFrame));
            }
        }
        Resize(window, Width, Height);
        return new FillFigures(level, Median(small), Median(fill), Ratio(fill, small, static c => c.CpuMs), Ratio(fill, small, static c => c.WallMs), Median(bareSmall), Median(bareFill));
    }

    // The window's own part of a frame: cleared and shown.
    private static void BareFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(GameView.BarColor);
        Raylib.EndDrawing();
    }

    // The new size shows once the window system has answered; a display too small for it cannot hold it.
    private static void Resize(GameWindow window, int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 60 && !HasSize(width, height); i++) WindowFrames.One(window);
        if (!HasSize(width, height))
            throw new InvalidOperationException($"The window did not take {width} × {height} (it is {Raylib.GetScreenWidth()} × {Raylib.GetScreenHeight()}); the display must be at least that large.");
    }

    /// <summary>Whether the window has taken the size, its framebuffer too (raylib knows that only once the window system has answered).</summary>
    public static bool HasSize(int width, int height) =>
        Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height && Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;

    private static FrameCost Median(List<FrameCost> costs) =>
        new(Measure.Median(costs.Select(static c => c.CpuMs)), Measure.Median(costs.Select(static c => c.WallMs)));

    private static double Ratio(List<FrameCost> over, List<FrameCost> under, Func<FrameCost, double> part) =>
        Measure.Median(over.Zip(under, (a, b) => part(a) / part(b)));
}
