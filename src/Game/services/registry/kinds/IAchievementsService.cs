/*
 * Contract of one achievements service, from init with the game's own types through updates to
 * shutdown. Requesting the online list returns nothing; the list travels as OnlineAchievementsData
 * through the notify call to the listeners.
 */
namespace CorvaneShared.AchievementsSystem;

public interface IAchievementsService
{
    AchievementsServiceTypeID GetAchievementServiceTypeID();

    void AchievementService_Init(IMyGameSpecificAchievementTypes? i_gameSpecificAchievementTypes);

    void AchievementService_Update();

    void AchievementService_Shutdown();

    void AchievementService_RequestAchievementsListFromOnline();

    void AchievementService_ReportAchievementProgress(GenericAchievement i_achievementData);

    void AchievementService_ReportAchievementUnlocked(GenericAchievement i_achievementData);

    /// <summary>
    /// Maps the game's type id to the service's own text key, the kind of key
    /// OnlineAchievementsData is indexed by; the answer may be null.
    /// </summary>
    string? AchievementService_GetServiceSpecificKeyForAchievementType(AchievementTypeID i_type);

    /// <summary>
    /// The reverse lookup; a null result equals no number under AchievementTypeID's operators.
    /// </summary>
    AchievementTypeID? AchievementService_GetAchievementTypeForServiceSpecificKey(string i_key);

    void RegisterListener(IAchievementsServiceListener? i_listener);

    void NotifyListenersAbout_RequestAchievementsListFromOnline(OnlineAchievementsData i_onlineData);

    void AchievementsService_ShowAchievementsUI();
}
