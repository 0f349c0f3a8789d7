using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.AppAttribution.IOS;

/// <summary>
/// The phone system's tracking-consent prompt as the game asks it. A desktop has no such prompt: tracking
/// counts as authorised unless a test has set the device's status otherwise, limited ad tracking does not
/// apply, and a dialog asked for answers at once, before the call returns, that it does not apply.
/// </summary>
public static class IOSAppTransparency
{
    private static Action<int>? s_cb;

    public enum AppTransparencyStatus
    {
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
        NotApplicable = 4,
    }

    public enum LATStatus
    {
        Disabled = 0,
        Enabled = 1,
        Deprecated = 2,
        NotApplicable = 3,
    }

    public static AppTransparencyStatus GetAppTransparencyStatus() => RuntimeSlot<DeviceStatus>.Current?.Value ?? AppTransparencyStatus.Authorized;

    /// <summary>The status the runtime's device reports from now on, as a player changing it in the system settings would.</summary>
    public static void SetAppTransparencyStatus(EngineRuntime i_runtime, AppTransparencyStatus i_status) =>
        RuntimeSlot<DeviceStatus>.Set(i_runtime, new DeviceStatus(i_status));

    public static LATStatus GetLATStatus() => LATStatus.NotApplicable;

    public static void OpenSettings()
    {
    }

    public static void ShowTransparencyDialog(Action<int>? i_callback)
    {
        s_cb = i_callback;
        Callback((int)AppTransparencyStatus.NotApplicable);
    }

    /// <summary>The system's answer to the dialog, handed to the callback the dialog was shown with.</summary>
    public static void Callback(int i_status) => s_cb?.Invoke(i_status);

    private sealed record DeviceStatus(AppTransparencyStatus Value);
}
