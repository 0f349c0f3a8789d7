using Engine.Content;

namespace Kestrune.Rules;

/// <summary>
/// Rules as a plain list of names that hold, until the rule engine with its conditions is built: a
/// listed rule exists and holds, any other does not exist.
/// </summary>
public sealed class RuleListManager : IRuleManager
{
    private HashSet<string> m_rules = new(StringComparer.Ordinal);
    private bool m_bInitialised;

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (m_bInitialised && !i_bIsReload)
        {
            return;
        }

        var list = ConfigFileLoader.LoadDataFromXMLFile<RuleList>(i_bundle, RuleList.FILE_NAME, true, string.Empty, false);
        if (list is null)
        {
            return;
        }

        m_rules = new HashSet<string>(list.m_rules.Select(i_rule => i_rule.m_name).OfType<string>(), StringComparer.Ordinal);
        m_bInitialised = true;
    }

    public bool DoesRuleExist(string i_name) => m_rules.Contains(i_name);

    public bool CheckRule(string i_name, int i_depth = 0) => m_rules.Contains(i_name);
}
