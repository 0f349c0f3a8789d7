namespace CorvaneShared.Backend.Veldspar.RemoteConfig;

/// <summary>A component that takes settings from the remote configuration.</summary>
public interface IRemoteConfigSubscriber
{
    /// <summary>The subscriber subscribes itself, with its tag, version and defaults.</summary>
    void RemoteConfigSubscriber_Init();

    /// <summary>The fetch has ended with this outcome; values can be read now.</summary>
    void OnRemoteConfigUpdated(RemoteConfigStatus i_status);
}
