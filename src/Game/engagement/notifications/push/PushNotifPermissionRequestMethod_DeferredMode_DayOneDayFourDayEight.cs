/*
 * Works as a small state machine driven by analytics events and by the asks themselves. The first
 * event starts the clock, and a main-scene event after the current step's wait satisfies that step
 * and clears the strategy to ask. Only a recorded ask moves on to the next step, so an unused
 * clearance stays open. Step, satisfied flag and first-seen time are saved with the base record,
 * so the waits run on across sessions.
 */
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Analytics;
using Engine.Serialization;

namespace CorvaneShared.PushNotifications;

/// <summary>
/// Asks at most three times, each on the main scene's load: a day after the strategy first heard of
/// the player, three days after the first ask and four days after the second. The waits run on the
/// device clock, so a clock moved forward ends them early.
/// </summary>
public sealed class PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight : PushNotifPermissionRequestMethod
{
    public const string MAIN_SCENE_LOADED_EVENT = "MainSceneLoaded";
    /// <summary>
    /// The waits are 1, 3 and 4 days in seconds; with each ask made on time, the asks fall 1, 4 and
    /// 8 days after the first event.
    /// </summary>
    public const double FIRST_ASK_WAIT_SECONDS = 86_400;
    public const double SECOND_ASK_WAIT_SECONDS = 259_200;
    public const double THIRD_ASK_WAIT_SECONDS = 345_600;

    private STEPS m_currentStep = STEPS.FIRST_ASK_PERM_ATTEMPT____AFTER_DAY_ONE;
    private bool m_isCurrentStepSatisfied;

    // The first step waits from here, as the latest ask is still 0 before it.
    private double m_unixTimestampFirstSeen;

    public PushNotifPermissionRequestMethod_DeferredMode_DayOneDayFourDayEight()
        : base(EPushNotificationPermissionRequestType.DEFERRED_MODE__DAYONE_DAYFOUR_DAYEIGHT, false)
    {
    }

    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Names the saved record holds")]
    [SuppressMessage("Design", "CA1034:Nested types should not be visible", Justification = "Names the saved record holds")]
    public enum STEPS
    {
        /// <summary>
        /// The values must stay consecutive and in asking order, since an ask moves on by adding
        /// one and compares steps by size.
        /// </summary>
        FIRST_ASK_PERM_ATTEMPT____AFTER_DAY_ONE = 0,
        SECOND_ASK_PERM_ATTEMPT____AFTER_THREE_DAYS_SINCE_FIRST_REQUEST = 1,
        THIRD_ASK_PERM_ATTEMPT____AFTER_FOUR_DAYS_SINCE_SECOND_REQUEST = 2,
        TRIED_ALL_ATTEMPTS = 3,
    }

    public STEPS GetCurrentStep() => m_currentStep;

    public bool IsCurrentStepSatisfied() => m_isCurrentStepSatisfied;

    public double GetUnixTimestampFirstSeen() => m_unixTimestampFirstSeen;

    public override void PlayerWasAskedForPermission(double i_unixTimestamp)
    {
        // The base call marks the strategy unsaved, which also covers the two fields set after it,
        // as the manager saves only later.
        base.PlayerWasAskedForPermission(i_unixTimestamp);
        m_isCurrentStepSatisfied = false;
        // Steps run 0, 1, 2, 3 and then stay at 3. An ask advances the step even if its wait had
        // not ended.
        m_currentStep = m_currentStep >= STEPS.THIRD_ASK_PERM_ATTEMPT____AFTER_FOUR_DAYS_SINCE_SECOND_REQUEST ? STEPS.TRIED_ALL_ATTEMPTS : m_currentStep + 1;
    }

    public override void AnalyticEventWasBuilt(AnalyticEvent? i_event)
    {
        if (i_event is null)
        {
            return;
        }

        var now = HelperUtils.UnixTimeStamp();
        // Any event starts the clock, not just the main scene's; zero means it has not started.
        if (m_unixTimestampFirstSeen <= 0)
        {
            m_unixTimestampFirstSeen = now;
            MarkChanged();
        }

        if (m_isCurrentStepSatisfied)
        {
            SetClearToAsk(true);
            return;
        }

        if (i_event.GetName() != MAIN_SCENE_LOADED_EVENT)
        {
            return;
        }

        // The later waits count from the latest ask, so a late ask pushes back those after it. The
        // infinite wait keeps the final step, or an unknown one, from ever being satisfied.
        var (since, wait) = m_currentStep switch
        {
            STEPS.FIRST_ASK_PERM_ATTEMPT____AFTER_DAY_ONE => (m_unixTimestampFirstSeen, FIRST_ASK_WAIT_SECONDS),
            STEPS.SECOND_ASK_PERM_ATTEMPT____AFTER_THREE_DAYS_SINCE_FIRST_REQUEST => (GetUnixTimestampOfLatestPermissionRequest(), SECOND_ASK_WAIT_SECONDS),
            STEPS.THIRD_ASK_PERM_ATTEMPT____AFTER_FOUR_DAYS_SINCE_SECOND_REQUEST => (GetUnixTimestampOfLatestPermissionRequest(), THIRD_ASK_WAIT_SECONDS),
            _ => (0d, double.PositiveInfinity),
        };
        // With a first event at 1,000,000, a main-scene load at 1,086,399 is one second short and
        // one at 1,086,400 passes.
        if (now - since >= wait)
        {
            m_isCurrentStepSatisfied = true;
            // Marked here as well because SetClearToAsk marks a change only when its own flag
            // flips.
            MarkChanged();
            SetClearToAsk(true);
        }
    }

    public override void WriteMembers(NrbfRecordWriter i_writer)
    {
        base.WriteMembers(i_writer);
        // Field names are the keys in the saved file, so renaming a field loses its value from
        // existing files.
        i_writer.Write(nameof(m_currentStep), m_currentStep);
        i_writer.Write(nameof(m_isCurrentStepSatisfied), m_isCurrentStepSatisfied);
        i_writer.Write(nameof(m_unixTimestampFirstSeen), m_unixTimestampFirstSeen);
    }

    public override void ReadMembers(NrbfRecordReader i_reader)
    {
        base.ReadMembers(i_reader);
        m_currentStep = i_reader.Read(nameof(m_currentStep), m_currentStep);
        m_isCurrentStepSatisfied = i_reader.Read(nameof(m_isCurrentStepSatisfied), m_isCurrentStepSatisfied);
        m_unixTimestampFirstSeen = i_reader.Read(nameof(m_unixTimestampFirstSeen), m_unixTimestampFirstSeen);
    }
}
