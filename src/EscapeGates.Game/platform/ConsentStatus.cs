namespace EscapeGates.Game;

/// <summary>The consent platform's status of the user's consent for ads.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
