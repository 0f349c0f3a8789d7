namespace Kestrune.RewardRocket;

public sealed partial class RewardRocketAnalyticsModule
{
    /// <summary>What every rocket event says about the running rocket; a stage's target and prizes share its list position.</summary>
    public sealed class CommonAnalyticsInfoAboutCurrentRewardRocket
    {
        public int RewardRocketNumber;
        public int GameLevelsCompletedForRR;
        public int TimeRemainingInSec = WholeSeconds(TimeSpan.MaxValue);
        public List<int>? LevelTargetsForEachRRStage = [];
        public List<string>? PrizesForEachRRStage = [];

        public void SafetyChecks()
        {
            LevelTargetsForEachRRStage ??= [];
            PrizesForEachRRStage ??= [];
        }

        /// <summary>Cut towards zero; spans past the integer range report its largest value.</summary>
        public static int WholeSeconds(TimeSpan i_span) => (int)Math.Clamp(Math.Truncate(i_span.TotalSeconds), int.MinValue, int.MaxValue);
    }
}
