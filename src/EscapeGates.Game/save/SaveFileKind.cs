namespace EscapeGates.Game;

/// <summary>What stands at a path of the data folder, seen without following a link.</summary>
public enum SaveFileKind
{
    Missing,
    RegularFile,
    Directory,
    SymbolicLink,
    Other,
}
