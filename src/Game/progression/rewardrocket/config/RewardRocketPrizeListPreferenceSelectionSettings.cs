using System.Xml.Serialization;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>The wallet amounts past which a prize list holding that currency is passed over.</summary>
public sealed class RewardRocketPrizeListPreferenceSelectionSettings
{
    [XmlAttribute("ResurrectWalletLimit")]
    public int m_resurrectWalletLimit = 20;

    [XmlAttribute("TicketWalletLimit")]
    public int m_ticketWalletLimit = 20;

    [XmlAttribute("GoldWalletLimit")]
    public int m_goldWalletLimit = 1000000;

    public int GetResurrectWalletLimit() => m_resurrectWalletLimit;

    public int GetTicketWalletLimit() => m_ticketWalletLimit;

    public int GetGoldWalletLimit() => m_goldWalletLimit;
}
