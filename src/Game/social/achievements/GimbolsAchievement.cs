using CorvaneShared.AchievementsSystem;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine.Serialization;

namespace Kestrune.Social;

/// <summary>
/// One of the game's achievements: hidden until earned, its internal id, title and descriptions all its
/// name, its type the hash of the name. It remembers the hash of the one analytics event it is about.
/// </summary>
public abstract class GimbolsAchievement : GenericAchievement
{
    protected ulong m_iEventIDHash;

    protected GimbolsAchievement(string i_name, int i_totalStepsRequired, string i_eventName)
        : base(new AchievementTypeID(HashUtils.Hash(i_name)), i_name, AchievementVisibilityTypeID.Hidden, i_name, i_name, i_name, i_totalStepsRequired) =>
        m_iEventIDHash = HashUtils.Hash(i_eventName);

    protected GimbolsAchievement(GimbolsAchievement i_other)
        : base(i_other) => m_iEventIDHash = i_other.m_iEventIDHash;

    public override void WriteMembers(NrbfRecordWriter i_writer)
    {
        base.WriteMembers(i_writer);
        i_writer.Write(nameof(m_iEventIDHash), m_iEventIDHash);
    }

    public override void ReadMembers(NrbfRecordReader i_reader)
    {
        base.ReadMembers(i_reader);
        m_iEventIDHash = i_reader.Read(nameof(m_iEventIDHash), m_iEventIDHash);
    }

    /// <summary>One step for an event of its name; true when it counted.</summary>
    protected bool CountStepForItsEvent(AnalyticEvent i_event)
    {
        if (HashUtils.Hash(i_event.GetName()) != m_iEventIDHash)
        {
            return false;
        }

        IncrementStepProgress();
        return true;
    }
}
