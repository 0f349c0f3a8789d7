using System.Xml.Serialization;
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.Tribes;

/// <summary>
/// A tribe of four collectible creatures within a tribe season, with what completing it pays. An attribute
/// the file leaves out keeps the value below; "Enabled" is false unless the file says so.
/// </summary>
public sealed class TribeData
{
    [XmlAttribute("ID")]
    public int m_id;

    /// <summary>Where the tribe shows among its tribe season's tribes.</summary>
    [XmlAttribute("PositionIndexInTribeSeason")]
    public int m_positionIndexInTribeSeason;

    /// <summary>Carried for the analytics; nothing here reads it.</summary>
    [XmlAttribute("AnalyticsTribeID")]
    public string m_analyticsTribeID = "unknown tribe";

    /// <summary>The string id of the tribe's name.</summary>
    [XmlAttribute("Name")]
    public string m_name = "unnamed tribe";

    /// <summary>The id of the tribe season the tribe belongs to ("GAME-SEASON-" and a number for a game season's).</summary>
    [XmlAttribute("SeasonID")]
    public string m_seasonID = "unknown season";

    /// <summary>The first world (from 0) whose eggs can hatch its creatures.</summary>
    [XmlAttribute("AvailableOnUniverseItemIndex")]
    public int m_availableOnUniverseItemIndex;

    [XmlAttribute("PortraitTexture")]
    public string m_portraitTextureName = "unknown tribe portrait";

    /// <summary>A tribe that is not enabled is dropped when the tribes are prepared.</summary>
    [XmlAttribute("Enabled")]
    public bool m_bEnabled;

    /// <summary>The tribe's creatures, in their display order once prepared.</summary>
    [XmlArray("VIPGimbols")]
    [XmlArrayItem("VIPData")]
    public List<VIPGimbolData?>? m_vipGimbols = new();

    /// <summary>What completing the tribe pays, by the player's state; none for a tribe that pays nothing.</summary>
    [XmlElement("TribeCompletionRewards")]
    public RewardGroupCollection? m_tribeCompletionRewards;

    private readonly GubUnlockRequirementUtils m_unlockRequirementUtils = new();
    private bool m_bPrepared;

    public int ID => m_id;

    public string AnalyticsTribeID => m_analyticsTribeID;

    public int PositionIndexInTribeSeason => m_positionIndexInTribeSeason;

    public string Name => m_name;

    public string SeasonID => m_seasonID;

    public int AvailableOnUniverseItemIndex => m_availableOnUniverseItemIndex;

    public string PortraitTextureName => m_portraitTextureName;

    public bool Enabled => m_bEnabled;

    [XmlIgnore]
    public List<VIPGimbolData?>? VIPGimbols => m_vipGimbols;

    public RewardGroupCollection? TribeCompletionRewards => m_tribeCompletionRewards;

    /// <summary>Once: drops the creatures that are not enabled and puts the rest in their display order.</summary>
    public void Prep()
    {
        if (m_bPrepared)
        {
            return;
        }

        if (m_vipGimbols is { } members)
        {
            TribeLists.RemoveFromLastDown(members, static i_member => i_member is { m_bEnabled: false });
            members.Sort(VIPGimbolSorterByPositionIndexInTribe.Instance);
        }

        m_bPrepared = true;
    }

    /// <summary>A new list: the completion rewards the player's state unlocks now; empty without any.</summary>
    public List<Reward> GetRelevantTribeCompletionRewards()
    {
        if (m_tribeCompletionRewards is not { } rewards)
        {
            return [];
        }

        rewards.UpdateUnlockState(m_unlockRequirementUtils);
        return rewards.GetRelevantUnlockedRewards();
    }
}
