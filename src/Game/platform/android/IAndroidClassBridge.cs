using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Platform.Android;

/// <summary>
/// The platform's bridge to Android classes, as the game's plug-in wrappers use it: a class or a new
/// object by class name, method calls on them, and the release of each local handle. The Android
/// host registers its bridge for the runtime; elsewhere there is none.
/// </summary>
public interface IAndroidClassBridge
{
    /// <summary>The package identifier the application is installed under.</summary>
    string ApplicationIdentifier { get; }

    static IAndroidClassBridge? For(EngineRuntime i_runtime) => RuntimeSlot<IAndroidClassBridge>.Get(i_runtime);

    static void Register(EngineRuntime i_runtime, IAndroidClassBridge i_bridge) => RuntimeSlot<IAndroidClassBridge>.Set(i_runtime, i_bridge);

    AndroidHandle FindClass(string i_className);

    AndroidHandle NewObject(string i_className);

    /// <summary>A static method of the class the handle holds.</summary>
    void CallStatic(AndroidHandle i_class, string i_method, params object?[] i_args);

    /// <summary>A method of the object the handle holds.</summary>
    void Call(AndroidHandle i_object, string i_method, params object?[] i_args);

    void Release(AndroidHandle i_handle);
}
