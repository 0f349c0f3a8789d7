/*
 * Turns one clause's attribute texts into typed kinds and time spans, then evaluates it on demand.
 * RuleData first calls SetParentRule and CheckParse, then reads OpType and IsClauseTrue for each
 * clause as it folds the rule. IsClauseTrue branches on the kind: comparisons fetch operands
 * through RuleSources, a Rule clause goes back to the RuleManager one level deeper, and duration
 * clauses look up the parent rule's history in the rule log. Evaluation can change state, since an
 * elapsed DurationRepeat removes that history.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml.Serialization;

namespace Kestrune.Rules;

/// <summary>
/// One clause of a rule: a comparison of two operands, another rule, or a time window after the rule
/// first held. The file's texts are parsed once; the parsed kinds live as long as the loaded file.
/// </summary>
public sealed class ClauseData
{
    /// <summary>Stands for the first tribe season of the current game season.</summary>
    public const string CURRENT_GAME_SEASON = "GAME-SEASON-CURRENT";

    /// <summary>
    /// Left out, it parses to Invalid, and the clause is then false with a warning on each
    /// evaluation.
    /// </summary>
    [XmlAttribute("Type")]
    public string m_sClauseType = string.Empty;

    [XmlAttribute("Op")]
    public string m_sOp = "AND";

    [XmlAttribute("LeftType")]
    public string m_sLeftType = "Const";

    /// <summary>
    /// Its meaning follows the clause kind: operand text for comparisons, the other rule's name for
    /// Rule, and the window's length for the duration kinds.
    /// </summary>
    [XmlAttribute("LeftValue")]
    public string m_sLeftValue = string.Empty;

    [XmlAttribute("Compare")]
    public string m_sCompareType = string.Empty;

    [XmlAttribute("RightType")]
    public string m_sRightType = "Const";

    /// <summary>
    /// Operand text for comparisons; for DurationRepeat, the pause after the window before it opens
    /// again.
    /// </summary>
    [XmlAttribute("RightValue")]
    public string m_sRightValue = string.Empty;

    private bool m_bParsed;
    private EClauseType m_eClauseType;
    private EClauseOpType m_eOpType;
    private EValueType m_eLeftValueType;
    private EValueType m_eRightValueType;
    private EComparisonType m_eComparisonType;
    /// <summary>
    /// The smallest span marks a length that is unset or unreadable; no elapsed time of zero or
    /// more fits within it.
    /// </summary>
    private TimeSpan m_tDurationSpan = TimeSpan.MinValue;
    private TimeSpan m_tDurationResetSpan = TimeSpan.MinValue;
    private RuleData? m_tParentRule;
    private RuleManager? m_owner;

    public EClauseType ClauseType => m_eClauseType;

    public EClauseOpType OpType => m_eOpType;

    public EValueType LeftValueType => m_eLeftValueType;

    public EValueType RightValueType => m_eRightValueType;

    public EComparisonType ComparisonType => m_eComparisonType;

    public string LeftValue => m_sLeftValue;

    public string RightValue => m_sRightValue;

    /// <summary>
    /// A Rule clause without an owner is false, and a duration clause without a parent has no
    /// history to measure from.
    /// </summary>
    public void SetParentRule(RuleData? i_rule, RuleManager? i_owner)
    {
        m_tParentRule = i_rule;
        m_owner = i_owner;
    }

    public void CheckParse()
    {
        if (!m_bParsed)
        {
            ParseData();
        }
    }

    public void ParseData()
    {
        // The kinds come first because the span parsing below depends on the clause kind.
        m_eClauseType = ParseEnum(m_sClauseType, EClauseType.Invalid);
        m_eOpType = ParseEnum(m_sOp, EClauseOpType.AND);
        m_eLeftValueType = ParseEnum(m_sLeftType, EValueType.Const);
        m_eRightValueType = ParseEnum(m_sRightType, EValueType.Const);
        m_eComparisonType = ParseEnum(m_sCompareType, EComparisonType.Invalid);
        if (IsClauseTimeLimited())
        {
            if (!TryParseSpan(m_sLeftValue, out m_tDurationSpan))
            {
                Warn("WARNING failed to parse timespan for duration clause from '" + m_sLeftValue + "'");
                // A failed TryParse leaves zero in the field, which would pass for a real window
                // of no length.
                m_tDurationSpan = TimeSpan.MinValue;
            }
        }

        if (m_eClauseType == EClauseType.DurationRepeat)
        {
            if (!string.IsNullOrEmpty(m_sRightValue) && !TryParseSpan(m_sRightValue, out m_tDurationResetSpan))
            {
                Warn("WARNING failed to parse timespan for duration reset clause from '" + m_sRightValue + "'");
                // Zero left by the failed parse would reopen the window as soon as it ended; the
                // largest span holds it shut instead.
                m_tDurationResetSpan = TimeSpan.MaxValue;
            }

            // Also catches an empty right value, which skips the parse above and leaves the field
            // at its negative start value.
            if (m_tDurationResetSpan < TimeSpan.Zero)
            {
                Warn("WARNING Didn't get a valid reset timespan clause from '" + m_sRightValue + "'");
                m_tDurationResetSpan = TimeSpan.MaxValue;
            }
        }

        m_bParsed = true;
    }

    /// <summary>
    /// Reads the parsed kind without parsing, so it is false until CheckParse or ParseData has run.
    /// </summary>
    public bool IsClauseTimeLimited() => m_eClauseType is EClauseType.Duration or EClauseType.DurationRepeat or EClauseType.DurationLatch;

    public bool IsClauseTrue(int i_depth)
    {
        CheckParse();
        switch (m_eClauseType)
        {
            case EClauseType.Comparison:
                return EvaluateComparisonClause();
            case EClauseType.Rule:
                // Passes a depth one greater than its own, so the manager can tell how deeply
                // rules are nested.
                return m_owner is not null && m_owner.CheckRule(m_sLeftValue, i_depth + 1);
            case EClauseType.Duration:
            case EClauseType.DurationRepeat:
            case EClauseType.DurationLatch:
                return IsInsideDuration();
            case EClauseType.QuestComplete:
                return false;
            case EClauseType.StringComparison:
                return EvaluateStringComparisonClause();
            default:
                Warn("WARNING: Invalid clause type: '" + m_sClauseType + "'");
                return false;
        }
    }

    /// <summary>The window's length minus the time since the parent rule first held; the smallest span otherwise.</summary>
    public TimeSpan ClauseTimeRemaining()
    {
        CheckParse();
        if (!IsClauseTimeLimited() || m_tParentRule is null)
        {
            return TimeSpan.MinValue;
        }

        // Without a rule log the elapsed time counts as the largest span, which leaves a far
        // negative remainder.
        var since = RuleSources.RuleLog?.TimeSinceRuleWasFirstTrue(m_tParentRule.m_sRuleName) ?? TimeSpan.MaxValue;
        // A length of 3 days with 1 day elapsed gives 2 days, and with 4 days elapsed gives -1
        // day. The smallest span is handled apart because negating it throws an overflow
        // exception.
        return SaturatingAdd(m_tDurationSpan, since == TimeSpan.MinValue ? TimeSpan.MaxValue : -since);
    }

    /// <summary>
    /// Uses the kinds as they stand and does not parse; IsClauseTrue parses before calling it.
    /// </summary>
    public bool EvaluateComparisonClause()
    {
        var left = GetValue(m_eLeftValueType, m_sLeftValue);
        var right = GetValue(m_eRightValueType, m_sRightValue);
        switch (m_eComparisonType)
        {
            case EComparisonType.Equal:
                return left == right;
            case EComparisonType.NotEqual:
                return left != right;
            case EComparisonType.LessThan:
                return left < right;
            case EComparisonType.GreaterThan:
                return left > right;
            case EComparisonType.LessThanEqual:
                return left <= right;
            case EComparisonType.GreaterThanEqual:
                return left >= right;
            case EComparisonType.MultipleOf:
                // Zero would divide by zero, and -1 would overflow with the smallest integer, so
                // both are answered without the remainder. Otherwise 6 is a multiple of 3, and 7
                // is not.
                return right switch
                {
                    0 => left == 0,
                    -1 => true,
                    _ => left % right == 0,
                };
            default:
                Warn("WARNING: Invalid clause compare type: '" + m_sCompareType + "'");
                return false;
        }
    }

    public bool EvaluateStringComparisonClause()
    {
        var left = GetStringValue(m_eLeftValueType, m_sLeftValue);
        var right = GetStringValue(m_eRightValueType, m_sRightValue);
        switch (m_eComparisonType)
        {
            case EComparisonType.Equal:
                return string.Equals(left, right, StringComparison.Ordinal);
            case EComparisonType.NotEqual:
                return !string.Equals(left, right, StringComparison.Ordinal);
            default:
                Warn("WARNING: Invalid clause string compare type: '" + m_sCompareType + "'");
                return false;
        }
    }

    public int GetValue(EValueType i_valueType, string i_text) => RuleSources.GetValue(i_valueType, i_text);

    /// <summary>
    /// Text operands come from statistics or constants; the other kinds, or missing statistics,
    /// give an empty string.
    /// </summary>
    public string GetStringValue(EValueType i_valueType, string i_text) => i_valueType switch
    {
        EValueType.Stat => RuleSources.Stats?.GetStringStat(i_text) ?? string.Empty,
        EValueType.Const => i_text,
        _ => string.Empty,
    };

    /// <summary>
    /// Evaluates the clause for real, so printing a DurationRepeat whose pause is over removes the
    /// rule's history too.
    /// </summary>
    public string GetDebugString() =>
        "( " + (m_tParentRule?.m_sRuleName ?? "null parent") + " ) : " + m_sOp + " " + m_sClauseType + " ( " + m_sLeftType + ": " + m_sLeftValue
        + "[ " + GetValue(m_eLeftValueType, m_sLeftValue) + "] ) " + m_sCompareType + " ( " + m_sRightType + ": " + m_sRightValue
        + " ) : Clause is currently " + (IsClauseTrue(0) ? "TRUE" : "FALSE");

    /// <summary>Measures from the parent rule's first recorded true time; see the rules file's notes for the three kinds.</summary>
    private bool IsInsideDuration()
    {
        var log = RuleSources.RuleLog;
        if (log is null)
        {
            return false;
        }

        var name = m_tParentRule?.m_sRuleName;
        var entry = name is null ? null : log.GetIfExists(name);
        // No history means the rule has not been recorded as true: Duration and DurationRepeat
        // count as open so it can start, while DurationLatch stays false until a record exists.
        if (entry is null)
        {
            return m_eClauseType != EClauseType.DurationLatch;
        }

        var since = entry.TimeSinceRuleWasFirstTrue();
        // The end is inclusive, so a window of 2 days still holds at exactly 2 days.
        if (since <= m_tDurationSpan)
        {
            return true;
        }

        // With a length of 1 day and a pause of 2, the clause is true up to day 1, false until day
        // 3, then true again. Removing the history makes the next evaluation start without an
        // entry.
        if (m_eClauseType == EClauseType.DurationRepeat && since >= SaturatingAdd(m_tDurationSpan, m_tDurationResetSpan))
        {
            log.RemoveRuleHistory(name!);
            return true;
        }

        return false;
    }

    private void Warn(string i_message) => RuleManager.Log(i_message);

    private static TimeSpan SaturatingAdd(TimeSpan i_a, TimeSpan i_b)
    {
        // TimeSpan's own addition throws on overflow, so the raw ticks are added and may wrap. A
        // positive addend that lowers the sum, or a negative one that raises it, shows the wrap:
        // the largest span plus 1 day gives the largest span.
        var ticks = i_a.Ticks + i_b.Ticks;
        if (i_b.Ticks > 0 && ticks < i_a.Ticks)
        {
            return TimeSpan.MaxValue;
        }

        if (i_b.Ticks < 0 && ticks > i_a.Ticks)
        {
            return TimeSpan.MinValue;
        }

        return new TimeSpan(ticks);
    }

    /// <summary>
    /// The invariant culture reads a rules text alike under any device language; "5" is five days
    /// and "1.12:00:00" a day and a half.
    /// </summary>
    private static bool TryParseSpan(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out TimeSpan o_span) => TimeSpan.TryParse(i_text, CultureInfo.InvariantCulture, out o_span);

    /// <summary>An exact member name or a whole number; anything else gives the fallback, and a number outside the members gives 0.</summary>
    private static T ParseEnum<T>(string? i_text, T i_fallback)
        where T : struct, Enum
    {
        if (string.IsNullOrEmpty(i_text))
        {
            return i_fallback;
        }

        if (int.TryParse(i_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            var value = (T)Enum.ToObject(typeof(T), number);
            // As a clause type, "2" gives Rule, while "4" is no member and gives Invalid, not the
            // caller's fallback.
            return Enum.IsDefined(value) ? value : default;
        }

        foreach (var value in Enum.GetValues<T>())
        {
            // Case matters: "or" does not match OR, so as an operator it falls back to AND.
            if (string.Equals(value.ToString(), i_text, StringComparison.Ordinal))
            {
                return value;
            }
        }

        return i_fallback;
    }
}
