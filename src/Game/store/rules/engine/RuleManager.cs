using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using CorvaneShared.DeviceStorage;

namespace Kestrune.Rules;

/// <summary>
/// Loads the named rules of "Rules.bytes", caches them by name and answers whether one holds now.
/// The plain file serves until the remote override sets arrive; then the file is read again with the
/// patches filed under "RulesDatabase".
/// </summary>
public sealed class RuleManager : IRuleManager, IDeviceStorageUser, IXMLOverrideSubscriber
{
    public const string ID = "RuleManager";
    public const string XML_OVERRIDE_SUBSCRIPTION_TAG = "GUB_AD_MANAGER";
    public const string XML_OVERRIDE_KEY = "RulesDatabase";
    public const int kiRecurseLimit = 50;

    // A rule reported as timed but with no time left still shows this countdown while forced.
    private static readonly TimeSpan s_forcedCountdown = new(1, 3, 45);

    private readonly Dictionary<string, RuleData> m_tRuleCache = new(StringComparer.Ordinal);
    private bool m_bIsInitialised;
    // Set only in a development build; a release build keeps it false.
    private bool m_bDebugForceTrueOverride = false;
    private bool m_bDebugForceRuleOverrideValue;
    private string m_sDebugForceRuleTrueOverride = string.Empty;
    private RulesDatabase? m_tRulesDatabase;
    private bool m_bWaitingForXmlOverride;
    private ContentBundle? m_bundle;

    public static RuleManager? Get() => RuntimeSlot<RuleManager>.Current;

    public bool IsInitialised => m_bIsInitialised;

    public string GetID() => ID;

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (DeviceStorageManager.AreReadsBanned() || (m_bIsInitialised && !i_bIsReload))
        {
            return;
        }

        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            RuntimeSlot<RuleManager>.Set(runtime, this);
        }

        m_bundle = i_bundle;
        XMLOverrideSubscriber_Init();
        if (!Process_Load(i_bundle))
        {
            return;
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
        m_bIsInitialised = true;
    }

    public void XMLOverrideSubscriber_Init()
    {
        m_bWaitingForXmlOverride = true;
        XMLOverrideProvider.Instance?.Subscribe(new XMLOverrideSubscription(this, XML_OVERRIDE_SUBSCRIPTION_TAG));
    }

    /// <summary>
    /// The override sets are in: a loaded engine reads the file again, patched. Told during the
    /// subscription itself, the first load that follows already applies them.
    /// </summary>
    public void OnXMLOverrideUpdated()
    {
        m_bWaitingForXmlOverride = false;
        if (m_bIsInitialised)
        {
            Process_Load(m_bundle);
        }
    }

    public bool DoesRuleExist(string i_name) => GetRule(i_name) is not null;

    public RuleData? GetRule(string i_name) => m_bIsInitialised && m_tRuleCache.TryGetValue(i_name, out var rule) ? rule : null;

    public bool CheckRule(string i_name, int i_depth = 0)
    {
        var rule = GetRule(i_name);
        if (i_depth >= kiRecurseLimit || rule is null || !rule.CheckRule(i_depth))
        {
            return false;
        }

        if (rule.IsRuleTimeLimited())
        {
            RuleSources.RuleLog?.LogRuleIsTrue(i_name);
        }

        return true;
    }

    public bool IsRuleTimeLimited(string i_name) => GetRule(i_name)?.IsRuleTimeLimited() ?? false;

    public TimeSpan TimeRemaining(string i_name)
    {
        var rule = GetRule(i_name);
        if (rule is null || !rule.IsRuleTimeLimited())
        {
            return TimeSpan.MaxValue;
        }

        var remaining = rule.TimeRemaining();
        return m_bDebugForceTrueOverride && remaining <= TimeSpan.Zero ? s_forcedCountdown : remaining;
    }

    public IReadOnlyList<RuleData> GetAllRules() => m_tRulesDatabase?.m_RuleList ?? [];

    /// <summary>Only a development build keeps the flag; it only changes the countdown of an expired timed rule.</summary>
    public void DebugSetForceOverride(bool i_bEnable)
    {
#if DEBUG
        m_bDebugForceTrueOverride = i_bEnable;
#endif
    }

    /// <summary>Kept for the developer menu to show again; evaluation does not read it.</summary>
    public void DebugSetForceRuleOverride(string i_name, bool i_bValue)
    {
        m_sDebugForceRuleTrueOverride = i_name;
        m_bDebugForceRuleOverrideValue = i_bValue;
    }

    public string DebugGetForceRuleOverride() => m_sDebugForceRuleTrueOverride;

    public bool DebugGetForceRuleOverrideValue() => m_bDebugForceRuleOverrideValue;

    /// <summary>The engine's warnings go here; the shipped game prints none of them.</summary>
    public static void Log(string i_message) => RuntimeSlot<RuleLogListener>.Current?.OnLog(i_message);

    /// <summary>Reads the file, plainly while the override sets are awaited; a missing file or rule list keeps what was loaded.</summary>
    private bool Process_Load(ContentBundle? i_bundle)
    {
        var provider = XMLOverrideProvider.Instance;
        m_tRulesDatabase = m_bWaitingForXmlOverride || provider is null
            ? ConfigFileLoader.LoadDataFromXMLFile<RulesDatabase>(i_bundle, RulesDatabase.FILE_NAME, true, string.Empty, false)
            : provider.LoadStructureXml<RulesDatabase>(i_bundle, RulesDatabase.FILE_NAME, XML_OVERRIDE_KEY, true, false);
        if (m_tRulesDatabase?.m_RuleList is not { } rules)
        {
            return false;
        }

        foreach (var rule in rules)
        {
            rule?.PostLoadFixup(this);
        }

        RebuildCache(rules);
        return true;
    }

    private void RebuildCache(List<RuleData> i_rules)
    {
        m_tRuleCache.Clear();
        foreach (var rule in i_rules)
        {
            if (rule is null)
            {
                continue;
            }

            if (!m_tRuleCache.TryAdd(rule.m_sRuleName, rule))
            {
                Log("WARNING - Duplicate rule found '" + rule.m_sRuleName + "'");
            }
        }
    }
}
