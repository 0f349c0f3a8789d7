/*
 * Turns attribution data into a record that can be written and read back, then into attribution
 * data again. The constructor copies from the getters of TenjinAppAttributionData, WriteMembers
 * and ReadMembers carry the fields through the serializer under their own names, and
 * ToAppAttributionDataClass rebuilds the object. m_bValidData travels with the rest and decides
 * whether there is anything to rebuild.
 */
using Engine.Serialization;

namespace CorvaneShared.AppAttribution;

/// <summary>A copy of Tenjin's attribution kept in the stored info; the player segmentation reads its campaign.</summary>
public sealed class TenjinAppAttributionStoredInfo : INrbfRecord
{
    private bool m_bClickedOnTenjinLink;
    private string m_adNetwork = string.Empty;
    private string m_campaignID = string.Empty;
    private string m_advertisingID = string.Empty;
    private string m_deferredDeeplinkURL = string.Empty;
    /// <summary>
    /// Tells real data with empty texts from no data at all, since the texts are empty in both
    /// cases.
    /// </summary>
    private bool m_bValidData;

    /// <summary>
    /// Leaves empty texts and an invalid record until ReadMembers fills it.
    /// </summary>
    public TenjinAppAttributionStoredInfo()
    {
    }

    /// <summary>Valid only when a data object was given.</summary>
    public TenjinAppAttributionStoredInfo(TenjinAppAttributionData? i_data)
    {
        if (i_data is null)
        {
            return;
        }

        // IsUserFirstSession is not copied, as the record has no field for it.
        m_bClickedOnTenjinLink = i_data.DidClickOnTenjinLink();
        m_adNetwork = i_data.GetAdNetwork();
        m_campaignID = i_data.GetCampaignID();
        m_advertisingID = i_data.GetAdvertisingID();
        m_deferredDeeplinkURL = i_data.GetDeferredDeeplinkURL();
        m_bValidData = true;
    }

    public bool DidClickOnTenjinLink() => m_bClickedOnTenjinLink;

    public string GetAdNetwork() => m_adNetwork;

    public string GetCampaignID() => m_campaignID;

    public string GetAdvertisingID() => m_advertisingID;

    public string GetDeferredDeeplinkURL() => m_deferredDeeplinkURL;

    public bool IsValidData() => m_bValidData;

    /// <summary>The stored copy as attribution data again (never a first session); none for info that is not valid.</summary>
    public TenjinAppAttributionData? ToAppAttributionDataClass() =>
        m_bValidData ? new TenjinAppAttributionData(m_bClickedOnTenjinLink, false, m_adNetwork, m_campaignID, m_advertisingID, m_deferredDeeplinkURL) : null;

    /// <summary>
    /// The field names are the stored keys, so renaming a field also changes the key that
    /// ReadMembers asks for, and records written under the old name no longer match.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_bClickedOnTenjinLink), m_bClickedOnTenjinLink);
        i_writer.Write(nameof(m_adNetwork), m_adNetwork);
        i_writer.Write(nameof(m_campaignID), m_campaignID);
        i_writer.Write(nameof(m_advertisingID), m_advertisingID);
        i_writer.Write(nameof(m_deferredDeeplinkURL), m_deferredDeeplinkURL);
        i_writer.Write(nameof(m_bValidData), m_bValidData);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_bClickedOnTenjinLink = i_reader.Read(nameof(m_bClickedOnTenjinLink), m_bClickedOnTenjinLink);
        // A null read for a text is turned into the empty string, which keeps the getters non-null
        // as after construction.
        m_adNetwork = i_reader.Read(nameof(m_adNetwork), m_adNetwork) ?? string.Empty;
        m_campaignID = i_reader.Read(nameof(m_campaignID), m_campaignID) ?? string.Empty;
        m_advertisingID = i_reader.Read(nameof(m_advertisingID), m_advertisingID) ?? string.Empty;
        m_deferredDeeplinkURL = i_reader.Read(nameof(m_deferredDeeplinkURL), m_deferredDeeplinkURL) ?? string.Empty;
        m_bValidData = i_reader.Read(nameof(m_bValidData), m_bValidData);
    }
}
