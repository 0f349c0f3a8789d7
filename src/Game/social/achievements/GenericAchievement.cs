using CorvaneShared.Analytics;
using Engine.Serialization;

namespace CorvaneShared.AchievementsSystem;

/// <summary>
/// One achievement: what the player reads of it, and its progress as steps completed of the steps it
/// takes. Kept in the achievement collections' files, so every concrete kind is a record on the
/// save allow-list.
/// </summary>
public abstract class GenericAchievement : INrbfRecord
{
    protected AchievementTypeID m_typeID;
    protected string m_internalIDStr;
    protected AchievementVisibilityTypeID m_visibilityType;
    protected string m_readableTitle;
    protected string m_readableLockedDescription;
    protected string m_readableUnlockedDescription;
    protected AchievementProgressTypeID m_progressState = AchievementProgressTypeID.NotStarted;
    protected int m_numStepsCompleted;
    protected int m_totalStepsRequired;

    protected GenericAchievement(AchievementTypeID i_typeID, string i_internalIDStr, AchievementVisibilityTypeID i_visibilityType, string i_readableTitle, string i_readableLockedDescription, string i_readableUnlockedDescription, int i_totalStepsRequired)
    {
        m_typeID = i_typeID;
        m_internalIDStr = i_internalIDStr;
        m_visibilityType = i_visibilityType;
        m_readableTitle = i_readableTitle;
        m_readableLockedDescription = i_readableLockedDescription;
        m_readableUnlockedDescription = i_readableUnlockedDescription;
        m_totalStepsRequired = i_totalStepsRequired;
    }

    protected GenericAchievement(GenericAchievement i_other)
    {
        m_typeID = new AchievementTypeID(i_other.m_typeID.GetIDValue());
        m_internalIDStr = i_other.m_internalIDStr;
        m_visibilityType = i_other.m_visibilityType;
        m_readableTitle = i_other.m_readableTitle;
        m_readableLockedDescription = i_other.m_readableLockedDescription;
        m_readableUnlockedDescription = i_other.m_readableUnlockedDescription;
        m_progressState = i_other.m_progressState;
        m_numStepsCompleted = i_other.m_numStepsCompleted;
        m_totalStepsRequired = i_other.m_totalStepsRequired;
    }

    public AchievementTypeID GetAchievementTypeID() => m_typeID;

    public string GetInternalIDStr() => m_internalIDStr;

    public AchievementVisibilityTypeID GetVisibilityTypeID() => m_visibilityType;

    public AchievementProgressTypeID GetProgressState() => m_progressState;

    public string GetTitleStr() => m_readableTitle;

    public string GetLockedDescriptionStr() => m_readableLockedDescription;

    public string GetUnlockedDescriptionStr() => m_readableUnlockedDescription;

    public int GetTotalNumStepsRequired() => m_totalStepsRequired;

    public int GetNumStepsCompleted() => m_numStepsCompleted;

    /// <summary>Steps completed of steps required, in percent; a damaged record asking for no step counts as one.</summary>
    public float GetProgressPerc_RangeZeroToHundred() => (float)m_numStepsCompleted / Math.Max(1, m_totalStepsRequired) * 100f;

    public float GetProgressPerc_NormZeroToOne() => GetProgressPerc_RangeZeroToHundred() / 100f;

    public bool IsUnlocked() => m_numStepsCompleted >= m_totalStepsRequired && m_progressState == AchievementProgressTypeID.Unlocked;

    public virtual bool AreConditionsSatisfied() => GetProgressPerc_RangeZeroToHundred() >= 100f;

    public virtual void Unlock()
    {
        m_progressState = AchievementProgressTypeID.Unlocked;
        m_numStepsCompleted = m_totalStepsRequired;
    }

    /// <summary>One more step; an unlocked achievement stays unlocked.</summary>
    public void IncrementStepProgress()
    {
        m_numStepsCompleted++;
        if (m_numStepsCompleted > 0 && m_progressState != AchievementProgressTypeID.Unlocked)
        {
            m_progressState = AchievementProgressTypeID.InProgress;
        }
    }

    /// <summary>
    /// Progress from a percent (a fraction when normalised), truncated to whole steps and kept within
    /// none and all of them: 37.5 % of 8 steps is 3. No step is NotStarted, every step Unlocked.
    /// </summary>
    public virtual void SetProgressPerc(float i_percent, bool i_bNormalised)
    {
        var fraction = i_bNormalised ? i_percent : i_percent / 100f;
        m_numStepsCompleted = float.IsNaN(fraction) ? 0 : (int)Math.Clamp(fraction * m_totalStepsRequired, 0f, m_totalStepsRequired);
        m_progressState = m_numStepsCompleted < 1 ? AchievementProgressTypeID.NotStarted
            : m_numStepsCompleted < m_totalStepsRequired ? AchievementProgressTypeID.InProgress
            : AchievementProgressTypeID.Unlocked;
    }

    /// <summary>True when the event moved this achievement on.</summary>
    public virtual bool AnalyticEventOccurred(AnalyticEvent i_event) => false;

    /// <summary>True when the loaded save moved this achievement on.</summary>
    public virtual bool InferAchievementProgressUsingLoadedGameSave(GameStateWrapper i_state) => false;

    /// <summary>A copy of the concrete kind, sharing nothing with this one.</summary>
    public abstract GenericAchievement CreateDeepCopyClone();

    public virtual void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_typeID), m_typeID);
        i_writer.Write(nameof(m_internalIDStr), m_internalIDStr);
        i_writer.Write(nameof(m_visibilityType), m_visibilityType);
        i_writer.Write(nameof(m_readableTitle), m_readableTitle);
        i_writer.Write(nameof(m_readableLockedDescription), m_readableLockedDescription);
        i_writer.Write(nameof(m_readableUnlockedDescription), m_readableUnlockedDescription);
        i_writer.Write(nameof(m_progressState), m_progressState);
        i_writer.Write(nameof(m_numStepsCompleted), m_numStepsCompleted);
        i_writer.Write(nameof(m_totalStepsRequired), m_totalStepsRequired);
    }

    /// <summary>A member missing from the file keeps what the kind was made with.</summary>
    public virtual void ReadMembers(NrbfRecordReader i_reader)
    {
        m_typeID = i_reader.Read<AchievementTypeID?>(nameof(m_typeID)) ?? m_typeID;
        m_internalIDStr = i_reader.Read<string?>(nameof(m_internalIDStr)) ?? m_internalIDStr;
        m_visibilityType = i_reader.Read(nameof(m_visibilityType), m_visibilityType);
        m_readableTitle = i_reader.Read<string?>(nameof(m_readableTitle)) ?? m_readableTitle;
        m_readableLockedDescription = i_reader.Read<string?>(nameof(m_readableLockedDescription)) ?? m_readableLockedDescription;
        m_readableUnlockedDescription = i_reader.Read<string?>(nameof(m_readableUnlockedDescription)) ?? m_readableUnlockedDescription;
        m_progressState = i_reader.Read(nameof(m_progressState), m_progressState);
        m_numStepsCompleted = i_reader.Read(nameof(m_numStepsCompleted), m_numStepsCompleted);
        m_totalStepsRequired = i_reader.Read(nameof(m_totalStepsRequired), m_totalStepsRequired);
    }
}
