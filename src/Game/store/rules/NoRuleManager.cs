using Engine.Content;

namespace Kestrune.Rules;

/// <summary>No rule engine: no rules are loaded.</summary>
public sealed class NoRuleManager : IRuleManager
{
    public static readonly NoRuleManager Instance = new();

    private NoRuleManager()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }
}
