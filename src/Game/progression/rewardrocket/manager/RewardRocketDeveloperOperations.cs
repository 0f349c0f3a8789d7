using System.Globalization;
using Kestrune.DevTools;

namespace Kestrune.RewardRocket;

/// <summary>The rocket's developer operations for the command line: each works on the running rocket and says what it left.</summary>
public static class RewardRocketDeveloperOperations
{
    /// <summary>The running rocket's day ends now, so the next universe visit meets the next-day flow.</summary>
    public static readonly DeveloperOperation m_endCurrentRewardRocket = new()
    {
        Name = "EndCurrentRewardRocket",
        Run = (_, _) => Run(static i_manager => i_manager.Cheat_EndCurrentRewardRocket()),
    };

    /// <summary>The running rocket's level count reaches its current stage's target.</summary>
    public static readonly DeveloperOperation m_completeEnoughLevelsForCurrentRewardRocketStage = new()
    {
        Name = "CompleteEnoughLevelsForCurrentRewardRocketStage",
        Run = (_, _) => Run(static i_manager => i_manager.Cheat_CompleteEnoughLevelsForCurrentRewardRocketStage()),
    };

    private static string Run(Action<RewardRocketManager> i_cheat)
    {
        if (RewardRocketManager.Get() is not { } manager || !manager.IsRewardRocketInProgress())
        {
            return "no reward rocket is running, so nothing changed";
        }

        i_cheat(manager);
        var end = manager.GetEndTimestampUTCForActiveRewardRocket().ToString("u", CultureInfo.InvariantCulture);
        return $"the reward rocket has {manager.GetNumLevelsCompletedForActiveRewardRocket()} levels done and ends at {end}";
    }
}
