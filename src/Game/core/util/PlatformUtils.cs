using Engine;
using Engine.Platform;

namespace CorvaneShared.Utils;

/// <summary>How support requests name the platform the game runs on.</summary>
public static class PlatformUtils
{
    /// <summary>The operating system's description on Windows and macOS; the empty text elsewhere.</summary>
    public static string GetPlatformOSFullVersionString()
    {
        var platform = EngineRuntime.Current.PlatformInfo;
        return platform.Platform is RuntimePlatformKind.Windows or RuntimePlatformKind.MacOS ? platform.OperatingSystem : string.Empty;
    }

    /// <summary>"Linux", "Windows" or "MacOS" for the desktop players; the empty text without one (headless).</summary>
    public static string GetHumanReadablePlatformName() => EngineRuntime.Current.PlatformInfo.Platform switch
    {
        RuntimePlatformKind.Linux => "Linux",
        RuntimePlatformKind.Windows => "Windows",
        RuntimePlatformKind.MacOS => "MacOS",
        _ => string.Empty,
    };
}
