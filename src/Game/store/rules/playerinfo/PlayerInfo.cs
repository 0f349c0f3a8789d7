using System.Xml;

namespace Kestrune.Rules;

/// <summary>A player's name, help flag and soft and hard currency totals, written as XML elements and attributes.</summary>
public sealed class PlayerInfo
{
    public enum ECurrencyType
    {
        Soft = 0,
        Hard = 1,
        Noof = 2,
    }

    private readonly CurrencyTracker[] m_tCurrency = [new CurrencyTracker(), new CurrencyTracker()];
    private string m_sUsername = string.Empty;
    private bool m_bSeenHelpMenu;

    public string Username
    {
        get => m_sUsername;
        set => m_sUsername = value;
    }

    public bool SeenHelpMenu
    {
        get => m_bSeenHelpMenu;
        set => m_bSeenHelpMenu = value;
    }

    public void AddCurrency(ECurrencyType i_type, int i_amount) => m_tCurrency[(int)i_type].Add(i_amount);

    public bool SpendCurrency(ECurrencyType i_type, int i_amount) => m_tCurrency[(int)i_type].Spend(i_amount);

    /// <summary>Zeroes every currency and clears the help flag; the name stays.</summary>
    public void Reset()
    {
        foreach (var tracker in m_tCurrency)
        {
            tracker.Reset();
        }

        m_bSeenHelpMenu = false;
    }

    public void Save(XmlElement i_node)
    {
        var document = i_node.OwnerDocument;
        var player = (XmlElement)i_node.AppendChild(document.CreateElement("Player"))!;
        player.SetAttribute(nameof(m_sUsername), m_sUsername);
        player.SetAttribute(nameof(m_bSeenHelpMenu), m_bSeenHelpMenu ? "true" : "false");
        var currency = (XmlElement)i_node.AppendChild(document.CreateElement("Currency"))!;
        for (var type = ECurrencyType.Soft; type < ECurrencyType.Noof; type++)
        {
            m_tCurrency[(int)type].Save((XmlElement)currency.AppendChild(document.CreateElement(type.ToString()))!);
        }
    }

    public bool Load(XmlElement i_node)
    {
        if (i_node["Player"] is { } player)
        {
            if (player.HasAttribute(nameof(m_sUsername)))
            {
                m_sUsername = player.GetAttribute(nameof(m_sUsername));
            }

            m_bSeenHelpMenu = bool.TryParse(player.GetAttribute(nameof(m_bSeenHelpMenu)), out var seen) && seen;
        }

        if (i_node["Currency"] is { } currency)
        {
            for (var type = ECurrencyType.Soft; type < ECurrencyType.Noof; type++)
            {
                if (currency[type.ToString()] is { } tracker)
                {
                    m_tCurrency[(int)type].Load(tracker);
                }
            }
        }

        return true;
    }
}
