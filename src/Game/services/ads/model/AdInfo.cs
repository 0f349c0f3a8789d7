using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace CorvaneShared.Ads;

/// <summary>
/// One advert of the engagement structure: its kind, placement and service, pacing (reload time, claim
/// time-out, limit per session), unlock rules, the rewards it pays and refined groups whose override
/// parameters and extra rewards apply while they are unlocked. The unlocked flags belong to the ad
/// manager's unlock pass.
/// </summary>
public partial class AdInfo
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("AdType")]
    public string m_adType = nameof(EAdType.Invalid);

    [XmlAttribute("AdPlacementID")]
    public string m_adPlacementID = AdConstants.KAdPlacementID_Default;

    [XmlAttribute("AdServiceID")]
    public string m_adServiceID = nameof(EAdService.AnyService);

    [XmlAttribute("ReloadTime")]
    public double m_reloadTime;

    [XmlAttribute("ClaimTimeout")]
    public double m_claimTimeout = 10;

    [XmlAttribute("Enabled")]
    public bool m_bEnabled;

    [XmlArray("UnlockRequirementList")]
    [XmlArrayItem("UnlockRequirement")]
    public List<UnlockRequirement?>? m_unlockRequirementList = new();

    [XmlArray("RewardList")]
    [XmlArrayItem("Reward")]
    public List<Reward?>? m_rewardList = new();

    [XmlElement("RefinedGroupList")]
    public RefinedGroupList? m_refinedGroupList = new();

    [XmlAttribute("UnlockRuleID")]
    public string m_unlockRuleID = string.Empty;

    [XmlAttribute("LimitPerSession")]
    public int m_limitPerSession = int.MaxValue;

    [XmlAttribute("RevealMethod")]
    public string m_revealMethod = nameof(EAdRevealMethod.Popup);

    [XmlIgnore]
    private bool m_bUnlocked;

    /// <summary>The enabled flag, as game code reads it.</summary>
    [XmlIgnore]
    public bool Enabled => m_bEnabled;

    public string GetID() => m_id;

    public string GetAdTypeAsString() => m_adType;

    public string GetAdPlacementID() => m_adPlacementID;

    public string GetAdServiceIDAsString() => m_adServiceID;

    public bool IsEnabled() => m_bEnabled;

    public bool IsUnlocked() => m_bUnlocked;

    public string GetUnlockRuleID() => m_unlockRuleID;

    public List<UnlockRequirement?>? GetBaseUnlockRequirementsList() => m_unlockRequirementList;

    public List<Reward?>? GetBaseRewardList() => m_rewardList;

    public RefinedGroupList? GetRefinedGroupList() => m_refinedGroupList;

    public void SetEnabled(bool i_bEnabled) => m_bEnabled = i_bEnabled;

    public void MarkAsUnlocked(bool i_bUnlocked) => m_bUnlocked = i_bUnlocked;

    public EAdType GetAdTypeAsEnum() => AdConstants.ParseMemberOrInvalid<EAdType>(m_adType);

    public EAdService GetAdServiceIDAsEnum() => AdConstants.ParseMemberOrInvalid<EAdService>(m_adServiceID);

    /// <summary>From the attribute alone: an override does not change the method.</summary>
    public EAdRevealMethod GetAdRevealMethodAsEnum() => AdConstants.ParseMemberOrInvalid<EAdRevealMethod>(m_revealMethod);

    /// <summary>The id as a member of the caller's ad-id enumeration; the zero value when it names none.</summary>
    public T GetIDAsEnum<T>()
        where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, m_id, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse<T>(name);
            }
        }

        return default;
    }

    public double GetReloadTimeSeconds() => GetOverrideParamAsDouble(AdConstants.KAdInfoParamID_ReloadTime, m_reloadTime);

    public double GetClaimTimeoutSeconds() => GetOverrideParamAsDouble(AdConstants.KAdInfoParamID_ClaimTimeout, m_claimTimeout);

    public int GetLimitPerSession() => GetOverrideParamAsInt(AdConstants.KAdInfoParamID_LimitPerSession, m_limitPerSession);

    public string GetAdRevealMethodAsString() => GetOverrideParamAsString(AdConstants.KAdInfoParamID_RevealMethod, m_revealMethod);

    /// <summary>The first parameter with that id among the relevant unlocked refined groups; none while the refined list is locked.</summary>
    public OverrideParam? GetOverrideParam(string i_id)
    {
        if (m_refinedGroupList is not { } refined || !refined.IsUnlocked())
        {
            return null;
        }

        foreach (var group in refined.GetRelevantUnlockedGroups())
        {
            if (group.GetOverrideSettings()?.GetOverrideParam(i_id) is { } param)
            {
                return param;
            }
        }

        return null;
    }

    public double GetOverrideParamAsDouble(string i_id, double i_default) => GetOverrideParam(i_id)?.GetValueAsDouble(i_default) ?? i_default;

    public float GetOverrideParamAsFloat(string i_id, float i_default) => GetOverrideParam(i_id)?.GetValueAsFloat(i_default) ?? i_default;

    public int GetOverrideParamAsInt(string i_id, int i_default) => GetOverrideParam(i_id)?.GetValueAsInt(i_default) ?? i_default;

    public bool GetOverrideParamAsBool(string i_id, bool i_default) => GetOverrideParam(i_id)?.GetValueAsBool(i_default) ?? i_default;

    public string GetOverrideParamAsString(string i_id, string i_default) => GetOverrideParam(i_id)?.GetValueAsString(i_default) ?? i_default;

    /// <summary>What a completed advert pays: none while locked, else a new list of the base rewards and then
    /// those of every relevant unlocked refined group.</summary>
    public List<Reward?>? GetUnlockedRewardList()
    {
        if (!m_bUnlocked)
        {
            return null;
        }

        var rewards = new List<Reward?>(m_rewardList ?? []);
        if (m_refinedGroupList is { } refined && refined.IsUnlocked())
        {
            foreach (var group in refined.GetRelevantUnlockedGroups())
            {
                rewards.AddRange(group.GetRewardList() ?? []);
            }
        }

        return rewards;
    }
}
