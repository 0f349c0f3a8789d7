using System.Globalization;
using System.Xml;

namespace Kestrune.Rules;

/// <summary>One currency's totals gained and spent, written as XML attributes.</summary>
public sealed class CurrencyTracker
{
    private int m_iSpent;
    private int m_iGained;

    public int Amount() => m_iGained - m_iSpent;

    public void Add(int i_amount) => m_iGained += i_amount;

    /// <summary>Succeeds only for less than the whole balance: spending everything is refused, as stored files expect.</summary>
    public bool Spend(int i_amount)
    {
        if (i_amount >= Amount())
        {
            return false;
        }

        m_iSpent += i_amount;
        return true;
    }

    public void Reset()
    {
        m_iSpent = 0;
        m_iGained = 0;
    }

    public void Save(XmlElement i_node)
    {
        i_node.SetAttribute(nameof(m_iSpent), m_iSpent.ToString(CultureInfo.InvariantCulture));
        i_node.SetAttribute(nameof(m_iGained), m_iGained.ToString(CultureInfo.InvariantCulture));
    }

    public void Load(XmlElement i_node)
    {
        m_iSpent = ReadInt(i_node, nameof(m_iSpent));
        m_iGained = ReadInt(i_node, nameof(m_iGained));
    }

    private static int ReadInt(XmlElement i_node, string i_name) =>
        int.TryParse(i_node.GetAttribute(i_name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
