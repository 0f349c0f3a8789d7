/*
 * Stands in for a remote-configuration listener: each status is added to the list before the
 * optional throw, so a test can see that a subscriber was told even when it then failed.
 */
using CorvaneShared.Backend.Veldspar.RemoteConfig;

namespace Game.Tests.Services.RemoteConfig;

/// <summary>Remembers every outcome it is told; throws instead when asked to.</summary>
public sealed class RecordingRemoteConfigSubscriber : IRemoteConfigSubscriber
{
    public List<RemoteConfigStatus> Told { get; } = new();

    public bool Throws { get; set; }

    public void RemoteConfigSubscriber_Init()
    {
    }

    public void OnRemoteConfigUpdated(RemoteConfigStatus i_status)
    {
        Told.Add(i_status);
        if (Throws)
        {
            throw new InvalidOperationException("subscriber broke");
        }
    }
}
