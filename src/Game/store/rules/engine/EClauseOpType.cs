namespace Kestrune.Rules;

/// <summary>How a clause's value joins the result of the clauses before it.</summary>
public enum EClauseOpType
{
    Invalid = 0,
    AND = 1,
    OR = 2,
    NOT = 3,
}
