using System.Xml.Serialization;

namespace CorvaneShared.Ads;

/// <summary>The offerwall's advert ids and its dated sales.</summary>
public class OfferwallStructure
{
    [XmlArray("AdIDList")]
    [XmlArrayItem("OfferwallAdID")]
    public List<OfferwallAdID?>? m_adIDList;

    [XmlArray("SaleList")]
    [XmlArrayItem("OfferwallSale")]
    public List<OfferwallSale?>? m_saleList;

    public List<OfferwallAdID?>? GetAdIDList() => m_adIDList;

    public List<OfferwallSale?>? GetSalesList() => m_saleList;

    /// <summary>The first sale in list order that runs at <paramref name="i_utcNow"/>; none without one.</summary>
    public OfferwallSale? FindActiveOfferwallSale(DateTime i_utcNow) =>
        m_saleList?.FirstOrDefault(i_sale => i_sale is not null && i_sale.DoesIncludeThisDate(i_utcNow));
}
