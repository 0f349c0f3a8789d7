/*
 * Holds a rocket's position and stages as XML data and hands the stages out in position order,
 * with a one-time preparation that the stage getter runs itself.
 */
using System.Xml.Serialization;
using CorvaneShared.Utils;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>One rocket of the offer order, with its stages.</summary>
public sealed class RewardRocketSpec
{
    [XmlAttribute("PositionIndex")]
    public int m_positionIndex = -1;

    [XmlArray("RewardRocketStageList")]
    [XmlArrayItem("RewardRocketStage")]
    public List<RewardRocketStageSpec> m_rocketStages = [];

    private bool m_bPrepped;

    public RewardRocketSpec()
    {
    }

    public RewardRocketSpec(int i_positionIndex, List<RewardRocketStageSpec> i_rocketStages)
    {
        m_positionIndex = i_positionIndex;
        m_rocketStages = i_rocketStages;
    }

    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        // The field is public and can be set to null; an empty list keeps the sort below from
        // failing.
        m_rocketStages ??= [];
        m_rocketStages.StableSort(RewardRocketStageSpecSorterByPositionIndex.Instance);
        m_bPrepped = true;
    }

    public int GetPositionIndex() => m_positionIndex;

    /// <summary>The stages in position order, sorted again in case other code reordered them.</summary>
    public List<RewardRocketStageSpec> GetAllRocketStages()
    {
        Prep();
        // Prep sorts only on its first call, so later additions or moves are put in order here;
        // callers get the field's own list, and their changes stay in it.
        m_rocketStages.StableSort(RewardRocketStageSpecSorterByPositionIndex.Instance);
        return m_rocketStages;
    }
}
