/*
 * Puts debug switches of the rule manager on a panel: one override for all rules, and one for a
 * single rule picked by name. The dropdown and the name list share their order, and SelectedRule
 * maps the index back to a name. The text beside "Chosen rule:" has two sources: choosing a rule
 * shows what the manager's check returns, while pressing a force button shows the value just
 * forced.
 */
using Engine.UI;
using Kestrune.Rules;

namespace Kestrune.DevTools.Cheats.LiveOps;

/// <summary>The offer rules: forcing every rule true, and forcing or reading one chosen rule.</summary>
public sealed class RuleCheats : ICheatSection
{
    // Parallel to the dropdown; the first entry is empty so that no rule is chosen by default.
    private readonly List<string> m_optionsForRuleOverrideDropdown = new();
    private Dropdown? m_ruleOverrideDropdown;
    private Text? m_ruleOverrideText;

    public string Title => "Rules";

    public void Build(CheatSectionBuilder i_builder)
    {
        var rules = RuleManager.Get();
        m_optionsForRuleOverrideDropdown.Clear();
        m_optionsForRuleOverrideDropdown.Add(string.Empty);
        m_optionsForRuleOverrideDropdown.AddRange((rules?.GetAllRules() ?? []).Select(static i_rule => i_rule.m_sRuleName));
        // Sorted before the dropdown receives it, so that positions in both agree. The empty entry
        // sorts ahead of any name and stays at index 0.
        m_optionsForRuleOverrideDropdown.Sort(StringComparer.CurrentCulture);

        using (i_builder.Row())
        {
            i_builder.Button("ForceRulesTrueButton", "Force all rules true", OnPressedForceRulesTrue);
            i_builder.Button("DisableForceTrueButton", "Stop forcing rules", OnPressedDisableForceTrue);
        }

        m_ruleOverrideDropdown = i_builder.Dropdown("RuleOverrideDropdown", CheatManager.m_kRulesOverrideDropdown, m_optionsForRuleOverrideDropdown);
        // IndexOf gives -1 for a name not in the list, and Math.Max turns that into 0, the empty
        // entry. Setting it without notification matters because m_ruleOverrideText is assigned
        // only further down.
        m_ruleOverrideDropdown.SetValueWithoutNotify(Math.Max(0, m_optionsForRuleOverrideDropdown.IndexOf(rules?.DebugGetForceRuleOverride() ?? string.Empty)));
        using (i_builder.Row())
        {
            i_builder.Label("RuleOverrideCaption", "Chosen rule:");
            m_ruleOverrideText = i_builder.Label("RuleOverrideText", ShowAsText(rules?.DebugGetForceRuleOverrideValue() == true));
        }

        using (i_builder.Row())
        {
            i_builder.Button("ForceRuleTrueButton", "Force true", () => OnPressedForceRuleOverrideValue(true));
            i_builder.Button("ForceRuleFalseButton", "Force false", () => OnPressedForceRuleOverrideValue(false));
        }
    }

    public void Refresh()
    {
    }

    public bool HandleDropdown(string i_widgetID)
    {
        if (i_widgetID != CheatManager.m_kRulesOverrideDropdown)
        {
            return false;
        }

        // The existence test keeps the empty entry, which is not null, from reaching CheckRule. In
        // that case the text stays as it was.
        if (RuleManager.Get() is { } rules && SelectedRule() is { } name && rules.DoesRuleExist(name))
        {
            m_ruleOverrideText!.Value = ShowAsText(rules.CheckRule(name, 0));
        }

        // The event belongs to this section even when there was nothing to show, so it counts as
        // handled.
        return true;
    }

    /// <summary>Every rule counts as true; only a development build keeps the switch.</summary>
    public void OnPressedForceRulesTrue() => RuleManager.Get()?.DebugSetForceOverride(true);

    public void OnPressedDisableForceTrue() => RuleManager.Get()?.DebugSetForceOverride(false);

    public void OnPressedForceRuleOverrideValue(bool i_bRuleOverrideValue)
    {
        if (RuleManager.Get() is not { } rules || SelectedRule() is not { } name)
        {
            return;
        }

        rules.DebugSetForceRuleOverride(name, i_bRuleOverrideValue);
        // Shows the pressed value itself; CheckRule is not run here.
        m_ruleOverrideText!.Value = ShowAsText(i_bRuleOverrideValue);
    }

    /// <summary>
    /// Null means an unbuilt dropdown or an index outside the list. The empty entry comes back as
    /// an empty string.
    /// </summary>
    private string? SelectedRule() =>
        m_ruleOverrideDropdown is { Value: var index } && index >= 0 && index < m_optionsForRuleOverrideDropdown.Count ? m_optionsForRuleOverrideDropdown[index] : null;

    private static string ShowAsText(bool i_bValue) => i_bValue ? "True" : "False";
}
