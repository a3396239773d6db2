using System.Diagnostics;
using EscapeGates.SaveCrashProbe;
using EscapeGates.Testing;
using Xunit.Abstractions;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>
/// Kills a process that keeps saving two images in turn through the game's save routine, at random moments,
/// and checks that the save file is always one of the two images, whole. ESCAPEGATES_CRASH_TRIALS sets the
/// number of kills (2,000 by default; fewer for a quick run), ESCAPEGATES_SEED the random kill moments.
/// </summary>
public class SaveCrashTests(ITestOutputHelper output)
{
    private const int DefaultTrials = 2000;
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_save_killed_at_any_moment_leaves_one_of_the_two_images_whole()
    {
        int trials = ProofEnvironment.IntOr("ESCAPEGATES_CRASH_TRIALS", DefaultTrials);
        int seed = ProofEnvironment.Seed();
        string probe = Path.Combine(AppContext.BaseDirectory, "EscapeGates.SaveCrashProbe.dll");
        var outcomes = new string[trials];
        var clock = Stopwatch.StartNew();

        // Dedicated threads: blocking on child processes from pool threads would starve the pool.
        int next = -1;
        var workers = Enumerable.Range(0, Environment.ProcessorCount).Select(_ => new Thread(() =>
        {
            for (int trial = Interlocked.Increment(ref next); trial < trials; trial = Interlocked.Increment(ref next))
            {
                // Up to 20 ms after the first save starts, in microsecond steps, so kills land anywhere in a write.
                long delayTicks = new Random(seed + trial).NextInt64(Stopwatch.Frequency / 50);
                outcomes[trial] = RunTrial(probe, delayTicks);
            }
        })).ToList();
        workers.ForEach(static w => w.Start());
        workers.ForEach(static w => w.Join());

        output.WriteLine($"seed {seed}: {trials} kills in {clock.Elapsed.TotalSeconds:F1} s");
        foreach (var group in outcomes.GroupBy(static o => o).OrderBy(static g => g.Key))
            output.WriteLine($"  {group.Key}: {group.Count()}");
        string[] bad = outcomes.Where(static o => o is not ("A" or "B")).Distinct().ToArray();
        Assert.True(bad.Length == 0, $"seed {seed}: the save file was not one of the two images: {string.Join("; ", bad)}");
        // Both images turning up shows the kills fell on both sides of a save.
        Assert.Contains("A", outcomes);
        Assert.Contains("B", outcomes);
    }

    private static string RunTrial(string probe, long delayTicks)
    {
        string dir = Path.Combine(Path.GetTempPath(), "escapegates-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllBytes(Path.Combine(dir, HeadlessGame.SaveFileName), SaveFileCodec.Encrypt(CrashImages.A, TestSettings.Create()));
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(probe);
            start.ArgumentList.Add(dir);
            using Process process = Process.Start(start) ?? throw new InvalidOperationException("The probe did not start.");
            using (new Timer(_ => KillQuietly(process), null, ReadyTimeout, Timeout.InfiniteTimeSpan))
            {
                if (process.StandardOutput.ReadLine() != "ready")
                {
                    KillQuietly(process);
                    return "probe never got ready";
                }
            }
            // Sleep the whole milliseconds, spin the rest: the spinning would otherwise take the probes' cores.
            long until = Stopwatch.GetTimestamp() + delayTicks;
            Thread.Sleep((int)(delayTicks * 1000 / Stopwatch.Frequency));
            while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
            if (process.HasExited) return $"probe exited with {process.ExitCode}";
            process.Kill();
            process.WaitForExit();
            return Classify(File.ReadAllBytes(Path.Combine(dir, HeadlessGame.SaveFileName)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void KillQuietly(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static string Classify(byte[] file)
    {
        byte[] image;
        try
        {
            image = SaveFileCodec.Decrypt(file, TestSettings.Create());
        }
        catch (System.Security.Cryptography.CryptographicException)
        {
            return $"{file.Length} bytes that do not decrypt";
        }
        if (image.AsSpan().SequenceEqual(CrashImages.A)) return "A";
        if (image.AsSpan().SequenceEqual(CrashImages.B)) return "B";
        return $"a {image.Length}-byte image that is neither";
    }
}
