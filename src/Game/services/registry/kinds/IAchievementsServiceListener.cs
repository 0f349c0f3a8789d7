/*
 * Receives the online achievements list, whose GetServiceUsed tells which service it came from.
 */
namespace CorvaneShared.AchievementsSystem;

public interface IAchievementsServiceListener
{
    void ReceivedAchievementsListFromOnline(OnlineAchievementsData i_onlineData);
}
