namespace EscapeGates.Host;

/// <summary>What the help, the usage line and the README's table say of one option: its name, its value's name (none for a switch) and what it does.</summary>
public sealed record OptionText(string Name, string? Value, string Effect)
{
    /// <summary>As the usage line and the README's table write it: "--level N".</summary>
    public string Form => Value is null ? Name : $"{Name} {Value}";
}
