/*
 * Keeps what the manager reports in two lists, in order of arrival, so tests can compare whole
 * sequences and spot extra or missing calls.
 */
using CorvaneShared.Connectivity;

namespace Game.Tests.Core.Connectivity;

/// <summary>The game's manager, recording its change notices and the typed refresh answers.</summary>
public sealed class RecordingConnectivityManager : GubConnectivityManager, IGenericConnectivityManagerListener<EConnResource>
{
    public List<EConnState> Notices { get; } = new();

    public List<(EConnResource Resource, bool Connected)> Refreshes { get; } = new();

    public string GetID() => "recorder";

    /// <summary>
    /// Called only once the manager has been registered as a listener on itself.
    /// </summary>
    public void OnConnectableResourceRefreshReturned(EConnResource i_resID, bool i_bIsConnected) => Refreshes.Add((i_resID, i_bIsConnected));

    public override void ConnectableResource_OnConnStateChanged(EConnState i_nwConnState)
    {
        // The game's own handling runs first, so a notice is recorded only if that handling did
        // not throw.
        base.ConnectableResource_OnConnStateChanged(i_nwConnState);
        Notices.Add(i_nwConnState);
    }
}
