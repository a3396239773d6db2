namespace EscapeGates.Testing;

/// <summary>What a fake banner does with a load request.</summary>
public enum BannerOutcome
{
    Loads,
    Fails,
    /// <summary>Neither event comes until a test calls the banner's Succeed or Fail.</summary>
    Pending,
}
