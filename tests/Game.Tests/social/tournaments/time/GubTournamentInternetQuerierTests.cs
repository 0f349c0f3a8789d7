/*
 * Checks how the querier turns polled reachability into gained and lost events. The test sets the
 * static ConnectivityUtils value, calls Process as a frame would, and writes the events and the
 * connected answer into one list, so their order is checked as well.
 */
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Time;

public sealed class GubTournamentInternetQuerierTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost m_host = Headless.Open();

    public GubTournamentInternetQuerierTests() => m_host.Runtime.MakeCurrent();

    [Fact]
    public void Listeners_hear_once_of_each_change_of_reachability_and_any_reachable_state_is_connected()
    {
        // Set before the querier is built, so it starts out connected and the move to the carrier
        // network counts as no change.
        ConnectivityUtils.NetworkReachability = ENetworkReachability.ReachableViaLocalAreaNetwork;
        var querier = new GubTournamentInternetQuerier();
        var heard = new Heard();
        querier.RegisterListener(heard);

        foreach (var reachability in new[] { ENetworkReachability.ReachableViaCarrierDataNetwork, ENetworkReachability.NotReachable, ENetworkReachability.NotReachable, ENetworkReachability.ReachableViaLocalAreaNetwork })
        {
            ConnectivityUtils.NetworkReachability = reachability;
            querier.Process(1f / 30f);
            // Added after Process, so "lost" comes before its "off"; the repeated NotReachable
            // adds only another "off".
            heard.Told.Add(querier.IsConnectedToInternet() ? "on" : "off");
        }

        Assert.Equal(["on", "lost", "off", "off", "gained", "on"], heard.Told);
    }

    public void Dispose() => m_host.Dispose();

    private sealed class Heard : IGubTournamentInternetQuerierListener
    {
        public List<string> Told { get; } = new();

        public string GetID() => "heard";

        public void OnGainedInternetConnection() => Told.Add("gained");

        public void OnLostInternetConnection() => Told.Add("lost");
    }
}
