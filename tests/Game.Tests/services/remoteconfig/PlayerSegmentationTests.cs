/*
 * Tests how the segmentation manager combines two inputs, the remote configuration and the
 * install's attributed campaign, into a segment for its subscribers. Shapes supplies configuration
 * texts with the expected outcome, and the main test feeds them through a scripted fetch. The
 * other tests change the order of the two inputs and force a category by hand.
 * AttributedToCampaign prepares the attribution through a saved file, and RecordingSubscriber
 * collects what is delivered. Frames must run between the steps, because the manager starts and
 * reacts over frames.
 */
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.AppAttribution;
using CorvaneShared.PlayerSegmentation;
using CorvaneShared.Serialization;
using Engine;
using Engine.Logging;
using Game.Tests.Bundles.Content;

namespace Game.Tests.Services.RemoteConfig;

/// <summary>The player's segment from the remote configuration and the attributed campaign, as the ad manager's subscription receives it.</summary>
public sealed class PlayerSegmentationTests
{
    /// <summary>
    /// The rows write this name out literally, so changing it here means changing camp-7 in their
    /// texts as well.
    /// </summary>
    private const string CAMPAIGN = "camp-7";
    private const string LOG = "CorvaneShared.PlayerSegmentation.PlayerSegmentationManager";

    /// <summary>
    /// Columns are the segments text, the campaign groups text, the segment the subscriber hears,
    /// the segment a direct query returns, and the start of the expected warning. A null text
    /// leaves the parameter unset on the service, and a null third column means nobody is told. For
    /// example, in the third row camp-7 has no entry, but casual-buys lists it, so that group's
    /// hypercasual economy applies and counts as explicit.
    /// </summary>
    public static TheoryData<string?, string?, PlayerSegment?, PlayerSegment, string?> Shapes() => new()
    {
        // The campaign's source holds only defaults: the ad manager hears them.
        {
            """{ "defaults": { "economy": "default" }, "ad_attribution": { "defaults": { "economy": "hypercasual" } } }""", null,
            new(PlayerCategory.PC_HYPERCASUAL, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_SOURCE_DEFAULTS),
            new(PlayerCategory.PC_HYPERCASUAL, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_SOURCE_DEFAULTS), null
        },

        // An entry named by the campaign is explicit and wins over the source's defaults.
        {
            """{ "ad_attribution": { "defaults": { "economy": "hypercasual" }, "camp-7": { "economy": "default" } } }""", null,
            new(PlayerCategory.PC_DEFAULT, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_EXPLICIT),
            new(PlayerCategory.PC_DEFAULT, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_EXPLICIT), null
        },

        // A group that lists the campaign lends it the group's entry.
        {
            """{ "ad_attribution": { "defaults": { "economy": "default" }, "casual-buys": { "economy": "hypercasual" } } }""",
            """{ "other": ["camp-1"], "casual-buys": ["camp-3", "camp-7"] }""",
            new(PlayerCategory.PC_HYPERCASUAL, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_EXPLICIT),
            new(PlayerCategory.PC_HYPERCASUAL, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_EXPLICIT), null
        },

        // A segment text that is neither known one is unknown.
        {
            """{ "ad_attribution": { "camp-7": { "economy": "whale" } } }""", null,
            new(PlayerCategory.PC_UNKNOWN, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_EXPLICIT),
            new(PlayerCategory.PC_UNKNOWN, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_EXPLICIT), null
        },

        // Only the defaults of the parameters: nobody is told, the merged view holds the global default.
        {
            null, null, null,
            new(PlayerCategory.PC_DEFAULT, SegmentProvider.SP_UNKNOWN, ConfigStatus.CS_GLOBAL_DEFAULTS), null
        },

        // A source that is not an object is skipped with a warning.
        {
            """{ "defaults": { "economy": "default" }, "ad_attribution": "hypercasual" }""", null, null,
            new(PlayerCategory.PC_DEFAULT, SegmentProvider.SP_UNKNOWN, ConfigStatus.CS_GLOBAL_DEFAULTS),
            "The segment source 'ad_attribution' is not an object and is skipped"
        },

        // A campaign entry that is not an object is skipped with a warning; the source's defaults stand.
        {
            """{ "ad_attribution": { "defaults": { "economy": "default" }, "camp-7": ["hypercasual"] } }""", null,
            new(PlayerCategory.PC_DEFAULT, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_SOURCE_DEFAULTS),
            new(PlayerCategory.PC_DEFAULT, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_SOURCE_DEFAULTS),
            "The segment entry of campaign 'camp-7' is not an object and is skipped"
        },

        // A group that is not a list is skipped with a warning; the campaign keeps its own entry.
        {
            """{ "ad_attribution": { "camp-7": { "economy": "hypercasual" }, "group": { "economy": "default" } } }""",
            """{ "group": "camp-7" }""",
            new(PlayerCategory.PC_HYPERCASUAL, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_EXPLICIT),
            new(PlayerCategory.PC_HYPERCASUAL, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_EXPLICIT),
            "The campaign group 'group' is not a list and is skipped"
        },

        // Text that is not JSON counts as absent: no segment is built at all.
        {
            """{ "ad_attribution": { "defaults": """, null, null,
            new(PlayerCategory.PC_DEFAULT, SegmentProvider.SP_UNKNOWN, ConfigStatus.CS_UNKNOWN),
            "The remote value of 'playerSegments' is not JSON and counts as absent"
        },

        // Nor does an object that names a key twice.
        {
            """{ "ad_attribution": { "camp-7": { "economy": "default", "economy": "hypercasual" } } }""", null, null,
            new(PlayerCategory.PC_DEFAULT, SegmentProvider.SP_UNKNOWN, ConfigStatus.CS_UNKNOWN),
            "The remote value of 'playerSegments' is not JSON and counts as absent"
        },
    };

    /// <summary>
    /// A subscriber bound to the attribution source hears only segments from that source, while the
    /// direct query can also fall back to the global defaults. That is why some rows have a merged
    /// segment although nobody is told.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_ad_managers_subscription_hears_the_campaigns_economy_segment(string? i_playerSegments, string? i_adAggregation, PlayerSegment? i_told, PlayerSegment i_merged, string? i_warning)
    {
        using var host = new RemoteConfigHost();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(host.Content.Runtime, analytics);
        // Values are set only when a row has them, so that null tests the parameter's default and
        // not an empty text. They must be in place before the fetch.
        if (i_playerSegments is not null)
        {
            host.Service.RemoteValues["GP_PLYR_SGMT_MGR_1_playerSegments"] = i_playerSegments;
        }

        if (i_adAggregation is not null)
        {
            host.Service.RemoteValues["GP_PLYR_SGMT_MGR_1_adAggregation"] = i_adAggregation;
        }

        // The attribution is ready before the manager exists, so in this test only the
        // configuration is still awaited.
        AttributedToCampaign(host.Content);
        var manager = new GameObject(host.Content.Runtime, "Segments").AddComponent<PlayerSegmentationManager>();
        var subscriber = new RecordingSubscriber();
        // Subscribing is refused until the component has started, which takes one frame.
        Assert.False(manager.Subscribe(subscriber.Subscription));
        host.Content.Host.RunFrame();
        Assert.True(manager.Subscribe(subscriber.Subscription));
        // Repeating a subscription succeeds but must not add it again; otherwise the segment would
        // be recorded twice below.
        Assert.True(manager.Subscribe(subscriber.Subscription));

        host.RunFetch();
        // The segment is not expected as soon as the fetch ends; a few frames give the manager
        // time to work it out and deliver it.
        host.Content.Host.RunFrames(10);

        // A null expectation becomes an empty list, so these rows also fail if anything at all is
        // delivered.
        Assert.Equal(i_told is { } told ? [told] : [], subscriber.Told);
        // Event names and parameters are recorded in two parallel lists, paired here by position.
        // Each delivered segment must have exactly one update event carrying its category as text,
        // and an undelivered one none.
        Assert.Equal(i_told is { } category ? [PlayerSegmentationManager.StringFromPlayerCategory(category.Category)] : [], analytics.Events.Zip(analytics.EventParameters)
            .Where(static i_e => i_e.First == PlayerSegmentationManager.EVENT_PLAYER_SEGMENT_UPDATED).Select(static i_e => (string)i_e.Second[PlayerSegmentationManager.PARAM_PLAYER_CATEGORY]));
        // No source is named in this query, so it returns the merged view, which has an answer
        // even when the configuration is unusable.
        Assert.Equal(i_merged, manager.GetPlayerSegment(PlayerSegmentationManager.AD_MANAGER_DEFAULT_SEGMENT));
        var warnings = host.Content.Messages(LOG, LogLevel.Warning);
        Assert.Equal(i_warning is null ? 0 : 1, warnings.Length);
        // Only the start is compared, because the message may continue with details. Without an
        // expected warning the list is empty and the null text is never used.
        Assert.All(warnings, i_w => Assert.StartsWith(i_warning!, i_w, StringComparison.Ordinal));
    }

    [Fact]
    public void A_segment_arrives_when_the_attribution_comes_after_the_configuration_and_a_second_configuration_is_not_applied()
    {
        using var host = new RemoteConfigHost();
        host.Service.RemoteValues["GP_PLYR_SGMT_MGR_1_playerSegments"] = """{ "ad_attribution": { "defaults": { "economy": "hypercasual" } } }""";
        var manager = new GameObject(host.Content.Runtime, "Segments").AddComponent<PlayerSegmentationManager>();
        var subscriber = new RecordingSubscriber();
        host.Content.Host.RunFrame();
        manager.Subscribe(subscriber.Subscription);
        host.RunFetch();
        host.Content.Host.RunFrames(10);
        // The configuration alone is not enough: even the attribution source's defaults are held
        // back until the install's attribution is known.
        Assert.Empty(subscriber.Told);

        AttributedToCampaign(host.Content);
        // No second fetch runs; the configuration received earlier is used once the attribution is
        // there.
        host.Content.Host.RunFrames(10);
        Assert.Equal([new PlayerSegment(PlayerCategory.PC_HYPERCASUAL, SegmentProvider.SP_ATTRIBUTION, ConfigStatus.CS_SOURCE_DEFAULTS)], subscriber.Told);

        host.Service.RemoteValues["GP_PLYR_SGMT_MGR_1_playerSegments"] = """{ "ad_attribution": { "defaults": { "economy": "default" } } }""";
        // The callback is called directly with changed values on the service. The subscriber keeps
        // its single hypercasual entry, so a segment already applied stays for the rest of the
        // run.
        manager.OnRemoteConfigUpdated(CorvaneShared.Backend.Veldspar.RemoteConfig.RemoteConfigStatus.Success);
        Assert.Single(subscriber.Told);
        // The first removal reports true and the second false, as the subscription is gone by
        // then.
        Assert.True(manager.Unsubscribe(subscriber.Subscription));
        Assert.False(manager.Unsubscribe(subscriber.Subscription));
    }

    /// <summary>
    /// PC_UNKNOWN is what unrecognised text turns into, not a group a player can be put in, so
    /// forcing it is refused.
    /// </summary>
    [Theory]
    [InlineData(PlayerCategory.PC_HYPERCASUAL, true)]
    [InlineData(PlayerCategory.PC_UNKNOWN, false)]
    public void Only_a_real_category_can_be_forced_from_the_developer_menu(PlayerCategory i_category, bool i_bForced)
    {
        using var host = new RemoteConfigHost();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(host.Content.Runtime, analytics);
        // No frame runs after this, so forcing a category works before the component has started.
        var manager = new GameObject(host.Content.Runtime, "Segments").AddComponent<PlayerSegmentationManager>();

        Assert.Equal(i_bForced, manager.Cheat_ForceSetPlayerSegment(i_category));
        // A forced category is reported as a user property under its text form; a refused one must
        // leave no trace in the analytics.
        Assert.Equal(i_bForced ? [("forcePlayerSegment", "hypercasual")] : [], analytics.UserProperties);
    }

    /// <summary>An earlier run stored a valid attribution of the install to the campaign; the attribution manager reads it at its start.</summary>
    private static void AttributedToCampaign(ContentHost i_content)
    {
        // The shipped structure file is copied into the test's content before the attribution
        // manager is created, so the manager works with the same structure as the game.
        i_content.AddFile("resources/" + GubAppAttributionManager.kManagerStructureFileName, File.ReadAllText(ShippedContent.PathOf("resources", GubAppAttributionManager.kManagerStructureFileName)));
        var attribution = new GameObject(i_content.Runtime, "Attribution").AddComponent<GubAppAttributionManager>();
        var stored = new GubAppAttributionStoredInfo();
        // The campaign is padded with spaces on purpose: it matches the camp-7 entry only because
        // the attribution data trims its texts.
        stored.SetTenjinStoredInfo(new TenjinAppAttributionStoredInfo(new TenjinAppAttributionData(true, false, "net", " " + CAMPAIGN + " ", "ad", string.Empty)));
        // The manager supplies the path, so it has to exist before the file can be written, and
        // the file has to be written before Init reads it. Checking the result here makes a failed
        // save show up as such and not as a missing segment later.
        Assert.True(BinSerializationUtils.SaveObjectToFile(stored, attribution.GetPathForAppAttributionSaveInfoFileOnDisk()));
        attribution.Init(null, false);
    }

    /// <summary>
    /// Stands in for the ad manager by using its tag, its default segment name and the attribution
    /// source.
    /// </summary>
    private sealed class RecordingSubscriber : IPlayerSegmentationSubscriber
    {
        public RecordingSubscriber() =>
            Subscription = new PlayerSegmentationSubscription(this, PlayerSegmentationManager.AD_MANAGER_SUBSCRIBER_TAG, SegmentProvider.SP_ATTRIBUTION, PlayerSegmentationManager.AD_MANAGER_DEFAULT_SEGMENT);

        /// <summary>
        /// One instance is kept for the subscriber's lifetime, so repeated subscribe and
        /// unsubscribe calls refer to the same subscription.
        /// </summary>
        public PlayerSegmentationSubscription Subscription { get; }

        /// <summary>
        /// Holds the deliveries in order of arrival, so a repeated delivery shows up as an extra
        /// entry.
        /// </summary>
        public List<PlayerSegment> Told { get; } = [];

        public void PlayerSegmentSubscriber_Init()
        {
        }

        public void OnPlayerSegmentUpdated(PlayerSegment i_segment) => Told.Add(i_segment);
    }
}
