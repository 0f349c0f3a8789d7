/*
 * Converts through NativeSharingJson and reduces the exception handed back to a success flag,
 * dropping its reason. Callers should test the flag before using the result: a failed write gives
 * an empty string, a failed read the default of T.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.NativeSharing;

/// <summary>JSON of an object's public fields and properties; a failure shows only in the flag.</summary>
public sealed class DefaultCorvaneJSONHelper : IJSONHelper
{
    public string ObjectToJSONString<T>(T i_object, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        var json = NativeSharingJson.ToJson(i_object, out var failure);
        o_bSuccess = failure is null;
        return json;
    }

    public T? JSONStringToObject<T>(string? i_json, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        // The JSON text "null" reads successfully as a null reference, so a true flag does not
        // promise an object.
        var value = NativeSharingJson.FromJson<T>(i_json, out var failure);
        o_bSuccess = failure is null;
        return value;
    }
}
