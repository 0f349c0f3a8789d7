using CorvaneShared.Utils;
using Engine.Serialization;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>
/// A stage of the player's copy of a rocket: its target and its base and bonus prize lists. A chosen
/// list is stored as an index into the lists in preference order, highest first; the sort keeps lists
/// of equal preference in their saved order, so the index names the same list after a load.
/// </summary>
public sealed class CachedRewardRocketStageSpec : INrbfRecord
{
    public int m_positionIndex = -1;
    public CachedRewardRocketStageObjective m_objective = new();
    public List<CachedPrizeList> m_prizeLists = [];
    public List<CachedPrizeList> m_bonusPrizeLists = [];

    // Saved with the record: a prepared record was written in its order.
    private bool m_bPrepped;

    public CachedRewardRocketStageSpec()
    {
    }

    public CachedRewardRocketStageSpec(int i_positionIndex, CachedRewardRocketStageObjective i_objective, List<CachedPrizeList> i_prizeLists, List<CachedPrizeList> i_bonusPrizeLists)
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

    public CachedRewardRocketStageObjective GetObjective() => m_objective;

    public List<CachedPrizeList> GetAllBasePrizeLists()
    {
        Prep();
        SortPrizeLists();
        return m_prizeLists;
    }

    public List<CachedPrizeList> GetAllBonusPrizeLists()
    {
        Prep();
        SortPrizeLists();
        return m_bonusPrizeLists;
    }

    /// <summary>The base list at that place in preference order; none for a negative or too large index.</summary>
    public CachedPrizeList? GetBasePrizeListAtIndex(int i_index) => At(GetAllBasePrizeLists(), i_index);

    public CachedPrizeList? GetBonusPrizeListAtIndex(int i_index) => At(GetAllBonusPrizeLists(), i_index);

    /// <summary>The target made sound, then every prize list.</summary>
    public void SafetyChecks()
    {
        m_objective ??= new CachedRewardRocketStageObjective();
        m_objective.SafetyChecks();
        foreach (var list in (m_prizeLists ?? []).Concat(m_bonusPrizeLists ?? []))
        {
            list?.SafetyChecks();
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_positionIndex), m_positionIndex);
        i_writer.Write(nameof(m_objective), m_objective);
        i_writer.Write(nameof(m_prizeLists), m_prizeLists);
        i_writer.Write(nameof(m_bonusPrizeLists), m_bonusPrizeLists);
        i_writer.Write(nameof(m_bPrepped), m_bPrepped);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_positionIndex = i_reader.Read(nameof(m_positionIndex), m_positionIndex);
        m_objective = i_reader.Read(nameof(m_objective), m_objective) ?? new CachedRewardRocketStageObjective();
        m_prizeLists = i_reader.Read(nameof(m_prizeLists), m_prizeLists) ?? [];
        m_bonusPrizeLists = i_reader.Read(nameof(m_bonusPrizeLists), m_bonusPrizeLists) ?? [];
        m_bPrepped = i_reader.Read(nameof(m_bPrepped), m_bPrepped);
    }

    private static CachedPrizeList? At(List<CachedPrizeList> i_lists, int i_index) =>
        i_index >= 0 && i_index < i_lists.Count ? i_lists[i_index] : null;

    private void SortPrizeLists()
    {
        m_prizeLists.StableSort(CachedPrizeListSorterByPreferenceValue.Instance);
        m_bonusPrizeLists.StableSort(CachedPrizeListSorterByPreferenceValue.Instance);
    }
}
