using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Rules;

/// <summary>One named rule: its clauses, folded left to right from true.</summary>
public sealed class RuleData
{
    [XmlAttribute("Name")]
    public string m_sRuleName = string.Empty;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlArray("Clauses")]
    [XmlArrayItem("Clause")]
    public List<ClauseData>? m_ClauseList = new();

    /// <summary>Gives each clause this rule as its parent and parses it.</summary>
    public void PostLoadFixup(RuleManager? i_owner)
    {
        foreach (var clause in m_ClauseList ?? [])
        {
            clause?.SetParentRule(this, i_owner);
            clause?.CheckParse();
        }
    }

    /// <summary>
    /// Every clause is evaluated, whatever the result so far: authored rules rely on a leading "OR"
    /// making the start true and on duration clauses recording as they are read.
    /// </summary>
    public bool CheckRule(int i_depth)
    {
        if (m_ClauseList is not { Count: > 0 } clauses)
        {
            return false;
        }

        var result = true;
        foreach (var clause in clauses)
        {
            if (clause is null)
            {
                continue;
            }

            var op = clause.OpType;
            var value = clause.IsClauseTrue(i_depth);
            switch (op)
            {
                case EClauseOpType.AND:
                    result &= value;
                    break;
                case EClauseOpType.OR:
                    result |= value;
                    break;
                case EClauseOpType.NOT:
                    result &= !value;
                    break;
                default:
                    RuleManager.Log("WARNING: Invalid clause op type: '" + clause.m_sOp + "'");
                    result &= value;
                    break;
            }
        }

        return result;
    }

    public bool IsRuleTimeLimited()
    {
        foreach (var clause in m_ClauseList ?? [])
        {
            if (clause is not null && clause.IsClauseTimeLimited())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first duration clause's time left; the largest span without one.</summary>
    public TimeSpan TimeRemaining()
    {
        foreach (var clause in m_ClauseList ?? [])
        {
            if (clause is not null && clause.IsClauseTimeLimited())
            {
                return clause.ClauseTimeRemaining();
            }
        }

        return TimeSpan.MaxValue;
    }
}
