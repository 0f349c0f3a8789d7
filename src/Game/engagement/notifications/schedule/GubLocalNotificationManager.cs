/*
 * Schedules the game's local notifications by running one rule per game system, each turning that
 * system's end time into a delay in whole seconds. The delays go to PrepAndSendNotification, which
 * builds the record from its config entry, translates it and replaces the pending notification of
 * the same id. InitManager must run first, because scheduling does nothing until the init flag is
 * set. A rule that lacks its manager, its times or its config entry returns quietly and cancels
 * nothing, so a notification sent earlier stays pending. Clicks come back by config id, and a
 * separate table holds test delays until the application resumes.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.LocalNotifications;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine.Content;
using Kestrune.EnergySystem;
using Kestrune.Notifications;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardRocket;
using Kestrune.Seasons;
using Kestrune.Social;
using Kestrune.Tournaments;

namespace Kestrune.LocalNotifications;

/// <summary>
/// The game's local notifications: when the player leaves, it schedules a full energy bar, a
/// tournament about to end and ended, a season about to end and the next one, the reward rocket
/// finishing or nearly over, and two reminders. The event notifications are timed on the server
/// clock, so without it only the reminders go out. Texts are translated, with opponents' and seasons'
/// names filled in, and a notification whose texts have no translation is dropped. A click is counted
/// in analytics and has no other effect.
/// </summary>
public class GubLocalNotificationManager : LocalNotificationManager, IGubLocalNotificationManager
{
    public const string DEFAULT_ACTION_TITLE_ID = "LETS_GO";
    public const string CLICK_LOG = "Processing OnClicked actions for LocalNotification: '{0}'";

    /// <summary>
    /// Lead before the rocket's end; with exactly three hours or less remaining, the nearly-over
    /// notification is not sent.
    /// </summary>
    private static readonly TimeSpan s_rocketNearlyOverLead = TimeSpan.FromHours(3);

    /// <summary>
    /// Test delays in seconds by id, null until the first one is set, so every reader has to allow
    /// for null.
    /// </summary>
    private Dictionary<ELocalNotificationID, long>? m_cheatTimeOverrides;
    /// <summary>
    /// Set once by BasicInit and not reset here, so a reload keeps the chosen clock and the test
    /// delays.
    /// </summary>
    private bool m_bGubInitDone;

    /// <summary>The server clock every rule reads; the network time unless set before initialisation.</summary>
    public IReliableTimeProvider? ServerTime { get; set; }

    /// <summary>
    /// Filled by DoAwake and cleared by OnDestroy, so callers must expect null outside that span.
    /// </summary>
    public static GubLocalNotificationManager? GetInstance() => RuntimeSlot<GubLocalNotificationManager>.Current;

    /// <summary>The manager on the root's object, made there the first time the start-up asks for it; the stand-in before the root exists.</summary>
    public static IGubLocalNotificationManager OnRoot()
    {
        // Being in the slot is not enough: an instance that is no longer alive is passed over and
        // a new component is added.
        if (GetInstance() is { } existing && IsAlive(existing))
        {
            return existing;
        }

        return Game.Get is { } root ? root.GameObject.AddComponent<GubLocalNotificationManager>() : NoGubLocalNotificationManager.Instance;
    }

    public override void InitManager(ContentBundle? i_bundle, bool i_bIsReload)
    {
        base.InitManager(i_bundle, i_bIsReload);
        BasicInit();
    }

    public void SetupLocalNotifications() => ScheduleGimbolLocalNotifications();

    /// <summary>
    /// The config id is ignored, so all notifications share one title; without a translator the key
    /// itself is returned.
    /// </summary>
    public override string GetDefaultNotifActionTitleString(string i_configID) => Translate(DEFAULT_ACTION_TITLE_ID);

    public override void OnLocalNotificationClicked(string i_configID)
    {
        // The base handles the click only before initialisation; afterwards this override replaces
        // it entirely.
        if (!IsInitialised())
        {
            base.OnLocalNotificationClicked(i_configID);
            return;
        }

        Log(string.Format(CultureInfo.InvariantCulture, CLICK_LOG, i_configID));
        // An id without an entry has been logged by now, but is neither counted nor acted on.
        if (GetLocalNotificationConfig(i_configID) is not { } entry)
        {
            return;
        }

        // If the id, the general settings or analytics is missing, both events are skipped, yet
        // the actions below are still read.
        if (!string.IsNullOrEmpty(i_configID) && entry.GetGeneralSettings() is { } general && AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter("MeasureId_UI_ACTION", "NOTIFICATION_CLICKED");
            analytics.SetStringParameter("MeasureId_UI_NAME", general.GetOnClickAnalyticsEventID());
            analytics.SetStringParameter("MeasureId_UI_TYPE", "LOCAL");
            analytics.SendEvent("EventId_UiInteraction");
            // Set after the first event has gone out, so that the config id belongs to the select
            // event and not to the UI interaction.
            analytics.SetStringParameter("MeasureId_NOTIFICATION_ALERT_ACTION", i_configID);
            analytics.SendEvent("EventId_LocalNotificationSelect");
        }

        foreach (var action in entry.GetActionsList() ?? [])
        {
            if (action is not null)
            {
                HandleNotificationAction(action, entry);
            }
        }
    }

    /// <summary>Reads the click action's id; what a click should do in the game is not decided yet, so nothing follows.</summary>
    public static void HandleNotificationAction(LocalNotifActionEntry? i_action, LocalNotificationConfig? i_entry)
    {
        if (i_action is null || i_entry is null)
        {
            return;
        }

        _ = i_action.GetActionIDAsEnum(ELocalNotificationActionID.Invalid);
    }

    /// <summary>The entry whose ID is the member's name; none when the member has no name or no entry.</summary>
    public LocalNotificationConfig? GetLocalNotificationConfig(ELocalNotificationID i_id) =>
        ConvertEnumValToString(i_id, out var bNamed) is var name && bNamed ? GetLocalNotificationConfig(name) : null;

    /// <summary>
    /// An undefined value would otherwise turn into its digits and be looked up as if they were a
    /// config id; the flag lets callers tell that case apart.
    /// </summary>
    public static string ConvertEnumValToString(ELocalNotificationID i_id, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess)
    {
        o_bSuccess = Enum.IsDefined(i_id);
        return o_bSuccess ? i_id.ToString() : string.Empty;
    }

    /// <summary>The member whose name is exactly the text; <see cref="ELocalNotificationID.Invalid"/> for any other text, numbers and other letter cases included.</summary>
    public static ELocalNotificationID GetNotifConfigIDAsEnum(string? i_text)
    {
        // Names are compared one by one because Enum.TryParse would also accept numeric text such
        // as "3".
        foreach (var id in Enum.GetValues<ELocalNotificationID>())
        {
            if (string.Equals(id.ToString(), i_text, StringComparison.Ordinal))
            {
                return id;
            }
        }

        return ELocalNotificationID.Invalid;
    }

    /// <summary>
    /// Config ids that match no member are dropped without a warning, as is an entry named Invalid.
    /// </summary>
    public List<ELocalNotificationID> GetAllLocalNotifConfigIDsAsEnumList() =>
        GetAllLocalNotifConfigIDs().Select(GetNotifConfigIDAsEnum).Where(static i_id => i_id != ELocalNotificationID.Invalid).ToList();

    /// <summary>
    /// The record of an enabled entry, after <paramref name="i_delayOverrideInSec"/> when that is above 0
    /// (else the entry's own offset), its texts translated when asked; none when the entry is missing or
    /// off, or a text has no translation.
    /// </summary>
    public LocalNotification? PrepNotification(ELocalNotificationID i_id, bool i_bLocalise, long i_delayOverrideInSec, LocFmtValues? i_fmtValues)
    {
        if (GetLocalNotificationConfig(i_id) is not { } entry || !entry.IsEnabled() || BuildLocalNotificationFromConfig(entry, true) is not { } record)
        {
            return null;
        }

        // Callers pass -1 to keep the entry's own offset; a span under one second, cut to 0 by
        // WholeSeconds, also counts as no override.
        if (i_delayOverrideInSec > 0)
        {
            record.SetDelayInSeconds(i_delayOverrideInSec);
        }

        if (i_bLocalise)
        {
            var words = Wordvane.Get();
            // The record holds translation keys at this point. All three are checked before any is
            // replaced, so a record is never left half translated.
            if (words is null || !words.HasTranslation(record.GetTitle()) || !words.HasTranslation(record.GetMessage()) || !words.HasTranslation(record.GetHeadsUpText()))
            {
                return null;
            }

            // Each setter overwrites the key it was looked up by, so this step can run only once
            // per record.
            record.SetTitleText(Translate(words, record.GetTitle(), i_fmtValues?.GetTitleFmtVals()));
            record.SetMessageBodyText(Translate(words, record.GetMessage(), i_fmtValues?.GetMessageBodyFmtVals()));
            record.SetHeadsUpText(Translate(words, record.GetHeadsUpText(), i_fmtValues?.GetHeadsUpTextFmtVals()));
        }

        // Button titles are translated even when i_bLocalise is false, and one without a
        // translation keeps its text instead of dropping the notification.
        foreach (var action in record.GetActionsConfig()?.GetActionsAsList() ?? [])
        {
            if (Wordvane.Get() is { } words && words.HasTranslation(action.GetTitle()))
            {
                action.SetTitle(words.GetTranslation(action.GetTitle(), true, false));
            }
        }

        return record;
    }

    /// <summary>Replaces the pending notification of the same numeric id with this one, when it prepares.</summary>
    public void PrepAndSendNotification(ELocalNotificationID i_id, bool i_bLocalise, long i_delayOverrideInSec, LocFmtValues? i_fmtValues)
    {
        if (PrepNotification(i_id, i_bLocalise, i_delayOverrideInSec, i_fmtValues) is { } record)
        {
            /// <summary>
            /// Cancelling has to come first, since both calls use the same id and the reverse order
            /// would remove the new notification. When preparation fails, the earlier one stays
            /// pending.
            /// </summary>
            CancelNotification(record.GetID());
            SendNotification(record);
        }
    }

    /// <summary>
    /// Creates the table on first use; a second call for the same id overwrites the first delay.
    /// </summary>
    public void ScheduleTestNotification(ELocalNotificationID i_id, long i_secondsAfterSuspend) => (m_cheatTimeOverrides ??= new())[i_id] = i_secondsAfterSuspend;

    public void UnscheduleTestNotification(ELocalNotificationID i_id) => m_cheatTimeOverrides?.Remove(i_id);

    public bool HasTestNotification(ELocalNotificationID i_id) => m_cheatTimeOverrides?.ContainsKey(i_id) == true;

    /// <summary>
    /// Returns a new list, so callers may change it, or remove overrides while looping over it,
    /// without touching the table.
    /// </summary>
    public List<ELocalNotificationID> GetScheduledTestNotificationIDs() => m_cheatTimeOverrides is { } overrides ? [.. overrides.Keys] : [];

    /// <summary>
    /// -1 means that no override is stored for the id.
    /// </summary>
    public long GetCheatTimeSecondsOverride(ELocalNotificationID i_id) => m_cheatTimeOverrides?.TryGetValue(i_id, out var seconds) == true ? seconds : -1;

    public void ClearCheatTimeOverrides() => m_cheatTimeOverrides?.Clear();

    /// <summary>
    /// The simple name binds to the inherited method, as an explicit interface member cannot be
    /// called that way, so this does not call itself.
    /// </summary>
    void IGubLocalNotificationManager.RegisterUserForLocalNotifications() => RegisterUserForLocalNotifications();

    void IGubLocalNotificationManager.CancelAllNotifications() => CancelAllNotifications();

    protected override void DoAwake()
    {
        base.DoAwake();
        RuntimeSlot<GubLocalNotificationManager>.Set(Runtime, this);
    }

    /// <summary>
    /// Test delays are kept while the application is paused and dropped on resume, so each has to
    /// be set again for the next suspend.
    /// </summary>
    protected override void DoOnApplicationPause(bool i_bPausing)
    {
        base.DoOnApplicationPause(i_bPausing);
        if (!i_bPausing)
        {
            ClearCheatTimeOverrides();
        }
    }

    protected override void OnDestroy()
    {
        // The slot is emptied before the base tears down, so GetInstance does not hand out a
        // manager that is being destroyed.
        RuntimeSlot<GubLocalNotificationManager>.Clear(Runtime, this);
        base.OnDestroy();
    }

    /// <summary>
    /// Truncates towards zero: 90.9 seconds becomes 90.
    /// </summary>
    private static long WholeSeconds(TimeSpan i_span) => (long)i_span.TotalSeconds;

    private static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key, true, false) ?? i_key;

    /// <summary>
    /// Only null selects the plain translation; an empty array still goes through formatting.
    /// </summary>
    private static string Translate(Wordvane i_words, string i_key, string[]? i_fmtValues) =>
        i_fmtValues is null ? i_words.GetTranslation(i_key, true, false) : i_words.GetFormattedTranslation(i_key, i_fmtValues);

    private void BasicInit()
    {
        if (m_bGubInitDone)
        {
            return;
        }

        // Keeps a clock assigned before InitManager and creates the network one only when none was
        // given.
        ServerTime ??= new NTPBasedTimeProvider();
        m_cheatTimeOverrides = null;
        m_bGubInitDone = true;
    }

    private void ScheduleGimbolLocalNotifications()
    {
        if (!m_bGubInitDone)
        {
            return;
        }

        SetupIfNeeded_NotifEnergyRefill();
        SetupIfNeeded_NotifTournamentFinishingOrFinished();
        SetupIfNeeded_NotifSeasons();
        SetupIfNeeded_NotifRewardRocket();
        // Passing -1 leaves the reminders on their configured offsets, so they need neither a
        // clock nor any game state.
        PrepAndSendNotification(ELocalNotificationID.ReminderShort, true, -1, null);
        PrepAndSendNotification(ELocalNotificationID.ReminderLong, true, -1, null);
    }

    /// <summary>
    /// A missing clock counts as invalid.
    /// </summary>
    private bool HasServerTime() => ServerTime?.IsValid() == true;

    /// <summary>
    /// Call only after HasServerTime has returned true; a null clock would throw here.
    /// </summary>
    private DateTime ServerNow() => ServerTime!.GetUTCNow();

    /// <summary>The entry's offset and its absolute value; none for a missing entry or one without General.</summary>
    private (long Offset, long Absolute)? OffsetOf(ELocalNotificationID i_id, bool i_bMustBeEnabled) =>
        GetLocalNotificationConfig(i_id) is { } entry && (!i_bMustBeEnabled || entry.IsEnabled()) && entry.GetGeneralSettings() is { } general
            ? (general.GetScheduledTimeOffsetInSec(), Math.Abs(general.GetScheduledTimeOffsetInSec()))
            : null;

    private void SetupIfNeeded_NotifEnergyRefill()
    {
        if (EnergySystemManager.Get() is not { } energy || !energy.WasPlayerIntroducedToTheEnergyBar() || !HasServerTime())
        {
            return;
        }

        // A full bar has nothing to wait for. The offset is read even from a disabled entry, but
        // PrepNotification still refuses to build that one.
        if (energy.GetEnergyBar()?.GetData() is not { } bar || bar.IsMaxedOut() || !bar.HasValidTimestamps() || OffsetOf(ELocalNotificationID.EnergyRefill, false) is not { } offset)
        {
            return;
        }

        var now = ServerNow();
        var full = bar.GetUTCTimestampToCompletion();
        if (full > now)
        {
            // The absolute offset puts the notification at or after the moment the bar fills: full
            // in 600 seconds with an offset of 30 or -30 gives 630.
            PrepAndSendNotification(ELocalNotificationID.EnergyRefill, true, WholeSeconds(full.AddSeconds(offset.Absolute) - now), null);
        }
    }

    private void SetupIfNeeded_NotifTournamentFinishingOrFinished()
    {
        var tournaments = ITournamentModeManager.Get;
        if (!tournaments.IsTournamentOngoing() || !HasServerTime() || tournaments.GetCurrentTournamentInstance()?.GetTournamentTimeWindow() is not { } window)
        {
            return;
        }

        var now = ServerNow();
        var end = window.GetTournamentEndUTC();
        // Once the end has passed, neither tournament notification is scheduled.
        if (now >= end)
        {
            return;
        }

        // The signed offset is subtracted, so 3600 with the end two hours away gives a delay of
        // one hour. With only 30 minutes left the moment is already past and this one is skipped,
        // while the finished one below still goes out. The "is var" pattern always matches and
        // only names the value.
        if (OffsetOf(ELocalNotificationID.TournamentFinishing, true) is { } finishing && end.AddSeconds(-finishing.Offset) is var at && at > now)
        {
            // A missing opponent or profile manager gives an empty name, which does not stop the
            // notification.
            var opponent = TournamentModeManager.Get()?.GetCurrentTopOpponent() is { } top
                ? (PlayerProfileManager.Get()?.GetFakeNameAndSurnameDisplayStringFromProfile(top) ?? string.Empty).Trim()
                : string.Empty;
            PrepAndSendNotification(ELocalNotificationID.TournamentFinishing, true, WholeSeconds(at - now), LocFmtValues.ForMessage(opponent));
        }

        // Needs no check against now, because the end is still ahead and the absolute offset can
        // only move the moment later.
        if (OffsetOf(ELocalNotificationID.TournamentFinished, true) is { } finished)
        {
            PrepAndSendNotification(ELocalNotificationID.TournamentFinished, true, WholeSeconds(end.AddSeconds(finished.Absolute) - now), null);
        }
    }

    private void SetupIfNeeded_NotifSeasons()
    {
        var seasons = ISeasonManager.Get;
        // Both season notifications depend on a following season, so during the last known one not
        // even the finishing notice is sent.
        if (seasons.GetCurrentSeasonSpec() is not { } current || seasons.FindNextTimeValidSeasonAfterCurrent() is not { } next || !HasServerTime())
        {
            return;
        }

        var now = ServerNow();
        var end = current.GetEndTimeUTC();
        if (end <= now)
        {
            return;
        }

        // Names the current season, and is skipped when its lead time has already begun.
        if (OffsetOf(ELocalNotificationID.SeasonFinishing, true) is { } finishing && end.AddSeconds(-finishing.Offset) is var finishingAt && finishingAt > now)
        {
            PrepAndSendNotification(ELocalNotificationID.SeasonFinishing, true, WholeSeconds(finishingAt - now), LocFmtValues.ForMessage(seasons.GetLocalisedSeasonName(current)));
        }

        // Names the next season and counts from the current one's end, not from the next one's
        // start: an end in 600 seconds with an offset of -60 gives 660.
        if (OffsetOf(ELocalNotificationID.NewSeason, true) is { } newSeason && end.AddSeconds(newSeason.Absolute) is var newAt && newAt > now)
        {
            PrepAndSendNotification(ELocalNotificationID.NewSeason, true, WholeSeconds(newAt - now), LocFmtValues.ForMessage(seasons.GetLocalisedSeasonName(next)));
        }
    }

    /// <summary>
    /// Unlike the other event rules, this one does not check the server clock; it relies on the
    /// remaining times the rocket manager reports.
    /// </summary>
    private void SetupIfNeeded_NotifRewardRocket()
    {
        if (RewardRocketManager.Get() is not { } rocket || !rocket.IsSafeToOperate() || !rocket.IsRewardRocketInProgress() || rocket.GetActiveRRProgress() is not { m_bStarted: true })
        {
            return;
        }

        var remaining = rocket.CalcTimeRemainingForActiveRewardRocket(out var bRemainingKnown);
        // TimeSpan.MaxValue is treated like an unknown time, as it would otherwise become an
        // absurdly long delay.
        if (!bRemainingKnown || remaining == TimeSpan.MaxValue)
        {
            return;
        }

        // With five hours remaining, this is sent with 18000 seconds and the nearly-over one with
        // 7200.
        PrepAndSendNotification(ELocalNotificationID.RewardRocketFinished, true, WholeSeconds(remaining), null);
        if (remaining > s_rocketNearlyOverLead)
        {
            PrepAndSendNotification(ELocalNotificationID.RewardRocketNearlyOver, true, WholeSeconds(remaining - s_rocketNearlyOverLead), null);
        }

        var bonus = rocket.CalcTimeRemainingUntilActiveRewardRocketBonusesCanBeClaimed(out var bBonusKnown);
        // When the bonus becomes claimable at the very end, the finished notification already
        // covers that moment, so no second one is sent.
        if (bBonusKnown && bonus != TimeSpan.MaxValue && bonus != remaining)
        {
            PrepAndSendNotification(ELocalNotificationID.RewardRocketBonusRewardsNowAvailable, true, WholeSeconds(bonus), null);
        }
    }

    /// <summary>Format values for the title, message and heads-up text of one notification; a text without them is translated plainly.</summary>
    public sealed class LocFmtValues
    {
        private readonly string[]? m_titleFmtVals;
        private readonly string[]? m_messageBodyFmtVals;
        private readonly string[]? m_headsUpTextFmtVals;

        public LocFmtValues()
        {
        }

        /// <summary>
        /// The arrays are kept by reference, so a later change by the caller shows up in the texts.
        /// Null for a text means plain translation.
        /// </summary>
        public LocFmtValues(string[]? i_titleFmtVals, string[]? i_messageBodyFmtVals, string[]? i_headsUpTextFmtVals)
        {
            m_titleFmtVals = i_titleFmtVals;
            m_messageBodyFmtVals = i_messageBodyFmtVals;
            m_headsUpTextFmtVals = i_headsUpTextFmtVals;
        }

        public static LocFmtValues ForMessage(string i_value) => new(null, [i_value], null);

        public string[]? GetTitleFmtVals() => m_titleFmtVals;

        public string[]? GetMessageBodyFmtVals() => m_messageBodyFmtVals;

        public string[]? GetHeadsUpTextFmtVals() => m_headsUpTextFmtVals;

        /// <summary>
        /// True for an empty array too, matching Translate, which tests only for null.
        /// </summary>
        public bool HasTitleFmtVals() => m_titleFmtVals is not null;

        public bool HasMessageBodyFmtVals() => m_messageBodyFmtVals is not null;

        public bool HasHeadsUpTextFmtVals() => m_headsUpTextFmtVals is not null;
    }
}
