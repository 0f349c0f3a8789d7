using CorvaneShared.Platform.Network;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Rules;

namespace Kestrune.RewardSystem;

/// <summary>
/// When the reward wheels may show, when the daily free spin is due, and how the segments that hang
/// on the day streak or the social login are brought up to date before a wheel is shown or spun.
/// </summary>
public static class RewardWheelUtils
{
    /// <summary>The first two worlds end their levels without the wheel.</summary>
    private const int FIRST_WORLD_WITH_WHEEL = 2;

    private const string DAILY_SPIN_RULE = "DailySpinUnlocked";

    /// <summary>The only scene that offers the daily and the offline wheel.</summary>
    private const string UNIVERSE_SCENE_NAME = "Universe";

    public static bool ShouldShowSpinnerInCore() => (Metagame.Instance?.CurrentWorld ?? 0) >= FIRST_WORLD_WITH_WHEEL;

    /// <summary>Whether the daily wheel's button belongs on the universe screen.</summary>
    public static bool ShouldShowSpinnerInUniverse() => Rules.CheckRule(DAILY_SPIN_RULE);

    /// <summary>The daily window's start less the reliable now: below zero once the free spin is due, zero without a progress.</summary>
    public static TimeSpan GetTimeUntilNextRewardWheelDailyPopupTime(SpinnerPlayerProgress? i_progress, IReliableTimeProvider? i_timeProvider) =>
        i_progress is null ? TimeSpan.Zero : i_progress.GetStartOfWindow() - ReliableNow(i_timeProvider);

    /// <summary>In the universe, online with a valid time, once the daily window has opened (also after it closed).</summary>
    public static bool ShouldShow_RewardWheelDailyPopup(SpinnerPlayerProgress? i_progress, IReliableTimeProvider? i_timeProvider) =>
        IsWheelOffered(i_progress)
        && IsInUniverse()
        && i_timeProvider is not null
        && IsOnline()
        && i_timeProvider.IsValid()
        && (i_progress.AreWeCurrentlyInTheWindow(i_timeProvider) || i_progress.AreWeCurrentlyBeyondTheWindow(i_timeProvider));

    /// <summary>In the universe, offline, to a player who knows the wheel, once the window has opened, once per run of the game.</summary>
    public static bool ShouldShow_RewardWheelOfflinePopup(SpinnerPlayerProgress? i_progress, IReliableTimeProvider? i_timeProvider) =>
        IsWheelOffered(i_progress)
        && IsInUniverse()
        && !IsOnline()
        && i_progress.WasPlayerIntroducedToSpinner()
        && !i_progress.HasAlreadyShownRewardWheelOfflinePopupThisSession()
        && (i_progress.AreWeCurrentlyInTheWindow(i_timeProvider) || i_progress.AreWeCurrentlyBeyondTheWindow(i_timeProvider));

    /// <summary>Raises every segment whose next tier needs no completed day of play; the positions raised.</summary>
    public static List<int> UnlockDayOneSegmentsImmediately(SpinnerPlayerProgress i_progress, SpinnerSpec i_spec)
    {
        var upgraded = new List<int>();
        for (var i = 0; i < i_spec.GetNumSegments(); i++)
        {
            if (NextTierRequirement(i_progress, i_spec, i) is { } requirement
                && requirement.IsOfReqType(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay)
                && requirement.m_amountNeeded < 1)
            {
                i_progress.UpgradeSegmentToNextTier(i, i_spec);
                upgraded.Add(i);
            }
        }

        return upgraded;
    }

    /// <summary>Whether some segment can still climb a tier by days of play.</summary>
    public static bool HasLockedDailySegments(SpinnerPlayerProgress? i_progress, SpinnerSpec? i_spec)
    {
        if (i_progress is null || i_spec is null)
        {
            return false;
        }

        for (var i = 0; i < i_progress.GetRawSegTierStatuses().Count; i++)
        {
            if (NextTierRequirement(i_progress, i_spec, i)?.IsOfReqType(ESpinnerSegmentUnlockRequirementType.DaysOfConsecutivePlay) == true)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Grants the login tiers while the player is logged in and takes them back otherwise; the positions changed, in order.</summary>
    public static List<int> UpdateSpinnerProgressWithFacebookSpecifics(SpinnerPlayerProgress? i_progress, SpinnerSpec? i_spec, IRewardWheelFacebookQuerier? i_querier)
    {
        var changed = new List<int>();
        if (i_progress is null || i_spec is null || i_querier is null)
        {
            return changed;
        }

        var loggedIn = i_querier.IsLoggedIntoFacebook();
        for (var i = 0; i < i_spec.GetNumSegments(); i++)
        {
            if (loggedIn && NextTierRequirement(i_progress, i_spec, i)?.IsOfReqType(ESpinnerSegmentUnlockRequirementType.FacebookLogin) == true)
            {
                i_progress.UpgradeSegmentToNextTier(i, i_spec);
                changed.Add(i);
            }
            else if (!loggedIn && CurrentTierRequirement(i_progress, i_spec, i)?.IsOfReqType(ESpinnerSegmentUnlockRequirementType.FacebookLogin) == true)
            {
                i_progress.DowngradeSegmentToPreviousTier(i, i_spec);
                changed.Add(i);
            }
        }

        return changed;
    }

    /// <summary>While logged out, the segments only a login would raise: a spin never aims at them.</summary>
    public static HashSet<int> GetIndexesOfSegmentsNotToTarget(SpinnerSpec? i_spec, SpinnerPlayerProgress? i_progress, IRewardWheelFacebookQuerier? i_querier)
    {
        var excluded = new HashSet<int>();
        if (i_spec is null || i_progress is null || i_querier is null || i_querier.IsLoggedIntoFacebook())
        {
            return excluded;
        }

        for (var i = 0; i < i_spec.GetNumSegments(); i++)
        {
            if (NextTierRequirement(i_progress, i_spec, i)?.IsOfReqType(ESpinnerSegmentUnlockRequirementType.FacebookLogin) == true)
            {
                excluded.Add(i);
            }
        }

        return excluded;
    }

    private static IRuleManager Rules => Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    /// <summary>A progress to show, a finished tutorial and the daily wheel unlocked.</summary>
    private static bool IsWheelOffered([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SpinnerPlayerProgress? i_progress) =>
        i_progress is not null
        && Metagame.Instance is { FTUELevel: FTUE_Level.FTUE_Complete, FTUEStep: FTUE_Step.FTUE_Finished }
        && ShouldShowSpinnerInUniverse();

    private static bool IsInUniverse() =>
        string.Equals(EngineRuntime.Current.Scenes.ActiveScene.Name, UNIVERSE_SCENE_NAME, StringComparison.OrdinalIgnoreCase);

    private static bool IsOnline() => DeviceNetworkReachability.Current != ENetworkReachability.NotReachable;

    private static DateTime ReliableNow(IReliableTimeProvider? i_timeProvider) =>
        i_timeProvider is not null && i_timeProvider.IsValid() ? i_timeProvider.GetUTCNow() : EngineRuntime.Current.DeviceClock.UtcNow;

    /// <summary>What the tier above the segment's current one needs; none at the top or for a segment the progress does not know.</summary>
    private static SpinnerSegmentUnlockRequirement? NextTierRequirement(SpinnerPlayerProgress i_progress, SpinnerSpec i_spec, int i_segment) =>
        i_progress.GetTierIndexOfSegment(i_segment) is var tier and >= 0 ? i_spec.GetSegmentByIndex(i_segment)?.GetTier(tier + 1)?.m_tierUnlockRequirement : null;

    private static SpinnerSegmentUnlockRequirement? CurrentTierRequirement(SpinnerPlayerProgress i_progress, SpinnerSpec i_spec, int i_segment) =>
        i_spec.GetSegmentByIndex(i_segment)?.GetTier(i_progress.GetTierIndexOfSegment(i_segment))?.m_tierUnlockRequirement;
}
