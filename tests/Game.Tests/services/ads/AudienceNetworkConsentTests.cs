/*
 * Checks that the audience network component ends up among the adapter's consent listeners. The
 * first test launches a scripted player and reads the live manager, its adapter and the log once
 * the mediation has started. The second builds a GubAdStage, wires the component in the hook that
 * runs ahead of Manager.Init, and compares the listener list afterwards. ListedAs is a listener
 * with a chosen id that ignores consents, so in the second test the id alone decides the outcome.
 */
using CorvaneShared.Ads;
using CorvaneShared.Backend;
using CorvaneShared.Platform.Network;
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Services.Ads;

/// <summary>The audience network's consent component handed to the mediation adapter when the ad manager starts, and what reaches it.</summary>
public sealed class AudienceNetworkConsentTests
{
    [Fact]
    public void The_game_hands_its_audience_network_to_the_adapter_once_and_the_consents_reach_it_before_the_mediation_starts()
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: true, i_bGameAnalytics: true);
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        player.Launch();
        var manager = GubAdManager.Get()!;
        var adapter = manager.m_tEnabledServices.OfType<GubAdServiceIronSource>().Single();
        player.WaitUntil("the mediation has started", adapter.IsServiceInitialised);

        var component = manager.GetComponent<FacebookAudienceNetworkComponent>()!;
        Assert.Same(component, manager.m_audienceNetworkConsent);
        Assert.Same(component, Assert.Single(adapter.m_settings!.ConsentListenersToUpdateBeforeIronSourceInit));
        Assert.True(component.GetBridge()!.IsInitialised());
        // The comparison covers order and count: the GDPR message comes first, advertiser tracking
        // second, and a repeated or additional message from this source fails the test.
        var told = player.Game.Log.From("CorvaneShared.Backend.FacebookAudienceNetworkBase").Select(static i_e => i_e.Message);
        Assert.Equal([FacebookAudienceNetworkBase.CONSENT_SET_LOG + EConsentType.GDPR, FacebookAudienceNetworkBase.CONSENT_SET_LOG + EConsentType.ADVERTISER_TRACKING], told);
    }

    [Theory]
    [InlineData(FacebookAudienceNetworkComponent.ID, false)]
    [InlineData(FacebookAudienceNetworkBase.ID, true)]
    [InlineData(null, true)]
    public void The_component_joins_the_adapters_listeners_unless_one_with_its_id_is_there_and_a_missing_list_is_made(string? i_listedID, bool i_bAdded)
    {
        // A null id stands for a list that is itself null, not for an empty list.
        var listed = i_listedID is null ? null : new ListedAs(i_listedID);
        FacebookAudienceNetworkComponent? component = null;
        using var stage = new GubAdStage(i_beforeInit: i_s =>
        {
            component = i_s.Manager.GameObject.AddComponent<FacebookAudienceNetworkComponent>();
            i_s.Manager.m_audienceNetworkConsent = component;
            i_s.Adapter.m_settings!.ConsentListenersToUpdateBeforeIronSourceInit = listed is null ? null! : [listed];
        });

        // The three rows expect, in turn, the listed one alone because the ids match, the listed
        // one followed by the component, and the component alone in a newly made list.
        object[] expected = [.. listed is null ? Array.Empty<object>() : [listed], .. i_bAdded ? [component!] : Array.Empty<object>()];
        Assert.Equal(expected, stage.Adapter.m_settings!.ConsentListenersToUpdateBeforeIronSourceInit);
    }

    private sealed class ListedAs(string i_id) : IConsentListener
    {
        public string ConsentListener_GetID() => i_id;

        public void ConsentListener_OnConsentSet(string i_source, EConsentType i_type, bool i_bOld, bool i_bNew)
        {
        }
    }
}
