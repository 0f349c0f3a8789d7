/*
 * A rule manager without rules: Init ignores its arguments, and the interface's default methods
 * answer that no rule exists, holds or is timed.
 */
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Rules;

/// <summary>No rule engine: no rules are loaded.</summary>
public sealed class NoRuleManager : IRuleManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoRuleManager Instance = new();

    private NoRuleManager()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }
}
