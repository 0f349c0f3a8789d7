using System.Diagnostics.CodeAnalysis;

namespace Engine.Platform;

/// <summary>
/// The rules for addresses the game reaches outside itself. Web requests go only to absolute http or
/// https addresses; the opener also takes a mail link to one mailbox that fills in nothing but the
/// subject and the body, so a mail client is never told to attach files or copy in other people.
/// </summary>
public static class ExternalUrl
{
    private static readonly string[] s_mailFields = ["subject", "body"];

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool TryParse(string? url, [NotNullWhen(true)] out Uri? uri) => TryParse(url, IsWebPage, out uri);

    /// <summary>An https address, or plain http to this machine only (a local test server): the
    /// addresses that may carry credentials or be trusted for their answers.</summary>
    public static bool TryParseSecure(string? url, [NotNullWhen(true)] out Uri? uri) =>
        TryParse(url, static u => IsWebPage(u) && (u.Scheme == Uri.UriSchemeHttps || u.IsLoopback), out uri);

    /// <summary>What the opener may hand to the desktop: a web page, or a plain mail link.</summary>
    public static bool TryParseOpenable(string? url, [NotNullWhen(true)] out Uri? uri) =>
        TryParse(url, static u => IsWebPage(u) || IsMailLink(u), out uri);

    private static bool TryParse(string? url, Func<Uri, bool> accepts, [NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed) && accepts(parsed))
        {
            uri = parsed;
            return true;
        }

        uri = null;
        return false;
    }

    private static bool IsWebPage(Uri uri) => (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    private static bool IsMailLink(Uri uri)
    {
        if (uri.Scheme != Uri.UriSchemeMailto || uri.UserInfo.Length == 0 || uri.Host.Length == 0)
        {
            return false;
        }

        foreach (string field in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!s_mailFields.Contains(field.Split('=', 2)[0], StringComparer.OrdinalIgnoreCase))
            {
                return false;
            }
        }

        return true;
    }
}
