namespace Kestrune.Rules;

/// <summary>Hears the rule engine's warnings in a runtime that sets one; the shipped game sets none.</summary>
public sealed class RuleLogListener(Action<string> i_onLog)
{
    public void OnLog(string i_message) => i_onLog(i_message);
}
