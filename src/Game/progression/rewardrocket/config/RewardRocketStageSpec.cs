using System.Xml.Serialization;
using CorvaneShared.Utils;

namespace Kestrune.RewardRocket.RewardRocketConfigStructure;

/// <summary>
/// One stage of a rocket: its level target and its alternative base and bonus prize lists, one of each
/// chosen per player. An index into the prize lists means a place in preference order, highest first.
/// </summary>
public sealed class RewardRocketStageSpec
{
    [XmlAttribute("PositionIndex")]
    public int m_positionIndex = -1;

    [XmlElement("RewardRocketStageObjective")]
    public RewardRocketStageObjective m_objective = new();

    [XmlArray("PrizeLists")]
    [XmlArrayItem("PrizeList")]
    public List<PrizeList> m_prizeLists = [];

    [XmlArray("BonusPrizeLists")]
    [XmlArrayItem("PrizeList")]
    public List<PrizeList> m_bonusPrizeLists = [];

    private bool m_bPrepped;

    public RewardRocketStageSpec()
    {
    }

    public RewardRocketStageSpec(int i_positionIndex, RewardRocketStageObjective i_objective, List<PrizeList> i_prizeLists, List<PrizeList> i_bonusPrizeLists)
    {
        m_positionIndex = i_positionIndex;
        m_objective = i_objective;
        m_prizeLists = i_prizeLists;
        m_bonusPrizeLists = i_bonusPrizeLists;
    }

    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_prizeLists ??= [];
        m_bonusPrizeLists ??= [];
        SortPrizeLists();
        m_bPrepped = true;
    }

    public int GetPositionIndex() => m_positionIndex;

    public RewardRocketStageObjective GetObjective() => m_objective;

    /// <summary>The base lists in preference order, sorted again in case other code reordered them.</summary>
    public List<PrizeList> GetAllBasePrizeLists()
    {
        Prep();
        SortPrizeLists();
        return m_prizeLists;
    }

    public List<PrizeList> GetAllBonusPrizeLists()
    {
        Prep();
        SortPrizeLists();
        return m_bonusPrizeLists;
    }

    public PrizeList? GetBasePrizeListByPositionIndexFromSortedPrefs(int i_positionIndex) => At(GetAllBasePrizeLists(), i_positionIndex);

    public PrizeList? GetBonusPrizeListByPositionIndexFromSortedPrefs(int i_positionIndex) => At(GetAllBonusPrizeLists(), i_positionIndex);

    private static PrizeList? At(List<PrizeList> i_lists, int i_positionIndex) =>
        i_positionIndex >= 0 && i_positionIndex < i_lists.Count ? i_lists[i_positionIndex] : null;

    private void SortPrizeLists()
    {
        m_prizeLists.StableSort(PrizeListSorterByPreferenceValue.Instance);
        m_bonusPrizeLists.StableSort(PrizeListSorterByPreferenceValue.Instance);
    }
}
