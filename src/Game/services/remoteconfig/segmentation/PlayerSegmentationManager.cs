/*
 * Turns two inputs that arrive in either order, the remote configuration and the install's
 * campaign, into player segments, and tells subscribers about them. Start subscribes to the
 * configuration and begins polling for the attribution; OnRemoteConfigUpdated and
 * PollForAttribution each store their half, then call UpdateSubscribersForProvider, which tells
 * nobody until both halves are there. The parsed JSON feeds one segment table per source, and
 * RebuildMergedView folds those tables and the global defaults into the view read without a
 * source. ApplyAttributionBlock runs several times for the same data, so it has to stay
 * repeatable.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.AppAttribution;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Utils;
using Engine.Logging;
using Engine;

namespace CorvaneShared.PlayerSegmentation;

/// <summary>
/// Places the player in a segment per category ("advertising", "economy") from the remote configuration's
/// "playerSegments", and, once the install is attributed to a campaign, from that campaign's entry (or the
/// entry of the "adAggregation" group that lists it). Subscribers name a source and a category key and are
/// told that segment as soon as the configuration and the attribution both exist. Only the first
/// configuration is applied in a run. Remote input never throws: a text that is not a JSON object counts
/// as absent, and an entry that is not an object where one belongs, or a group that is not a list, is
/// skipped with a warning.
/// </summary>
public sealed class PlayerSegmentationManager : TavrineBehaviour, IRemoteConfigSubscriber, IPlayerSegmentationManager
{
    /// <summary>
    /// Tag and version are part of the service-side name, as in SKU_PLYR_SGMT_MGR_1_playerSegments;
    /// changing either one makes the provider read different parameters.
    /// </summary>
    public const string REMOTE_CONFIG_TAG = "PLYR_SGMT_MGR";
    public const int REMOTE_CONFIG_VERSION = 1;
    public const string PARAM_PLAYER_SEGMENTS = "playerSegments";
    public const string PARAM_AD_AGGREGATION = "adAggregation";
    public const string DEFAULTS_KEY = "defaults";
    /// <summary>
    /// Parsed like any remote text. It holds global defaults only and no "ad_attribution" source,
    /// so with this value alone the merged view has both categories, but UpdateSubscriber finds no
    /// source table and tells nobody.
    /// </summary>
    public const string PLAYER_SEGMENTS_DEFAULT = "{\"defaults\": {\"advertising\": \"default\", \"economy\": \"default\"}}";
    public const string AD_AGGREGATION_DEFAULT = "{}";
    public const string EVENT_PLAYER_SEGMENT_UPDATED = "EventId_PlayerSegmentUpdated";
    public const string PARAM_PLAYER_CATEGORY = "MeasureId_PLAYER_CATEGORY";
    public const string USER_PROPERTY_FORCE_PLAYER_SEGMENT = "forcePlayerSegment";
    public const float ATTRIBUTION_POLL_SEC = 0.1f;

    /// <summary>The ad manager subscribes under this tag, to the attribution, for the category key <see cref="AD_MANAGER_DEFAULT_SEGMENT"/>.</summary>
    public const string AD_MANAGER_SUBSCRIBER_TAG = "advertising";
    public const string AD_MANAGER_DEFAULT_SEGMENT = "economy";

    private const string LOG_COMPONENT = "CorvaneShared.PlayerSegmentation.PlayerSegmentationManager";

    /// <summary>
    /// Its CS_UNKNOWN status lets a caller tell "nothing was configured" from a configured
    /// "default", which has the same category but a higher status.
    /// </summary>
    private static readonly PlayerSegment s_fallbackSegment = new(PlayerCategory.PC_DEFAULT, SegmentProvider.SP_UNKNOWN, ConfigStatus.CS_UNKNOWN);

    /// <summary>
    /// The outer key is the source's name as written in playerSegments, such as "ad_attribution";
    /// the inner key is the category, such as "economy". Both are matched case-sensitively.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, PlayerSegment>> m_segmentsPerProvider = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the attribution only, and PollForAttribution sets it to true. A source that is not
    /// listed reads as not ready, so subscriptions to it are never told.
    /// </summary>
    private readonly Dictionary<SegmentProvider, bool> m_providerInitialised = new() { [SegmentProvider.SP_ATTRIBUTION] = false };
    private readonly List<PlayerSegmentationSubscription> m_subscribers = [];
    /// <summary>
    /// Keys already warned about. The same entry is met again on each run of ApplyAttributionBlock,
    /// and this keeps the log to one warning per key.
    /// </summary>
    private readonly HashSet<string> m_skippedEntriesWarned = new(StringComparer.Ordinal);
    /// <summary>
    /// Replaced as a whole by RebuildMergedView, not edited in place; empty until a configuration
    /// has been applied, so lookups then give the fallback.
    /// </summary>
    private Dictionary<string, PlayerSegment> m_mergedSegments = new(StringComparer.Ordinal);
    private bool m_bInitialised;
    private bool m_bHasRemoteConfig;
    private RemoteConfigSubscription m_remoteConfigSubscription;
    /// <summary>
    /// Null until the poll has found a valid record; while it is null, ApplyAttributionBlock does
    /// nothing and the source's defaults stand.
    /// </summary>
    private string? m_campaignAttribution;
    private JsonObject? m_playerSegments;
    private JsonObject? m_adAggregation;

    public static PlayerSegmentationManager? Instance => RuntimeSlot<PlayerSegmentationManager>.Current;

    public bool IsInitialised() => m_bInitialised;

    public bool HasRemoteConfig() => m_bHasRemoteConfig;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// The match is exact and case-sensitive: "Default", null or an object that is not a string
    /// gives PC_UNKNOWN, not PC_DEFAULT.
    /// </summary>
    public static PlayerCategory PlayerCategoryFromString(object? i_text) => i_text switch
    {
        "default" => PlayerCategory.PC_DEFAULT,
        "hypercasual" => PlayerCategory.PC_HYPERCASUAL,
        _ => PlayerCategory.PC_UNKNOWN,
    };

    public static string StringFromPlayerCategory(PlayerCategory i_category) => i_category switch
    {
        PlayerCategory.PC_DEFAULT => "default",
        PlayerCategory.PC_HYPERCASUAL => "hypercasual",
        _ => "unknown",
    };

    public static SegmentProvider SegmentProviderFromString(string? i_text) => i_text == "ad_attribution" ? SegmentProvider.SP_ATTRIBUTION : SegmentProvider.SP_UNKNOWN;

    /// <summary>
    /// The returned text doubles as the key into playerSegments and m_segmentsPerProvider, so it
    /// must stay equal to the source name used in the remote JSON.
    /// </summary>
    public static string StringFromSegment(SegmentProvider i_provider) => i_provider == SegmentProvider.SP_ATTRIBUTION ? "ad_attribution" : "unknown";

    /// <summary>Refused before the manager has started; a subscription listed already counts as made. A new one is told at once when it can be.</summary>
    public bool Subscribe(PlayerSegmentationSubscription i_subscription)
    {
        if (!m_bInitialised)
        {
            return false;
        }

        if (m_subscribers.Contains(i_subscription))
        {
            return true;
        }

        m_subscribers.Add(i_subscription);
        // May call the subscriber before Subscribe returns. The subscription is listed first, so a
        // callback that subscribes again meets the check above instead of being added twice.
        UpdateSubscriber(i_subscription);
        return true;
    }

    /// <summary>
    /// False both before the manager has started and when the subscription is not listed.
    /// </summary>
    public bool Unsubscribe(PlayerSegmentationSubscription i_subscription) => m_bInitialised && m_subscribers.Remove(i_subscription);

    /// <summary>The segment of the category from the named source; the fallback (default, unknown source and status) when there is none.</summary>
    public PlayerSegment GetPlayerSegment(string i_segment, string i_dataSource) =>
        m_segmentsPerProvider.TryGetValue(i_dataSource, out var segments) && segments.TryGetValue(i_segment, out var found) ? found : s_fallbackSegment;

    /// <summary>The most specific segment of the category over all sources; the fallback when there is none.</summary>
    public PlayerSegment GetPlayerSegment(string i_segment) => m_mergedSegments.GetValueOrDefault(i_segment, s_fallbackSegment);

    /// <summary>For the developer menu: the analytics are told the forced category; only the two real categories can be forced.</summary>
    public bool Cheat_ForceSetPlayerSegment(PlayerCategory i_category)
    {
        if (i_category is not (PlayerCategory.PC_DEFAULT or PlayerCategory.PC_HYPERCASUAL))
        {
            return false;
        }

        // Only the analytics property changes: the stored segments stay as they are and no
        // subscriber is told. The result is true even when there is no analytics manager.
        AnalyticsManager.Get()?.SetUserProperty(USER_PROPERTY_FORCE_PLAYER_SEGMENT, StringFromPlayerCategory(i_category));
        return true;
    }

    public string GetRemoteConfigKey() => REMOTE_CONFIG_TAG;

    /// <summary>
    /// The values are JSON texts rather than objects, because ParseObject reads defaults and
    /// fetched values the same way.
    /// </summary>
    public IReadOnlyDictionary<string, object> GetListenerDefaultConfig() => new Dictionary<string, object>(StringComparer.Ordinal)
    {
        [PARAM_PLAYER_SEGMENTS] = PLAYER_SEGMENTS_DEFAULT,
        [PARAM_AD_AGGREGATION] = AD_AGGREGATION_DEFAULT,
    };

    public void RemoteConfigSubscriber_Init()
    {
        // Stored before subscribing because a provider that has already fetched calls
        // OnRemoteConfigUpdated from inside RemoteConfigSubscribe, and that method reads this
        // field. A second call with the same provider throws, since a tag may be subscribed once.
        m_remoteConfigSubscription = new RemoteConfigSubscription(this, REMOTE_CONFIG_TAG, REMOTE_CONFIG_VERSION);
        if (FirebaseRemoteConfigProvider.Instance is { } provider)
        {
            provider.RemoteConfigSubscribe(m_remoteConfigSubscription, GetListenerDefaultConfig());
        }
        else
        {
            Log.Warning("There is no remote configuration; no segment is built");
        }
    }

    /// <summary>Applies the first configuration only, whatever the fetch's outcome: the defaults stand in for values that did not come.</summary>
    public void OnRemoteConfigUpdated(RemoteConfigStatus i_status)
    {
        // With no provider the flag stays false, so a later notice can still supply the first
        // configuration.
        if (m_bHasRemoteConfig || FirebaseRemoteConfigProvider.Instance is not { } provider)
        {
            return;
        }

        m_playerSegments = ParseObject(provider.RemoteConfigFetchString(m_remoteConfigSubscription, PARAM_PLAYER_SEGMENTS), PARAM_PLAYER_SEGMENTS);
        m_adAggregation = ParseObject(provider.RemoteConfigFetchString(m_remoteConfigSubscription, PARAM_AD_AGGREGATION), PARAM_AD_AGGREGATION);
        ApplyProviderDefaults();
        // Must be set before the update below, which returns at once while this is false, and
        // after the tables are built, since subscribers are told from them.
        m_bHasRemoteConfig = true;
        // SP_UNKNOWN here means all sources. If the attribution came first, this is the call that
        // tells the subscribers; otherwise they wait for the poll.
        UpdateSubscribersForProvider(SegmentProvider.SP_UNKNOWN);
    }

    protected override void Awake()
    {
        // Two slots for one object: callers may reach it by its class or by the interface, and
        // OnDestroy has to clear both.
        RuntimeSlot<PlayerSegmentationManager>.Set(Runtime, this);
        RuntimeSlot<IPlayerSegmentationManager>.Set(Runtime, this);
    }

    protected override void Start()
    {
        RemoteConfigSubscriber_Init();
        StartRoutine(PollForAttribution());
        // Set last, so Subscribe refuses everything until Start is done, even if the configuration
        // was applied during the subscription above.
        m_bInitialised = true;
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<PlayerSegmentationManager>.Clear(Runtime, this);
        RuntimeSlot<IPlayerSegmentationManager>.Clear(Runtime, this);
    }

    /// <summary>
    /// Numbers are accepted as well as strings, so a group may list a campaign as 123 or "123" and
    /// both match the campaign ID "123". Other kinds give null and match nothing.
    /// </summary>
    private static string? Text(JsonNode? i_node) =>
        i_node is JsonValue value && value.GetValueKind() is JsonValueKind.String or JsonValueKind.Number ? (value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString()) : null;

    /// <summary>
    /// A value that is not a string becomes PC_UNKNOWN but still makes an entry, which can win over
    /// a less specific one in the merged view.
    /// </summary>
    private static PlayerCategory ParseCategory(JsonNode? i_node) => PlayerCategoryFromString(i_node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null);

    /// <summary>Waits for a valid attribution record in the stored info; its campaign then places the player.</summary>
    private IEnumerator PollForAttribution()
    {
        var wait = new WaitForSecondsRealtime(ATTRIBUTION_POLL_SEC);
        TenjinAppAttributionStoredInfo? record;
        // Goes on waiting while any link in the chain is null or the record is not valid; there is
        // no time limit, so without an attribution the subscribers are never told.
        while ((record = GubAppAttributionManager.GetInstance()?.GetGubAppAttributionStoredInfoHolder()?.GetTenjinStoredInfo()) is not { } || !record.IsValidData())
        {
            yield return wait;
        }

        // Has to come before the update below, because UpdateSubscriber passes over a source that
        // is not marked ready.
        m_providerInitialised[SegmentProvider.SP_ATTRIBUTION] = true;
        m_campaignAttribution = record.GetCampaignID();
        ApplyAttributionBlock();
        UpdateSubscribersForProvider(SegmentProvider.SP_ATTRIBUTION);
    }

    private JsonObject? ParseObject(string? i_text, string i_parameter)
    {
        if (string.IsNullOrWhiteSpace(i_text))
        {
            return null;
        }

        try
        {
            // Valid JSON of another kind, such as a list, gives null here without a warning; only
            // text that fails to parse or to be walked is logged.
            var parsed = JsonNode.Parse(i_text) as JsonObject;
            ReadWhole(parsed);
            return parsed;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            Log.Warning($"The remote value of '{i_parameter}' is not JSON and counts as absent: {ex.Message}");
            return null;
        }
    }

    /// <summary>Objects are read when first walked; walking the whole tree here meets a broken one (a repeated key) while it can still be refused.</summary>
    private static void ReadWhole(JsonNode? i_node)
    {
        switch (i_node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                {
                    ReadWhole(child);
                }

                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    ReadWhole(child);
                }

                break;
        }
    }

    private void ApplyProviderDefaults()
    {
        if (m_playerSegments is null)
        {
            return;
        }

        // The top-level "defaults" entry is exempt from the warning. It normally holds plain
        // category texts, so it makes no source table; RebuildMergedView reads it instead.
        foreach (var (providerKey, entry) in m_playerSegments)
        {
            if (providerKey != DEFAULTS_KEY && entry is not JsonObject)
            {
                WarnSkipped(providerKey, $"The segment source '{providerKey}' is not an object and is skipped");
            }
            else if (entry is JsonObject provider && provider[DEFAULTS_KEY] is JsonObject defaults)
            {
                if (!m_segmentsPerProvider.TryGetValue(providerKey, out var segments))
                {
                    m_segmentsPerProvider[providerKey] = segments = new(StringComparer.Ordinal);
                }

                var source = SegmentProviderFromString(providerKey);
                foreach (var (category, text) in defaults)
                {
                    // TryAdd keeps a segment already there. If the attribution came first, an
                    // earlier pass of this loop may have set the campaign's explicit segments, and
                    // these defaults must not replace them.
                    segments.TryAdd(category, new PlayerSegment(ParseCategory(text), source, ConfigStatus.CS_SOURCE_DEFAULTS));
                }
            }

            ApplyAttributionBlock();
            RebuildMergedView();
        }
    }

    /// <summary>The campaign's own entry, else the entry of the first group that lists it, else the source's defaults, set over the attribution's segments.</summary>
    private void ApplyAttributionBlock()
    {
        var sourceKey = StringFromSegment(SegmentProvider.SP_ATTRIBUTION);
        if (m_playerSegments is null || m_campaignAttribution is null || m_playerSegments[sourceKey] is not JsonObject attribution)
        {
            return;
        }

        var campaign = m_campaignAttribution;
        // A group that lists the campaign takes its place in the lookup, so the campaign's own
        // entry is used only when no group lists it. With {"groupA": ["123"]}, campaign "123"
        // looks up "groupA"; if that has no entry, the source's defaults apply.
        foreach (var (groupName, members) in m_adAggregation ?? [])
        {
            if (members is not JsonArray list)
            {
                WarnSkipped(PARAM_AD_AGGREGATION + "." + groupName, $"The campaign group '{groupName}' is not a list and is skipped");
            }
            else if (list.Any(i_m => Text(i_m) == campaign))
            {
                campaign = groupName;
                break;
            }
        }

        // A missing or null entry is normal and falls through to the defaults silently; only a
        // value of the wrong kind is warned about.
        if (attribution[campaign] is { } and not JsonObject)
        {
            WarnSkipped(sourceKey + "." + campaign, $"The segment entry of campaign '{campaign}' is not an object and is skipped");
        }

        JsonObject block;
        ConfigStatus status;
        if (attribution[campaign] is JsonObject explicitBlock)
        {
            (block, status) = (explicitBlock, ConfigStatus.CS_EXPLICIT);
        }
        else if (attribution[DEFAULTS_KEY] is JsonObject defaults)
        {
            (block, status) = (defaults, ConfigStatus.CS_SOURCE_DEFAULTS);
        }
        else
        {
            return;
        }

        if (!m_segmentsPerProvider.TryGetValue(sourceKey, out var segments))
        {
            m_segmentsPerProvider[sourceKey] = segments = new(StringComparer.Ordinal);
        }

        // Only the categories named in the block are overwritten. If the defaults give both
        // categories and the campaign names only "economy", then "economy" becomes CS_EXPLICIT and
        // "advertising" keeps CS_SOURCE_DEFAULTS.
        foreach (var (category, text) in block)
        {
            segments[category] = new PlayerSegment(ParseCategory(text), SegmentProvider.SP_ATTRIBUTION, status);
        }

        RebuildMergedView();
    }

    private void RebuildMergedView()
    {
        if (m_playerSegments is null)
        {
            return;
        }

        var merged = new Dictionary<string, PlayerSegment>(StringComparer.Ordinal);
        if (m_playerSegments[DEFAULTS_KEY] is JsonObject globalDefaults)
        {
            foreach (var (category, text) in globalDefaults)
            {
                merged[category] = new PlayerSegment(ParseCategory(text), SegmentProvider.SP_UNKNOWN, ConfigStatus.CS_GLOBAL_DEFAULTS);
            }
        }

        foreach (var segments in m_segmentsPerProvider.Values)
        {
            foreach (var (category, segment) in segments)
            {
                // The comparison is strict, so on equal status the segment met first stays. A
                // global default (1) gives way to a source default (2), and that to an explicit
                // segment (3).
                if (!merged.TryGetValue(category, out var current) || current.Status < segment.Status)
                {
                    merged[category] = segment;
                }
            }
        }

        m_mergedSegments = merged;
    }

    private void UpdateSubscribersForProvider(SegmentProvider i_provider)
    {
        if (!m_bHasRemoteConfig)
        {
            return;
        }

        if (i_provider == SegmentProvider.SP_UNKNOWN)
        {
            foreach (var provider in Enum.GetValues<SegmentProvider>())
            {
                // Skipping SP_UNKNOWN stops the recursion; passing it on would enter this branch
                // again without end.
                if (provider != SegmentProvider.SP_UNKNOWN)
                {
                    UpdateSubscribersForProvider(provider);
                }
            }

            return;
        }

        ApplyAttributionBlock();
        // Works on a copy because a callback may subscribe or unsubscribe, which would break a
        // loop over the live list. The list is not filtered by i_provider; UpdateSubscriber checks
        // each subscription's own interest.
        foreach (var subscription in m_subscribers.ToArray())
        {
            UpdateSubscriber(subscription);
        }
    }

    private void UpdateSubscriber(PlayerSegmentationSubscription i_subscription)
    {
        // Tells only when the configuration is applied, the source is ready and that source has
        // the category. The merged view is not consulted, so a category found only in the global
        // defaults brings no notice.
        if (!m_bHasRemoteConfig || !m_providerInitialised.GetValueOrDefault(i_subscription.SubscriberInterest)
            || !m_segmentsPerProvider.TryGetValue(StringFromSegment(i_subscription.SubscriberInterest), out var segments)
            || !segments.TryGetValue(i_subscription.DefaultSegment, out var segment))
        {
            return;
        }

        if (AnalyticsManager.Get() is { } analytics)
        {
            // The parameter is set before the event is sent, and this happens once for each
            // subscription told, so several subscribers mean several events.
            analytics.SetStringParameter(PARAM_PLAYER_CATEGORY, StringFromPlayerCategory(segment.Category));
            analytics.SendEvent(EVENT_PLAYER_SEGMENT_UPDATED);
        }

        i_subscription.Subscriber.OnPlayerSegmentUpdated(segment);
    }

    private void WarnSkipped(string i_key, string i_warning)
    {
        if (m_skippedEntriesWarned.Add(i_key))
        {
            Log.Warning(i_warning);
        }
    }
}
