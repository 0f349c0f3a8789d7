using System.Xml;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Content;
using Engine.Logging;

namespace CorvaneShared.Backend.Veldspar;

/// <summary>
/// Patches game-data tables from the server. The first remote-configuration notice, whatever its
/// outcome, collects every override set of this subscription once for the run (the set named last in
/// text order first), groups the overrides by target table, and tells every subscriber. A set that is
/// not well-formed XML is skipped with a log and an analytics report; the others still apply, and every
/// subscriber is told either way. Tables load through <see cref="LoadStructureXml{T}"/>: patched when
/// every override applies and the result reads as the table, otherwise plain.
/// </summary>
public sealed class XMLOverrideProvider : TavrineBehaviour, IRemoteConfigSubscriber
{
    public enum LocalOverridePriority
    {
        Disabled = 0,
        LowPriority = 1,
        HighPriority = 2,

        /// <summary>Only local sets would apply, and there are none: no override applies at all.</summary>
        Exclusive = 3,
    }

    private const string remoteConfigKey = "XML_OVRD";
    private const int remoteConfigVersion = 1;
    private const string o_0001 = "<OverrideSet></OverrideSet>";
    private const string LOG_COMPONENT = "CorvaneShared.Backend.Veldspar.XMLOverrideProvider";

    private readonly List<XMLOverrideSubscription> m_overrideSubscribers = new();
    private readonly Dictionary<string, List<XmlElement>> m_dOverrideListMap = new(StringComparer.Ordinal);
    private bool m_bHasRemoteConfig;
    private RemoteConfigSubscription remoteConfigSubscriber;

    public static XMLOverrideProvider? Instance => RuntimeSlot<XMLOverrideProvider>.Current;

    /// <summary>Set in the scene.</summary>
    public LocalOverridePriority localOverridePriority { get; set; } = LocalOverridePriority.Disabled;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// Adds the subscription unless an equal one is there; once the sets are collected the subscriber is
    /// told at once. Subscriptions made before the provider has started are kept and told with the
    /// others, so no owner waits for a notice that never comes.
    /// </summary>
    public bool Subscribe(XMLOverrideSubscription i_subscription)
    {
        if (!m_overrideSubscribers.Contains(i_subscription))
        {
            m_overrideSubscribers.Add(i_subscription);
        }

        MaybeUpdateListener(i_subscription);
        return true;
    }

    public bool Unsubscribe(XMLOverrideSubscription i_subscription) => m_overrideSubscribers.Remove(i_subscription);

    /// <summary>
    /// The table with the overrides of <paramref name="i_overrideKey"/> applied; the plain table when any
    /// of them fails or the patched document does not read as <typeparamref name="T"/>; null when there is
    /// no file or the plain table does not read either. Successes are reported only once the patched table
    /// has been read, failures with the override being applied and its reason.
    /// </summary>
    public T? LoadStructureXml<T>(ContentBundle? i_bundle, string i_nameOfItemToLoad, string i_overrideKey, bool i_bFallbackToResourcesFolder, bool i_bUseLocalFile)
        where T : class
    {
        var textAsset = i_bUseLocalFile ? AssetLoadingUtil.LoadAssetFromResourcesFolder<TextAsset>(i_nameOfItemToLoad, out _) : null;
        textAsset ??= ConfigFileLoader.LoadAsset<TextAsset>(i_bundle, i_nameOfItemToLoad, i_bFallbackToResourcesFolder, string.Empty, false);
        if (textAsset is null)
        {
            return null;
        }

        var overrides = GetOverrideData(i_overrideKey);
        if (overrides is null || overrides.Count == 0)
        {
            return ReadPlain<T>(i_nameOfItemToLoad, textAsset.Text);
        }

        XmlElement? current = null;
        try
        {
            var document = SafeXml.LoadDocument(textAsset.Text);
            foreach (var ovrd in overrides)
            {
                current = ovrd;
                XMLMerger.ProcessOverride(document, ovrd);
            }

            var patched = XmlRecordSerializer.Deserialise<T>(document.OuterXml);
            foreach (var ovrd in overrides)
            {
                XMLOverrideTelemetry.ProcessOverrideTelemetry(ovrd, true, string.Empty);
            }

            return patched;
        }
        catch (Exception ex)
        {
            var reason = ConfigFileLoader.Describe(ex);
            Log.Warning($"The overrides of '{i_overrideKey}' are not applied to '{i_nameOfItemToLoad}': {reason}");
            if (current is not null)
            {
                XMLOverrideTelemetry.ProcessOverrideTelemetry(current, false, reason);
            }

            return ReadPlain<T>(i_nameOfItemToLoad, textAsset.Text);
        }
    }

    /// <summary>The overrides of one target table in the order they apply, or null.</summary>
    public List<XmlElement>? GetOverrideData(string i_target) => m_dOverrideListMap.GetValueOrDefault(i_target);

    public string GetRemoteConfigKey() => remoteConfigKey;

    public Dictionary<string, object> GetListenerDefaultConfig() => new() { ["0001"] = o_0001 };

    public void RemoteConfigSubscriber_Init()
    {
        remoteConfigSubscriber = new RemoteConfigSubscription(this, remoteConfigKey, remoteConfigVersion);
        if (FirebaseRemoteConfigProvider.Instance is { } remoteConfig)
        {
            remoteConfig.RemoteConfigSubscribe(remoteConfigSubscriber, GetListenerDefaultConfig());
            return;
        }

        // Without a remote configuration no notice would ever come: the tables stay plain, and owners are told so.
        Log.Warning("There is no remote configuration: tables load without overrides");
        OnRemoteConfigUpdated(RemoteConfigStatus.Failure);
    }

    /// <summary>Only the first notice counts, whatever its status: the sets are collected once per run.</summary>
    public void OnRemoteConfigUpdated(RemoteConfigStatus i_status)
    {
        if (m_bHasRemoteConfig)
        {
            return;
        }

        m_bHasRemoteConfig = true;
        try
        {
            if (localOverridePriority != LocalOverridePriority.Exclusive)
            {
                PreProcessRemote();
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Collecting the override sets stopped: {ex.Message}");
        }

        foreach (var subscription in m_overrideSubscribers.ToArray())
        {
            try
            {
                subscription.subscriber.OnXMLOverrideUpdated();
            }
            catch (Exception ex)
            {
                Log.Error($"{subscription.subscriberTag}.OnXMLOverrideUpdated failed: {ex.Message}");
            }
        }
    }

    protected override void Awake() => RuntimeSlot<XMLOverrideProvider>.Set(Runtime, this);

    protected override void Start() => RemoteConfigSubscriber_Init();

    protected override void OnDestroy() => RuntimeSlot<XMLOverrideProvider>.Clear(Runtime, this);

    private void MaybeUpdateListener(XMLOverrideSubscription i_subscription)
    {
        if (m_bHasRemoteConfig)
        {
            i_subscription.subscriber.OnXMLOverrideUpdated();
        }
    }

    /// <summary>Every set of this subscription, the one named last in text order first ("0002" before "0001").</summary>
    private void PreProcessRemote()
    {
        if (FirebaseRemoteConfigProvider.Instance is not { } remoteConfig)
        {
            return;
        }

        var names = remoteConfig.RemoteConfigParameterNames(remoteConfigSubscriber).ToList();
        names.Sort((i_a, i_b) => string.CompareOrdinal(i_b, i_a));
        foreach (var name in names)
        {
            PreProcessOverrideSet(remoteConfig.ToParameter(remoteConfigSubscriber, name), remoteConfig.RemoteConfigFetchString(remoteConfigSubscriber, name) ?? string.Empty);
        }
    }

    private void PreProcessOverrideSet(string i_parameterName, string i_setText)
    {
        XmlDocument set;
        try
        {
            set = SafeXml.LoadDocument(i_setText);
        }
        catch (XmlException ex)
        {
            Log.Error($"The override set '{i_parameterName}' is not well-formed XML and is skipped: {ex.Message}");
            XMLOverrideTelemetry.ReportUnreadableSet(i_parameterName, ex.Message);
            return;
        }

        var root = set.DocumentElement!;
        XMLOverrideTelemetry.ReportSet(root);
        foreach (var ovrd in root.ChildNodes.OfType<XmlElement>())
        {
            var target = ovrd.GetAttribute("target");
            if (target.Length == 0)
            {
                continue;
            }

            if (!m_dOverrideListMap.TryGetValue(target, out var list))
            {
                list = new List<XmlElement>();
                m_dOverrideListMap.Add(target, list);
            }

            list.Add(ovrd);
        }
    }

    private T? ReadPlain<T>(string i_nameOfItemToLoad, string i_text)
        where T : class
    {
        try
        {
            return XmlRecordSerializer.Deserialise<T>(i_text);
        }
        catch (Exception ex)
        {
            ConfigFileLoader.LogUnreadable<T>(i_nameOfItemToLoad, ex);
            return null;
        }
    }
}
