using System.Text.Json;

namespace Kestrune.FTUE;

/// <summary>The one text format the variants write their records in.</summary>
public static class FTUEVariantJson
{
    public const string FORMAT = "JSON";

    /// <summary>The record as JSON; the empty text when there is none or it cannot be written.</summary>
    public static string Write<T>(T? i_record)
        where T : class
    {
        if (i_record is null)
        {
            return string.Empty;
        }

        try
        {
            return JsonSerializer.Serialize(i_record);
        }
        catch (NotSupportedException)
        {
            return string.Empty;
        }
    }

    /// <summary>The record in the text; none when the text is blank or is no such record.</summary>
    public static T? Read<T>(string? i_text)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(i_text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(i_text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
