namespace Kestrune.Deeplinks;

/// <summary>
/// The key and value pairs of a game deeplink's query, as sent (still percent-encoded): pieces split at
/// "&amp;", each a pair only when "=" splits it in exactly two; keys exact-case, the last of a repeated key
/// winning. None when the text is no absolute URI, has no query, or the query holds no pair.
/// </summary>
internal static class DeeplinkQuery
{
    public static Dictionary<string, string>? Read(string i_deeplink)
    {
        if (!Uri.TryCreate(i_deeplink, UriKind.Absolute, out var uri) || uri.Query.Length <= 1)
        {
            return null;
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in uri.Query[1..].Split('&'))
        {
            var parts = piece.Split('=');
            if (parts.Length == 2)
            {
                fields[parts[0]] = parts[1];
            }
        }

        return fields.Count > 0 ? fields : null;
    }
}
