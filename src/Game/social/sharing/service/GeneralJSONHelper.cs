/*
 * Converts through NativeSharingJson, which hands a failure back as an exception object. Both
 * methods pass that object to Report, which logs it and turns it into the success flag. The result
 * is returned even after a failure, as an empty string or the default of T.
 */
using System.Diagnostics.CodeAnalysis;
using Engine;

namespace CorvaneShared.NativeSharing;

/// <summary>JSON of an object's public fields and properties; a failure is also logged with its reason.</summary>
public sealed class GeneralJSONHelper : IJSONHelper
{
    private const string LOG_COMPONENT = "CorvaneShared.NativeSharing.GeneralJSONHelper";

    public string ObjectToJSONString<T>(T i_object, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        var json = NativeSharingJson.ToJson(i_object, out var failure);
        o_bSuccess = Report<T>(failure);
        return json;
    }

    public T? JSONStringToObject<T>(string? i_json, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        var value = NativeSharingJson.FromJson<T>(i_json, out var failure);
        o_bSuccess = Report<T>(failure);
        return value;
    }

    /// <summary>
    /// T serves only to name the type in the log line, so the callers have to give it explicitly.
    /// </summary>
    private static bool Report<T>(Exception? i_failure)
    {
        if (i_failure is not null)
        {
            // With no current runtime the line is skipped, but the flag still comes back false.
            EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Error($"JSON of {typeof(T).Name} failed: {i_failure.Message}");
        }

        return i_failure is null;
    }
}
