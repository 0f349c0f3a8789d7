namespace CorvaneShared.AchievementsSystem;

/// <summary>The achievement types the game's code supports.</summary>
public interface IMyGameSpecificAchievementTypes
{
    bool DoesCodeSupportAchievement(AchievementTypeID i_type);

    IReadOnlyList<AchievementTypeID> GetAllAchievementTypes();
}
