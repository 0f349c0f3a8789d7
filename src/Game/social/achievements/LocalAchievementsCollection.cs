namespace Kestrune.Social;

/// <summary>Every achievement's local progress, one record per type made when first asked for.</summary>
public sealed class LocalAchievementsCollection
{
    private readonly Dictionary<Gimbols_AchievementTypeIDs, GenericAchievement> m_achievements = new();

    public GenericAchievement GetAchievement(Gimbols_AchievementTypeIDs i_typeID)
    {
        if (!m_achievements.TryGetValue(i_typeID, out var achievement))
        {
            achievement = new GenericAchievement(i_typeID);
            m_achievements.Add(i_typeID, achievement);
        }

        return achievement;
    }
}
