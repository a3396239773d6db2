using System.Globalization;
using System.Text;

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
    /// information, blanks, control characters, backslashes (which openers and browsers read differently) or
    /// format characters (Unicode category Cf: the bidirectional overrides such as U+202E and the zero-width ones
    /// such as U+200B, which make an address read other than it goes).
    /// </summary>
    public static bool IsAcceptable(string? address)
    {
        if (string.IsNullOrEmpty(address) || !address.StartsWith(Scheme, StringComparison.Ordinal)) return false;
        foreach (Rune r in address.EnumerateRunes())
            if (Rune.IsWhiteSpace(r) || Rune.IsControl(r) || r.Value == '\\' || Rune.GetUnicodeCategory(r) == UnicodeCategory.Format) return false;
        return Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.UserInfo.Length == 0
            && uri.Host.Length > 0;
    }
}
