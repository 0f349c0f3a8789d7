using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.NativeSharing;

/// <summary>JSON text to and from objects, failing through the success flag rather than an exception.</summary>
public interface IJSONHelper
{
    string ObjectToJSONString<T>(T i_object, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess);

    T? JSONStringToObject<T>(string? i_json, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess);
}
