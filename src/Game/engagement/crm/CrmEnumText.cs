namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>Reads the enumeration texts of tickets and deeplinks: a member's exact name, or its value as a number.</summary>
internal static class CrmEnumText
{
    /// <summary>The member the text names, or <paramref name="i_fallback"/>. A list of names is no
    /// member, though the framework's parser would OR them together; an undefined number is none either.</summary>
    public static T Parse<T>(string? i_text, T i_fallback)
        where T : struct, Enum =>
        i_text is not null && !i_text.Contains(',', StringComparison.Ordinal)
        && Enum.TryParse<T>(i_text, ignoreCase: false, out var value) && Enum.IsDefined(value)
            ? value
            : i_fallback;

    /// <summary>The name of a defined member, else empty text.</summary>
    public static string NameOf<T>(int i_value)
        where T : struct, Enum
    {
        var value = (T)Enum.ToObject(typeof(T), i_value);
        return Enum.IsDefined(value) ? value.ToString() : string.Empty;
    }
}
