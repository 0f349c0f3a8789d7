using System.Diagnostics.CodeAnalysis;

namespace Engine.Platform;

/// <summary>The one rule for addresses the game may open outside itself: absolute http or https only.</summary>
public static class ExternalUrl
{
    public static bool TryParse(string? url, [NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && parsed.Host.Length > 0)
        {
            uri = parsed;
            return true;
        }

        uri = null;
        return false;
    }
}
