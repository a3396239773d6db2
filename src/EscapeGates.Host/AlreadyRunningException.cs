namespace EscapeGates.Host;

/// <summary>Another copy of the game runs with the save in <see cref="DataFolder"/>.</summary>
public sealed class AlreadyRunningException(string dataFolder)
    : Exception($"EscapeGates is already running with the save in {dataFolder}; this copy stops and leaves it alone.")
{
    public string DataFolder { get; } = dataFolder;
}
