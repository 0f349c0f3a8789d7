using Engine.Content;

namespace Kestrune.Rules;

/// <summary>The rule engine as the start-up loads it.</summary>
public interface IRuleManager
{
    /// <summary>Loads the rules file unless reads are banned or it is initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Whether the loaded rules define a rule of this name.</summary>
    bool DoesRuleExist(string i_name) => false;

    /// <summary>Whether the rule holds now; false for a rule that does not exist.</summary>
    bool CheckRule(string i_name, int i_depth = 0) => false;

    /// <summary>Whether the rule exists and holds only for a time window.</summary>
    bool IsRuleTimeLimited(string i_name) => false;

    /// <summary>The time left of a timed rule's window; the largest span for any other.</summary>
    TimeSpan TimeRemaining(string i_name) => TimeSpan.MaxValue;
}
