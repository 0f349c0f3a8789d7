/*
 * Holds the saved state of a single rocket stage: its position, whether the base objective is
 * done, and for the base and the bonus prizes which list was chosen and whether it was claimed.
 * RewardRocketSpecConverter creates an entry per stage with all three flags false, the Mark and
 * Set methods then change it in memory, and WriteMembers and ReadMembers carry the six fields to
 * and from the save under the fields' own names.
 */
using Engine.Serialization;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>A stage of the running rocket: which prize lists were chosen for the player and what has been claimed. Nothing clears a mark.</summary>
public sealed class RewardRocketStageProgress : INrbfRecord
{
    /// <summary>
    /// Position -1 means no stage has been assigned; the parameterless constructor leaves it so
    /// until ReadMembers replaces it.
    /// </summary>
    private int m_rewardRocketStagePositionIndex = -1;
    private bool m_bBaseObjectiveCompleted;
    /// <summary>
    /// Starts at 0, which is also a valid list position, so 0 alone does not tell a first-list
    /// choice from no choice yet. The bonus index works the same way.
    /// </summary>
    private int m_indexOfChosenBasePrizeList;
    private bool m_bHasCollectedBasePrize;
    private int m_indexOfChosenBonusPrizeList;
    private bool m_bHasCollectedBonusPrize;

    public RewardRocketStageProgress()
    {
    }

    public RewardRocketStageProgress(int i_stagePositionIndex, bool i_bBaseObjectiveCompleted, int i_indexOfChosenBasePrizeList, bool i_bHasCollectedBasePrize, int i_indexOfChosenBonusPrizeList, bool i_bHasCollectedBonusPrize)
    {
        m_rewardRocketStagePositionIndex = i_stagePositionIndex;
        m_bBaseObjectiveCompleted = i_bBaseObjectiveCompleted;
        m_indexOfChosenBasePrizeList = i_indexOfChosenBasePrizeList;
        m_bHasCollectedBasePrize = i_bHasCollectedBasePrize;
        m_indexOfChosenBonusPrizeList = i_indexOfChosenBonusPrizeList;
        m_bHasCollectedBonusPrize = i_bHasCollectedBonusPrize;
    }

    public int GetRewardRocketStagePositionIndex() => m_rewardRocketStagePositionIndex;

    public bool IsBaseObjectiveCompleted() => m_bBaseObjectiveCompleted;

    public int GetPosIndexOfChosenBasePrizeList() => m_indexOfChosenBasePrizeList;

    public bool IsBasePrizeClaimed() => m_bHasCollectedBasePrize;

    public int GetPosIndexOfChosenBonusPrizeList() => m_indexOfChosenBonusPrizeList;

    public bool IsBonusPrizeClaimed() => m_bHasCollectedBonusPrize;

    public void MarkBaseObjectiveAsCompleted() => m_bBaseObjectiveCompleted = true;

    public void SetPosIndexOfChosenBasePrizeList(int i_index) => m_indexOfChosenBasePrizeList = i_index;

    /// <summary>
    /// Sets the flag without looking at m_bBaseObjectiveCompleted, so the caller decides whether a
    /// claim is due.
    /// </summary>
    public void MarkBasePrizeAsClaimed() => m_bHasCollectedBasePrize = true;

    public void SetPosIndexOfChosenBonusPrizeList(int i_index) => m_indexOfChosenBonusPrizeList = i_index;

    public void MarkBonusPrizeAsClaimed() => m_bHasCollectedBonusPrize = true;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        // The save keys come from nameof, so renaming a field also renames its key, and saves
        // written earlier still hold the old one.
        i_writer.Write(nameof(m_rewardRocketStagePositionIndex), m_rewardRocketStagePositionIndex);
        i_writer.Write(nameof(m_bBaseObjectiveCompleted), m_bBaseObjectiveCompleted);
        i_writer.Write(nameof(m_indexOfChosenBasePrizeList), m_indexOfChosenBasePrizeList);
        i_writer.Write(nameof(m_bHasCollectedBasePrize), m_bHasCollectedBasePrize);
        i_writer.Write(nameof(m_indexOfChosenBonusPrizeList), m_indexOfChosenBonusPrizeList);
        i_writer.Write(nameof(m_bHasCollectedBonusPrize), m_bHasCollectedBonusPrize);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        // Reads under the same keys as WriteMembers; a field added to one method has to be added
        // to the other.
        m_rewardRocketStagePositionIndex = i_reader.Read(nameof(m_rewardRocketStagePositionIndex), m_rewardRocketStagePositionIndex);
        m_bBaseObjectiveCompleted = i_reader.Read(nameof(m_bBaseObjectiveCompleted), m_bBaseObjectiveCompleted);
        m_indexOfChosenBasePrizeList = i_reader.Read(nameof(m_indexOfChosenBasePrizeList), m_indexOfChosenBasePrizeList);
        m_bHasCollectedBasePrize = i_reader.Read(nameof(m_bHasCollectedBasePrize), m_bHasCollectedBasePrize);
        m_indexOfChosenBonusPrizeList = i_reader.Read(nameof(m_indexOfChosenBonusPrizeList), m_indexOfChosenBonusPrizeList);
        m_bHasCollectedBonusPrize = i_reader.Read(nameof(m_bHasCollectedBonusPrize), m_bHasCollectedBonusPrize);
    }
}
