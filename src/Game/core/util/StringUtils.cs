namespace CorvaneShared.Utils;

public static class StringUtils
{
    /// <summary>
    /// "key=value" pairs between separators. A piece with a key alone gives it the empty text; a
    /// piece with more than one "=" or a blank key is skipped; a later key wins. Keys and values are
    /// not trimmed. None when either text is blank or no pair was found.
    /// </summary>
    public static Dictionary<string, string>? ParseInKeyValuesFromRawString(string? i_rawStr, string? i_pairSeparator)
    {
        if (string.IsNullOrWhiteSpace(i_rawStr) || string.IsNullOrWhiteSpace(i_pairSeparator))
        {
            return null;
        }

        Dictionary<string, string>? pairs = null;
        foreach (var piece in i_rawStr.Split(i_pairSeparator))
        {
            if (string.IsNullOrWhiteSpace(piece))
            {
                continue;
            }

            var parts = piece.Split('=');
            if (parts.Length > 2 || string.IsNullOrWhiteSpace(parts[0]))
            {
                continue;
            }

            pairs ??= new Dictionary<string, string>();
            pairs[parts[0]] = parts.Length == 2 ? parts[1] : string.Empty;
        }

        return pairs;
    }
}
