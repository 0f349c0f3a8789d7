using CorvaneShared.LocalNotifications;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Platform;
using Game.Tests.Core.Root;
using Kestrune.Platform.Android;

namespace Game.Tests.Engagement.Notifications;

/// <summary>
/// The notification manager on a device of the given platform, with a recording bridge to Android
/// classes registered as the Android host would, and configuration files written as texts.
/// </summary>
public sealed class NotificationHost : IDisposable
{
    private int m_bundleCount;

    public NotificationHost(RuntimePlatformKind i_platform = RuntimePlatformKind.Headless)
    {
        Host = Headless.Open(Log, i_configure: i_o => i_o with
        {
            Platform = i_platform,
            Folders = new DataFolders(i_o.Folders.DataFolder, Path.Combine(i_o.Folders.DataFolder, "no-content")),
        });
        IAndroidClassBridge.Register(Host.Runtime, Bridge);
    }

    public HeadlessHost Host { get; }

    public RecordingLogSink Log { get; } = new();

    public RecordingAndroidClassBridge Bridge { get; } = new();

    /// <summary>A manager on an object of its own, as the scene would hold it; not yet initialised.</summary>
    public T Manager<T>(Action<T>? i_settings = null)
        where T : LocalNotificationManager, new()
    {
        var manager = new GameObject(Host.Runtime, "LocalNotifications").AddComponent<T>();
        manager.ShowDebugMessages = true;
        i_settings?.Invoke(manager);
        return manager;
    }

    /// <summary>A bundle holding a configuration file of that text.</summary>
    public ContentBundle Configuration(string i_xml)
    {
        var folder = Path.Combine(Host.DataFolder, "bundles", "bundle" + m_bundleCount++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, LocalNotificationsConfigFile.FILE_NAME), i_xml);
        return ContentBundleLoader.LoadFolder(folder);
    }

    public static ContentBundle ShippedGameData() => ShippedContent.Bundle("gamedata");

    public IEnumerable<string> ManagerLog => Log.From(LocalNotificationManager.LOG_COMPONENT).Select(i_e => i_e.Message);

    public void Dispose() => Host.Dispose();
}
