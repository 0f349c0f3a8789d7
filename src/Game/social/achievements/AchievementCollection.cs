using CorvaneShared.Analytics;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace CorvaneShared.AchievementsSystem;

/// <summary>
/// One user's achievements by type, with the types changed since they were last reported (each once).
/// A record of the achievement files, so it reads back through the save allow-list.
/// </summary>
public sealed class AchievementCollection : INrbfRecord
{
    private string m_userName = string.Empty;
    private Dictionary<AchievementTypeID, GenericAchievement> m_availableAchievements = new();
    private List<AchievementTypeID> m_dirtyFlags = new();

    static AchievementCollection() => SaveRecordTypes.Registry.Register<AchievementCollection>();

    /// <summary>For the record reader.</summary>
    public AchievementCollection()
    {
    }

    public AchievementCollection(string i_userName) => m_userName = i_userName;

    public void SetUsername(string i_userName) => m_userName = i_userName;

    public string GetUserName() => m_userName;

    public int GetCount() => m_availableAchievements.Count;

    public IReadOnlyDictionary<AchievementTypeID, GenericAchievement> GetAllAchievementsData() => m_availableAchievements;

    public bool ContainsAchievement(AchievementTypeID i_type) => m_availableAchievements.ContainsKey(i_type);

    public GenericAchievement? GetAchievement(AchievementTypeID i_type) => m_availableAchievements.GetValueOrDefault(i_type);

    /// <summary>Ignored for none and for a type held already.</summary>
    public void AddAchievement(GenericAchievement? i_achievement)
    {
        if (i_achievement is not null)
        {
            m_availableAchievements.TryAdd(i_achievement.GetAchievementTypeID(), i_achievement);
        }
    }

    public void RemoveAchievement(AchievementTypeID i_type)
    {
        m_availableAchievements.Remove(i_type);
        m_dirtyFlags.Remove(i_type);
    }

    public void ClearAll()
    {
        m_availableAchievements.Clear();
        m_dirtyFlags.Clear();
    }

    public void SetAchievementProgress(AchievementTypeID i_type, float i_percent, bool i_bNormalised) => GetAchievement(i_type)?.SetProgressPerc(i_percent, i_bNormalised);

    public void SetDirtyFlag(AchievementTypeID i_type)
    {
        if (!m_dirtyFlags.Contains(i_type))
        {
            m_dirtyFlags.Add(i_type);
        }
    }

    public void InsertDirtyFlags(IEnumerable<AchievementTypeID> i_types)
    {
        foreach (var type in i_types)
        {
            SetDirtyFlag(type);
        }
    }

    public void ClearDirtyFlags() => m_dirtyFlags.Clear();

    public IReadOnlyList<AchievementTypeID> GetAllAchievementsWithDirtyFlags() => m_dirtyFlags;

    /// <summary>
    /// Unlocks every achievement whose conditions hold and flags it, the unlocked ones again too, so
    /// each is reported once more. Changed when any was flagged; unlocks occurred when one was newly unlocked.
    /// </summary>
    public (bool Changed, bool UnlocksOccurred) UpdateStatusOfAllAchievements()
    {
        var bChanged = false;
        var bUnlocks = false;
        foreach (var achievement in m_availableAchievements.Values)
        {
            if (!achievement.AreConditionsSatisfied())
            {
                continue;
            }

            bUnlocks |= !achievement.IsUnlocked();
            achievement.Unlock();
            SetDirtyFlag(achievement.GetAchievementTypeID());
            bChanged = true;
        }

        return (bChanged, bUnlocks);
    }

    /// <summary>Takes every achievement the other holds further than this one (or that this one lacks), as a copy; progress never moves back.</summary>
    public void SynchFrom(AchievementCollection i_other)
    {
        foreach (var (type, theirs) in i_other.m_availableAchievements)
        {
            var ours = GetAchievement(type);
            if (ours is not null && ours.GetProgressPerc_RangeZeroToHundred() >= theirs.GetProgressPerc_RangeZeroToHundred())
            {
                continue;
            }

            m_availableAchievements[type] = theirs.CreateDeepCopyClone();
            SetDirtyFlag(type);
        }
    }

    /// <summary>Offers the event to every achievement; true when any moved on (those are flagged).</summary>
    public bool AnalyticsEventWasBuilt(AnalyticEvent i_event) => OfferToEach(i_a => i_a.AnalyticEventOccurred(i_event));

    public bool InferAchievementProgressUsingLoadedGameSave(GameStateWrapper i_state) => OfferToEach(i_a => i_a.InferAchievementProgressUsingLoadedGameSave(i_state));

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_userName), m_userName);
        i_writer.Write(nameof(m_availableAchievements), m_availableAchievements);
        i_writer.Write(nameof(m_dirtyFlags), m_dirtyFlags);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_userName = i_reader.Read<string?>(nameof(m_userName)) ?? string.Empty;
        m_availableAchievements = i_reader.Read<Dictionary<AchievementTypeID, GenericAchievement>?>(nameof(m_availableAchievements)) ?? new();
        m_dirtyFlags = i_reader.Read<List<AchievementTypeID>?>(nameof(m_dirtyFlags)) ?? new();
    }

    private bool OfferToEach(Func<GenericAchievement, bool> i_offer)
    {
        var bChanged = false;
        foreach (var achievement in m_availableAchievements.Values)
        {
            if (i_offer(achievement))
            {
                SetDirtyFlag(achievement.GetAchievementTypeID());
                bChanged = true;
            }
        }

        return bChanged;
    }
}
