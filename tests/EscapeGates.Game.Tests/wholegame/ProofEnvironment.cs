using System.Globalization;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>Run settings of the long tests, from the environment: a seed to replay a failure, sizes for longer runs.</summary>
public static class ProofEnvironment
{
    public const string SeedVariable = "ESCAPEGATES_SEED";

    // The same events every run unless a seed is given, so a red run is never down to luck.
    private const int DefaultSeed = 20261223;

    /// <summary>The seed from ESCAPEGATES_SEED, else a fixed one (printed by each test so a failure replays).</summary>
    public static int Seed() => IntOr(SeedVariable, DefaultSeed);

    public static int IntOr(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
