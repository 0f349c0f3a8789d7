using System.Xml.Serialization;

namespace CorvaneShared.RewardSystem;

/// <summary>
/// A condition that unlocks a feature, offer or reward: a requirement-type name, the amount to compare
/// against and a parameter of the type (an operator, a world index, a range, a rarity).
/// </summary>
public class UnlockRequirement
{
    [XmlAttribute("Type")]
    public string m_type = string.Empty;

    [XmlAttribute("AmountNeeded")]
    public int m_amountNeeded;

    [XmlAttribute("OtherInfo")]
    public string m_otherInfo = string.Empty;

    public string GetReqTypeAsString() => m_type;

    public int GetAmountNeeded() => m_amountNeeded;

    public string GetOtherInfo() => m_otherInfo;

    public bool IsOfReqType(string? i_typeID) => string.Equals(m_type, i_typeID, StringComparison.OrdinalIgnoreCase);

    public bool IsOfReqType<T>(T i_value)
        where T : struct, Enum => IsOfReqType(i_value.ToString());

    /// <summary>The type text as a member of <typeparamref name="T"/>, its name in any case or its decimal
    /// value; any other text throws.</summary>
    public T GetReqTypeAsEnum<T>()
        where T : struct, Enum => Enum.Parse<T>(m_type, ignoreCase: true);

    /// <summary>Same type ignoring case and same amount; the other info is not compared.</summary>
    public bool IsEqualTo(UnlockRequirement? i_other) =>
        i_other is not null
        && string.Equals(m_type, i_other.m_type, StringComparison.OrdinalIgnoreCase)
        && m_amountNeeded == i_other.m_amountNeeded;
}
