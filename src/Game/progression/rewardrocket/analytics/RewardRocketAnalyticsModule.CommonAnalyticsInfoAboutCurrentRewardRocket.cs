using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket;

public sealed partial class RewardRocketAnalyticsModule
{
    /// <summary>What every rocket event says about the running rocket; a stage's target and prizes share its list position.</summary>
    public sealed class CommonAnalyticsInfoAboutCurrentRewardRocket
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public int RewardRocketNumber;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public int GameLevelsCompletedForRR;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public int TimeRemainingInSec = WholeSeconds(TimeSpan.MaxValue);
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public List<int>? LevelTargetsForEachRRStage = [];
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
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
