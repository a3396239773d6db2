/*
 * Plays the desktop game in a real window for a set number of minutes and turns memory, CPU and
 * allocation readings into a Markdown report. Run owns the temporary data folder and the optional
 * CSV, while Soak plants a save, builds the engine, overlays and window, and hangs its work on two
 * window hooks. BeforeStep takes the samples, toggles the window and moves the fingers, and
 * GameViewDrawn stores pictures. Both hooks share the random generator, the counters and one
 * allocation tally, whose marks must follow the order of a frame. Once the window closes, the
 * samples after the warm-up feed the statistics helpers.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using EscapeGates.Desktop;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// The desktop game in its real window (renderer, sound, overlays and the local platform layers) played
/// for some minutes by seeded random fingers, with every level open, an F12 picture now and then and a
/// fullscreen toggle every few minutes. Prints the resident and managed memory over time and their slopes.
/// </summary>
public static class SoakBench
{
    /// <summary>
    /// Due times lie on a fixed grid of this many seconds; a sample is taken on the first frame at
    /// or past one, so the real gaps vary a little.
    /// </summary>
    private const double SampleSeconds = 10;
    // The warm-up left out of the slopes and the growth: the first levels, atlases and shaders are being made.
    private static double WarmUpMinutes(double minutes) => Math.Min(5, minutes / 2);

    /// <summary>
    /// The report, and how far the managed heap rose after the warm-up (a sample less the lowest one before it).
    /// With <paramref name="samplesFile"/>, every sample is written there too, one CSV line each.</summary>
    public static (string Report, double ManagedGrowthMb) Run(double minutes, int seed, string? samplesFile = null)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "escapegates-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            var result = Soak(minutes, seed, dataDir, out List<SoakSample> samples);
            // Written only after Soak has returned, so a soak that throws leaves no CSV, while the
            // data folder is removed either way.
            if (samplesFile is not null) File.WriteAllLines(samplesFile, [SoakSample.CsvHeader, .. samples.Select(static s => s.ToCsv())]);
            return result;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static (string Report, double ManagedGrowthMb) Soak(double minutes, int seed, string dataDir, out List<SoakSample> samples)
    {
        GameSettings settings = TestSettings.Create();
        // The save is planted before the engine exists: byte 3 holds the last level less one, and
        // the image goes through the game's own codec.
        var image = new byte[256];
        image[3] = Master.FINAL_LEVEL - 1;
        File.WriteAllBytes(Path.Combine(dataDir, DataManager.SAVE_FILENAME), SaveFileCodec.Encrypt(image, settings));
        File.WriteAllText(Path.Combine(dataDir, DesktopConsentSdk.ChoiceFileName), "consent\n");

        // Links are recorded, not opened: the soak must not start browsers.
        var engineHost = new FakeAppHost(dataDir) { IsTouchSupported = true };
        engineHost.SetNetwork(false);
        // Two hosts share the data folder: the engine talks to the recording one, the window to
        // this one, whose Quit ends the run.
        var windowHost = new DesktopAppHost(dataDir, offline: true, touch: true);
        using var audio = new RaylibAudioOutput();
        audio.OpenDevice();
        var engine = new GameEngine(engineHost, audio, randomSeed: seed);
        // Read at call time, because the host has to exist before the engine that counts its
        // frames.
        engineHost.CurrentFrame = () => engine.Time.FrameCount;
        var mainLoop = new MainLoopQueue();
        var fatal = new DesktopFatalDialog();
        var review = new ReviewPromptOverlay(engine.Screen);
        var ads = new DesktopAdSdk(failLoads: false, engine.Screen.Width, static () => false);
        var notice = new NoticeOverlay();
        var screenshotWatch = new ScreenshotFolderWatch();
        var overlays = new OverlayLayer([fatal, new HouseBannerOverlay(ads, settings.DeveloperPageUrl, engine.Screen), review, notice]);
        var consent = new DesktopConsentSdk(dataDir, new ConsentFormOverlay(engine.Screen), mainLoop);
        using GameWindow window = GameWindow.Open(engine, windowHost, overlays, emulateTouch: false);

        var fingers = new SoakFingers(seed, engine.Screen);
        // A second generator, one seed on, so the hooks' draws do not use up the fingers'
        // sequence.
        var random = new Random(seed + 1);
        samples = new List<SoakSample>();
        List<SoakSample> taken = samples; // the frame hooks cannot capture an out parameter
        int levelLoads = 0;
        int screenshots = 0;
        engine.Scenes.SceneLoaded += name => { if (name.StartsWith("Scenes/Level", StringComparison.Ordinal)) levelLoads++; };
        // As the program does: memory is given back after a scene switch and after a picture.
        var upkeep = new MemoryUpkeep();
        engine.Scenes.SceneLoaded += upkeep.SceneLoaded;
        var clock = Stopwatch.StartNew();
        var allocations = new SoakAllocations();
        double nextSample = 0;
        double nextToggle = 3 * 60;
        window.BeforeStep += dt =>
        {
            // Closes the stretch since the last mark in GameViewDrawn; without it the present and
            // the wait would be charged to the harness.
            allocations.Mark(SoakAllocations.Part.WindowRest);
            upkeep.BeforeFrame();
            mainLoop.RunPending();
            review.Tick(dt);
            notice.Tick(dt);
            // One chance in 90 each frame, so an open prompt stays up for about 90 frames on
            // average.
            if (review.IsOpen && random.Next(90) == 0)
            {
                // "Not now", as a player would answer the prompt.
                System.Numerics.Vector2 notNow = review.NotNowButton.Center;
                review.Pointer(notNow, true);
                review.Pointer(notNow, false);
            }
            double now = clock.Elapsed.TotalSeconds;
            if (now >= nextSample)
            {
                taken.Add(SoakSample.Take(now, engine.Time.FrameCount, levelLoads, screenshots));
                // Adding to the due time, not to now, keeps the grid: a frame at 10.4 s leaves the
                // next sample due at 20 s. After a stall past several due times, the following
                // frames take one sample each until it has caught up.
                nextSample += SampleSeconds;
            }
            if (now >= nextToggle)
            {
                Raylib.ToggleBorderlessWindowed();
                nextToggle += 3 * 60;
            }
            if (now >= minutes * 60) windowHost.Quit();
            allocations.Mark(SoakAllocations.Part.Harness);
            if (DataManager.IsEnabled) fingers.Step(engine.Input);
            allocations.Mark(SoakAllocations.Part.Harness);
        };
        window.GameViewDrawn += target =>
        {
            allocations.Mark(SoakAllocations.Part.StepAndScene);
            // Averages one picture in 300 frames, and only once DataManager is enabled, the same
            // condition the fingers wait for.
            if (DataManager.IsEnabled && random.Next(300) == 0)
            {
                GameViewScreenshot.Store(target, notice, screenshotWatch);
                upkeep.Request();
                screenshots++;
            }
            // Marked on frames without a picture too, since what follows belongs to the window and
            // must start from a fresh mark.
            allocations.Mark(SoakAllocations.Part.Screenshots);
        };

        StaticRegistry.ResetAll(typeof(Master).Assembly);
        SceneCatalog.RegisterAll(engine.Scenes);
        Master.Init(engine, new GamePlatform(settings, fatal, ads, consent, new DesktopReviewService(review, mainLoop)));
        // Blocks until the window closes; the hooks do their work inside this call, so they must
        // be attached before it.
        window.Run(null);
        // A closing reading, so the list has an entry even if no frame ran and the report's last
        // row shows the final totals.
        samples.Add(SoakSample.Take(clock.Elapsed.TotalSeconds, engine.Time.FrameCount, levelLoads, screenshots));
        // A 4 minute soak has a warm-up of 2, so samples from 120 s on remain; a 30 minute one
        // keeps those from 300 s on.
        SoakSample[] steady = samples.Where(s => s.Seconds >= WarmUpMinutes(minutes) * 60).ToArray();
        return (Report(minutes, seed, samples, steady, engine.ErrorCount, fingers.Gestures, allocations, upkeep.Collections), LargestRise(steady, static s => s.ManagedMb));
    }

    private static string Report(double minutes, int seed, List<SoakSample> samples, SoakSample[] steady, int engineErrors, int gestures, SoakAllocations allocations, int upkeeps)
    {
        var report = new StringBuilder();
        SoakSample last = samples[^1];
        report.AppendLine(CultureInfo.InvariantCulture, $"Soak: {minutes:0.#} min in the window, seed {seed}, {gestures} gestures, {last.Frames} frames, {last.LevelLoads} level loads, {last.Screenshots} F12 pictures, {upkeeps} memory upkeeps, {engineErrors} engine errors.");
        report.AppendLine();
        report.AppendLine("| Minute | RSS | RSS not file-backed | Managed heap | GC heap size | Gen 0 / 1 / 2 collections | Frames | CPU (process) |");
        report.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        double nextMinute = 0;
        foreach (SoakSample s in samples)
        {
            // Thins the table to about one row a minute, plus the last sample: a row at 60.2 s
            // moves the next mark to 1 × 60 + 60 = 120, so the readings at 70 to 110 s are passed
            // over.
            if (s.Seconds < nextMinute && s != last) continue;
            report.AppendLine(CultureInfo.InvariantCulture, $"| {s.Seconds / 60:F1} | {s.ResidentMb:F1} MB | {s.AnonymousMb:F1} MB | {s.ManagedMb:F1} MB | {s.HeapSizeMb:F1} MB | {s.Gen0} / {s.Gen1} / {s.Gen2} | {s.Frames} | {s.CpuSeconds:F0} s |");
            nextMinute = Math.Floor(s.Seconds / 60) * 60 + 60;
        }
        report.AppendLine();
        // Divides by the whole run, warm-up included, because the tally starts before the first
        // frame.
        report.AppendLine(allocations.Report(last.Seconds / 60));
        // The guard also keeps Slope from averaging an empty array, which would throw.
        if (steady.Length >= 3)
        {
            report.AppendLine();
            report.AppendLine(CultureInfo.InvariantCulture, $"After the first {WarmUpMinutes(minutes):0.#} minutes: largest rise over an earlier sample, RSS {LargestRise(steady, static s => s.ResidentMb):F1} MB, managed heap {LargestRise(steady, static s => s.ManagedMb):F1} MB; largest step up between two samples, RSS {LargestStep(steady, static s => s.ResidentMb):F1} MB, managed heap {LargestStep(steady, static s => s.ManagedMb):F1} MB.");
            report.AppendLine(CultureInfo.InvariantCulture, $"Slopes after the first {WarmUpMinutes(minutes):0.#} minutes (least squares over {steady.Length} samples, {SampleSeconds:0} s apart): RSS {Slope(steady, static s => s.ResidentMb):+0.00;-0.00} MB/min, RSS not file-backed {Slope(steady, static s => s.AnonymousMb):+0.00;-0.00} MB/min, managed heap {Slope(steady, static s => s.ManagedMb):+0.00;-0.00} MB/min, GC heap size {Slope(steady, static s => s.HeapSizeMb):+0.00;-0.00} MB/min.");
        }
        return report.ToString();
    }

    // How far a figure rose above its lowest earlier sample.
    private static double LargestRise(SoakSample[] samples, Func<SoakSample, double> value)
    {
        double lowest = double.MaxValue, rise = 0;
        foreach (SoakSample s in samples)
        {
            // The current sample can lower the floor before it is compared, so the rise is never
            // negative: 50, 48, 53, 51 gives a floor of 48 and a rise of 5. An empty array gives
            // 0.
            lowest = Math.Min(lowest, value(s));
            rise = Math.Max(rise, value(s) - lowest);
        }
        return rise;
    }

    /// <summary>
    /// Compares neighbours only, so a slow climb shows small here and large in LargestRise. It is
    /// negative when every step falls (50, 48, 47 gives −1); the 0 stands in only for fewer than
    /// two samples.
    /// </summary>
    private static double LargestStep(SoakSample[] samples, Func<SoakSample, double> value) =>
        samples.Zip(samples.Skip(1), (a, b) => value(b) - value(a)).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Least squares with minutes as x, so the result is in MB per minute: 10, 12 and 14 MB at
    /// minutes 0, 1 and 2 give num 4, den 2 and a slope of 2.
    /// </summary>
    private static double Slope(SoakSample[] samples, Func<SoakSample, double> value)
    {
        double meanX = samples.Average(static s => s.Seconds / 60);
        double meanY = samples.Average(value);
        double num = samples.Sum(s => (s.Seconds / 60 - meanX) * (value(s) - meanY));
        double den = samples.Sum(s => (s.Seconds / 60 - meanX) * (s.Seconds / 60 - meanX));
        // The denominator is 0 when all samples share one time, as a single sample does; that
        // counts as flat.
        return den == 0 ? 0 : num / den;
    }
}
