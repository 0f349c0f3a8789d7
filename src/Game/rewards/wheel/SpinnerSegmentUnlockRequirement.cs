using System.Xml.Serialization;

namespace CorvaneShared.RetentionSpinner;

/// <summary>What unlocks one tier of a wheel segment: a requirement kind by member name and an amount.</summary>
public sealed class SpinnerSegmentUnlockRequirement
{
    [XmlAttribute("type")]
    public string? m_requirementType = nameof(ESpinnerSegmentUnlockRequirementType.NONE);

    [XmlAttribute("amountNeeded")]
    public int m_amountNeeded;

    public SpinnerSegmentUnlockRequirement()
    {
    }

    public SpinnerSegmentUnlockRequirement(ESpinnerSegmentUnlockRequirementType i_type, int i_amountNeeded)
    {
        m_requirementType = i_type.ToString();
        m_amountNeeded = i_amountNeeded;
    }

    public int GetAmountNeeded() => m_amountNeeded;

    /// <summary>The kind, its stored name read exactly (letter case must match).</summary>
    public ESpinnerSegmentUnlockRequirementType GetRequirementType() => Enum.Parse<ESpinnerSegmentUnlockRequirementType>(m_requirementType!);

    public bool IsOfReqType(ESpinnerSegmentUnlockRequirementType i_type) =>
        string.Equals(m_requirementType, i_type.ToString(), StringComparison.OrdinalIgnoreCase);

    /// <summary>The same kind, whatever the letter case, and the same amount.</summary>
    public bool IsEqualTo(SpinnerSegmentUnlockRequirement? i_other) =>
        i_other is not null
        && string.Equals(m_requirementType, i_other.m_requirementType, StringComparison.OrdinalIgnoreCase)
        && m_amountNeeded == i_other.m_amountNeeded;
}
