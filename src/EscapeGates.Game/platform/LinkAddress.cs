namespace EscapeGates.Game;

/// <summary>
/// The one rule for an outside link, used when the settings are checked at start and again when a link is
/// opened, so an address that passes at start always opens and one that would be refused stops the start.
/// </summary>
public static class LinkAddress
{
    private const string Scheme = "https://";

    /// <summary>
    /// An absolute https address, written with a lower-case "https://", with a host and without user
    /// information, blanks, control characters or backslashes (which openers and browsers read differently).
    /// </summary>
    public static bool IsAcceptable(string? address)
    {
        if (string.IsNullOrEmpty(address) || !address.StartsWith(Scheme, StringComparison.Ordinal)) return false;
        foreach (char c in address)
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c == '\\') return false;
        return Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.UserInfo.Length == 0
            && uri.Host.Length > 0;
    }
}
