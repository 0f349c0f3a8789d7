namespace Kestrune.Platform.Android;

/// <summary>
/// A bridge with no Java behind it, for tests and tools: every call is kept in order with its
/// arguments, and the handles it hands out count up from 1. Nothing is ever shown on a device.
/// </summary>
public sealed class RecordingAndroidClassBridge : IAndroidClassBridge
{
    public const string DEFAULT_APPLICATION_IDENTIFIER = "com.quillmarsh.gimbols";

    private readonly List<BridgeCall> m_calls = new();
    private int m_lastHandle;

    public RecordingAndroidClassBridge(string i_applicationIdentifier = DEFAULT_APPLICATION_IDENTIFIER) => ApplicationIdentifier = i_applicationIdentifier;

    public enum ECallKind
    {
        FindClass,
        NewObject,
        CallStatic,
        Call,
        Release,
    }

    /// <summary>One call across the bridge: what it did, the handle it made or used, the method and the arguments.</summary>
    public sealed record BridgeCall(ECallKind Kind, AndroidHandle Handle, string Method, IReadOnlyList<object?> Args);

    public string ApplicationIdentifier { get; }

    public IReadOnlyList<BridgeCall> Calls => m_calls;

    /// <summary>The static calls of a method, in order: what a plug-in would have received.</summary>
    public IEnumerable<BridgeCall> StaticCalls(string i_method) => m_calls.Where(i_c => i_c.Kind == ECallKind.CallStatic && i_c.Method == i_method);

    /// <summary>Handles made and not yet released.</summary>
    public IEnumerable<AndroidHandle> Unreleased() =>
        m_calls.Where(i_c => i_c.Kind is ECallKind.FindClass or ECallKind.NewObject).Select(i_c => i_c.Handle)
            .Except(m_calls.Where(i_c => i_c.Kind == ECallKind.Release).Select(i_c => i_c.Handle));

    public void Clear() => m_calls.Clear();

    public AndroidHandle FindClass(string i_className) => Made(ECallKind.FindClass, i_className);

    public AndroidHandle NewObject(string i_className) => Made(ECallKind.NewObject, i_className);

    public void CallStatic(AndroidHandle i_class, string i_method, params object?[] i_args) => m_calls.Add(new BridgeCall(ECallKind.CallStatic, i_class, i_method, i_args.ToArray()));

    public void Call(AndroidHandle i_object, string i_method, params object?[] i_args) => m_calls.Add(new BridgeCall(ECallKind.Call, i_object, i_method, i_args.ToArray()));

    public void Release(AndroidHandle i_handle) => m_calls.Add(new BridgeCall(ECallKind.Release, i_handle, string.Empty, []));

    private AndroidHandle Made(ECallKind i_kind, string i_className)
    {
        var handle = new AndroidHandle(++m_lastHandle, i_className);
        m_calls.Add(new BridgeCall(i_kind, handle, string.Empty, []));
        return handle;
    }
}
