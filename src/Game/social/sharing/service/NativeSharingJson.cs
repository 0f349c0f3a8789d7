/*
 * Wraps System.Text.Json so that the expected failures come back through an out parameter beside a
 * fallback result. Writing and reading share one options object, so what one includes the other
 * accepts. A null failure means success, and the JSON helpers derive their flags from that.
 */
using System.Text.Json;

namespace CorvaneShared.NativeSharing;

/// <summary>The JSON both helpers write and read: public fields and properties, compact; a failure is handed back, never thrown.</summary>
internal static class NativeSharingJson
{
    /// <summary>
    /// The serializer skips public fields unless IncludeFields is set. One shared instance also
    /// lets it reuse its cached type metadata.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true, WriteIndented = false };

    public static string ToJson<T>(T i_object, [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Exception? o_failure)
    {
        try
        {
            o_failure = null;
            return JsonSerializer.Serialize(i_object, s_options);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // Only the listed exception types become a result; any other still reaches the caller.
            o_failure = ex;
            return string.Empty;
        }
    }

    public static T? FromJson<T>(string? i_json, [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Exception? o_failure)
    {
        try
        {
            o_failure = null;
            // Null text is read as empty text, which is not valid JSON, so it ends in the catch
            // below with a JsonException and the default of T.
            return JsonSerializer.Deserialize<T>(i_json ?? string.Empty, s_options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            o_failure = ex;
            return default;
        }
    }
}
