using CorvaneShared.Analytics;
using CorvaneShared.PushNotifications;
using Engine;
using Engine.Hosting;
using Game.Tests.Core.Root;

namespace Game.Tests.Engagement.Notifications.Push;

/// <summary>
/// The push manager on a headless device whose clock the test moves; a later run is a new manager on
/// the same data folder, which finds only what the earlier one wrote.
/// </summary>
internal sealed class PushHost : IDisposable
{
    public PushHost() => Host = Headless.Open(Log);

    public HeadlessHost Host { get; }

    public RecordingLogSink Log { get; } = new();

    public PushNotificationsManager? Manager { get; private set; }

    public PushNotifPermissionRequestMethod Strategy => Manager!.GetPermissionRequestMethod()!;

    public string SaveFile => PushNotificationsManager.SaveFilePath();

    /// <summary>A manager configured for that strategy, initialised as the start-up does.</summary>
    public PushNotificationsManager Start(EPushNotificationPermissionRequestType i_type)
    {
        Manager = new GameObject(Host.Runtime, "PushNotifications").AddComponent<PushNotificationsManager>();
        Manager.PermissionRequestType = i_type;
        Manager.InitManager(false);
        return Manager;
    }

    /// <summary>The game stops without a clean quit and starts again with that configuration.</summary>
    public PushNotificationsManager Restart(EPushNotificationPermissionRequestType i_type)
    {
        EngineObject.Destroy(Manager!.GameObject);
        Host.RunFrame();
        return Start(i_type);
    }

    /// <summary>The analytics hub built an event of that name.</summary>
    public void Built(string i_eventName) => Manager!.AnalyticEventWasBuilt(new NamedEvent(i_eventName));

    /// <summary>The game offered the popup now.</summary>
    public void Asked() => Strategy.PlayerWasAskedForPermission(HelperUtils.UnixTimeStamp());

    public void Wait(double i_seconds) => Host.DeviceClock.Advance(TimeSpan.FromSeconds(i_seconds));

    public void Dispose() => Host.Dispose();

    private sealed class NamedEvent : AnalyticEvent
    {
        public NamedEvent(string i_name) => m_eventName = i_name;
    }
}
