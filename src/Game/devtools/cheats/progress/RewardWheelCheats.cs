/*
 * Changes the player's reward wheel progress by whole days of play and sets the static switches
 * for the spins. Both day cheats take their time from TimeSource, write to the progress held by
 * Metagame, mark the player dirty and then redraw the day label. The switches are only ever turned
 * on here, and they touch no saved progress.
 */
using System.Globalization;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>The reward wheel's days of play moved on or broken, and its spins made instant or skippable for the rest of the run.</summary>
public sealed class RewardWheelCheats : ICheatSection
{
    public const string INSTANT_SPIN_BUTTON = "InstantSpinResultButton";
    public const string ALLOW_SKIP_BUTTON = "AllowSkipSpinButton";
    public const string NEXT_DAY_BUTTON = "IncrementDaysOfPlayButton";
    public const string MISS_DAY_BUTTON = "MissADayOfPlayButton";

    private Text? m_btnLblDaysIncrementor;

    public string Title => "Reward wheel";

    public void Build(CheatSectionBuilder i_builder)
    {
        m_btnLblDaysIncrementor = i_builder.Label("DaysIncrementorText", string.Empty);
        using (i_builder.Row())
        {
            i_builder.Button(NEXT_DAY_BUTTON, "Next day of play", OnIncrementConsecutiveDaysOfPlay);
            i_builder.Button(MISS_DAY_BUTTON, "Miss a day", OnMissADayOfPlay);
        }

        using (i_builder.Row())
        {
            i_builder.Button(INSTANT_SPIN_BUTTON, "Instant spins", OnInstantRewardWheelSpinResultPressed);
            i_builder.Button(ALLOW_SKIP_BUTTON, "Skippable spins", OnAllowUserToSkipRewardWheelSpinSequence);
        }
    }

    public void Refresh() => UpdateDayRelatedUIText();

    public void OnInstantRewardWheelSpinResultPressed() => RewardWheelExternalSettings.bInstantRewardWheelSpinResult = true;

    public void OnAllowUserToSkipRewardWheelSpinSequence() => RewardWheelExternalSettings.bAllowUserTheOptionForInstantRewardWheelSpinResult = true;

    public void OnIncrementConsecutiveDaysOfPlay()
    {
        // One pattern checks the player and the wheel progress together; the player is kept as
        // well because it is the one marked dirty after the change.
        if (Metagame.Instance is not { RewardWheelPlayerProgress: { } progress } player)
        {
            return;
        }

        progress.ForceIncrementConsecutiveStretch(TimeSource());
        player.SetDirty();
        UpdateDayRelatedUIText();
    }

    public void OnMissADayOfPlay()
    {
        // Missing a day also needs the wheel's default spec, so without one nothing is changed.
        if (Metagame.Instance is not { RewardWheelPlayerProgress: { } progress } player || RewardWheelStructure.LoadDefaultSpec() is not { } spec)
        {
            return;
        }

        progress.ForceMissADayOfPlay(TimeSource(), spec);
        player.SetDirty();
        UpdateDayRelatedUIText();
    }

    /// <summary>"Day d+1 -> Day d+2", d the whole days of the stretch, one fewer while today's window has not opened.</summary>
    public void UpdateDayRelatedUIText()
    {
        if (m_btnLblDaysIncrementor is null || Metagame.Instance?.RewardWheelPlayerProgress is not { } progress)
        {
            return;
        }

        // The cast drops the unfinished part of a window: a stretch of 2.5 windows gives 2 and the
        // label "Day 3 -> Day 4". Before the current window's start it falls to 1, and the label
        // reads "Day 2 -> Day 3".
        var days = (int)(progress.GetTimespanInConsecutiveStretch().TotalSeconds / SpinnerConstants.kWindowLength.TotalSeconds);
        if (EngineRuntime.Current.DeviceClock.UtcNow < progress.GetStartOfWindow())
        {
            days--;
        }

        m_btnLblDaysIncrementor.Value = "Day " + (days + 1).ToString(CultureInfo.InvariantCulture) + " -> Day " + (days + 2).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The wheel's own network time when it can be trusted, else the device's clock, so the cheats work offline too.</summary>
    private static IReliableTimeProvider TimeSource()
    {
        // The provider is created anew on each press, so its validity is judged at that moment and
        // not remembered from an earlier one.
        var wheel = new GubRewardWheelReliableTimeProvider();
        return wheel.IsValid() ? wheel : new DeviceBasedTimeProvider(EngineRuntime.Current);
    }
}
