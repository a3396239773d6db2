using System.Globalization;

namespace EscapeGates.Game.Tests.Proof;

/// <summary>Run settings of the long tests, from the environment: a seed to replay a failure, sizes for longer runs.</summary>
public static class ProofEnvironment
{
    public const string SeedVariable = "ESCAPEGATES_SEED";

    /// <summary>The seed from ESCAPEGATES_SEED, or a fresh one (printed by each test so a failure replays).</summary>
    public static int Seed() => IntOr(SeedVariable, Environment.TickCount & int.MaxValue);

    public static int IntOr(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
