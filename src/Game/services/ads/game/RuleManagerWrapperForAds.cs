using Kestrune.Rules;

namespace CorvaneShared.Ads;

/// <summary>The game's rules as the ad manager asks them: an advert or group that names no rule is not held back by one.</summary>
public sealed class RuleManagerWrapperForAds : IRuleSystem
{
    private readonly IRuleManager? m_ruleManager;

    public RuleManagerWrapperForAds(IRuleManager? i_ruleManager) => m_ruleManager = i_ruleManager;

    public bool CheckRule(string? i_ruleID) =>
        string.IsNullOrWhiteSpace(i_ruleID) || (m_ruleManager?.CheckRule(i_ruleID.Trim(), 0) ?? false);
}
