using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Device;

/// <summary>
/// The one check every web address passes before it may reach a browser process: an absolute http or https
/// address with a host, of a sane length, with no spaces, quotes, control characters, shell expansions
/// (<c>$</c>, backquotes) or leading dash, and no invisible characters (bidirectional overrides, zero-width
/// characters, a byte-order mark) that would make the address read as another. The browser launcher on Linux
/// is itself a shell script, so nothing a shell would act on may reach it, even as a single argument.
/// </summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    /// <summary>True when the address may be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsSafe(string? address, out string reason)
    {
        if (string.IsNullOrEmpty(address)) { reason = "it is empty"; return false; }
        if (address.Length > MaxLength) { reason = "it is too long"; return false; }
        if (address[0] == '-') { reason = "it starts with a dash"; return false; }
        for (int i = 0; i < address.Length; i++)
        {
            char c = address[i];
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "it holds a space or control character"; return false; }
            if (PlainText.IsInvisible(address, i)) { reason = "it holds an invisible or broken character"; return false; }
            if (c is '"' or '\'' or '`' or '\\' or '<' or '>')
            {
                reason = "it holds a quote or a character browsers do not take"; return false;
            }
            if (c == '$') { reason = "it holds a character a shell would expand"; return false; }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) { reason = "it is not an absolute address"; return false; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { reason = "only http and https addresses open"; return false; }
        if (string.IsNullOrEmpty(uri.Host)) { reason = "it has no host"; return false; }
        if (!address.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase)) { reason = "it is not an absolute address"; return false; }
        reason = "";
        return true;
    }

    /// <summary>The log line for an address no browser could be started for, and why.</summary>
    public static string NoBrowserLine(string address, string why) => $"Could not open web address \"{address}\": {why}.";

    /// <summary>The log line for a refused address; the address itself is cut short and kept on one line.</summary>
    public static string RefusalLine(string? address, string reason)
    {
        string shown = address ?? "";
        return shown.Length > 80
            ? $"Refused to open web address \"{PlainText.OneLine(shown[..80])}...\": {reason}."
            : $"Refused to open web address \"{PlainText.OneLine(shown)}\": {reason}.";
    }
}
