/*
 * Works out energy from two stored UTC stamps, the next step and the full bar, while an unlimited
 * period is counted down by each tick's delta time. Process drives both: it first repairs invalid
 * stamps, then goes to ProcessUnlimitedEnergyReward or ProcessAutoUpdate, and reports changes
 * through its out flag. SetEnergy, UseAllEnergy and PerformFullRefill come down to UseEnergy and
 * AddEnergy, which keep the completion stamp and the listeners in step with the value. Suspending
 * or quitting stops the ticks and sets flags, and the first Process after OnAppResume settles the
 * time away.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;

namespace Kestrune.EnergySystem;

/// <summary>
/// The player's energy: spending, adding and refilling, regeneration in fixed steps on the reliable
/// clock (caught up in one step after time away), and unlimited-energy periods on the device clock,
/// during which the bar does not regenerate. Value changes mark the owner dirty; changes of the
/// unlimited periods save at once, and a running period asks for a save every 20 s.
/// </summary>
public sealed class EnergyBar : IEnergyBar
{
    public const string SOURCE_AUTO_UPDATE = "EnergyBarWidget-AutoUpdate";
    public const string SOURCE_COMING_ONLINE = "Coming Online Trigger";
    public const string SOURCE_UNLIMITED_ENERGY = "UnlimitedEnergyReward";

    private const float SECONDS_BETWEEN_UNLIMITED_ENERGY_SAVES = 20f;
    private const string ENERGY_FULL = "ENERGY_FULL";
    private const string ENERGY_ITEM_TYPE = "ENERGY";
    private const string TRANSACTOR_ACTIVE_FULL = "ACTIVE_ENERGY_FULL";
    private const string TRANSACTOR_SUSPEND_FULL = "SUSPEND_ENERGY_FULL";
    private const string TRANSACTION_CREDIT = "CREDIT";

    private readonly IReliableTimeProvider? m_timeProvider;
    /// <summary>
    /// Stamps the unlimited periods both when the player leaves and on return, so the two times
    /// subtracted come from the same clock.
    /// </summary>
    private readonly DeviceTimeProvider m_deviceBasedTimeProvider = new();
    private readonly IEnergyBarOwner m_owner;
    private readonly ListenerCollection<IEnergyBarListener> m_listeners = new();
    private EnergyBarData? m_data;
    /// <summary>
    /// While set, the next tick of a started period takes off the time since the last-seen stamp
    /// instead of the tick's delta. It starts true because a new bar may be given data saved before
    /// the game closed.
    /// </summary>
    private bool m_bUnlimitedEnergyHaltedUntilPlayerReturns = true;
    private float m_secondsSinceLastUnlimitedEnergySave;
    /// <summary>
    /// Tells ProcessAutoUpdate that a bar found full filled while the game was away. Process clears
    /// it after the first tick that gets past the timestamp check.
    /// </summary>
    private bool m_bNeedFullCheckAfterSuspendOrQuit = true;
    private bool m_bProgressOn = true;
    /// <summary>
    /// Asks ProcessAutoUpdate to work out the completion stamp again once the reliable clock is
    /// valid. It starts true, so a new bar does this too.
    /// </summary>
    private bool m_bEnergyUsedWhileOffline = true;

    public EnergyBar(EnergyBarData? i_data, IReliableTimeProvider? i_timeProvider, IEnergyBarOwner i_owner)
    {
        m_data = i_data;
        m_timeProvider = i_timeProvider;
        m_owner = i_owner;
    }

    /// <summary>
    /// Read from the owner's config at each use. It divides the overdue seconds in
    /// ProcessAutoUpdate, so it must be above zero.
    /// </summary>
    private float StepTime => m_owner.GetEnergyBarConfig().GetIncrementTimeInSec();

    /// <summary>
    /// Divides the missing energy when the completion time is worked out, so it must not be zero.
    /// </summary>
    private int StepAmount => m_owner.GetEnergyBarConfig().GetIncrementAmount();

    /// <summary>
    /// Must be checked before each use of m_timeProvider, which may be null.
    /// </summary>
    private bool IsTimeValid => m_timeProvider is not null && m_timeProvider.IsValid();

    public EnergyBarData? GetData() => m_data;

    /// <summary>
    /// Swaps the data but leaves the flags as they are; StartOver is the one that also resets them.
    /// </summary>
    public void SetDataSource(EnergyBarData? i_data) => m_data = i_data;

    /// <summary>Runs over other data as a new bar would (halted, to be checked, to be recomputed), its listeners kept.</summary>
    public void StartOver(EnergyBarData? i_data)
    {
        // The values below repeat the field initialisers, so a change to one must be made to the
        // other.
        m_data = i_data;
        m_bUnlimitedEnergyHaltedUntilPlayerReturns = true;
        m_secondsSinceLastUnlimitedEnergySave = 0f;
        m_bNeedFullCheckAfterSuspendOrQuit = true;
        m_bProgressOn = true;
        m_bEnergyUsedWhileOffline = true;
    }

    public bool HasAtLeastXEnergy(uint i_amount) => m_data is not null && m_data.GetCurrentValue() >= i_amount;

    public bool HasActiveUnlimitedEnergyReward() => m_data is not null && m_data.UnlimitedEnergyModeData.HasUnlimitedEnergyRewards();

    /// <summary>One tick: regeneration, or while a period runs or waits, the period's time.</summary>
    public void Process(float i_deltaTime, EEnergyBarUpdateModes i_eUpdateMode, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bDirtyFlag)
    {
        o_bDirtyFlag = false;
        if (!m_bProgressOn || m_data is null)
        {
            return;
        }

        // Comes before the choice of path, so an unlimited period does not count down either until
        // the bar's own stamps are set. The early return also leaves the full check pending for a
        // later tick.
        if (!m_data.HasValidTimestamps())
        {
            RectifyInvalidTimestamps(out o_bDirtyFlag);
            return;
        }

        if (m_data.UnlimitedEnergyModeData.HasUnlimitedEnergyRewards())
        {
            ProcessUnlimitedEnergyReward(i_deltaTime, out o_bDirtyFlag);
        }
        else
        {
            ProcessAutoUpdate(out o_bDirtyFlag);
        }

        // Cleared only after the path has run, because ProcessAutoUpdate reads it to tell a fill
        // while away from one during play.
        m_bNeedFullCheckAfterSuspendOrQuit = false;
    }

    /// <summary>Takes energy away; nothing, and nobody told, when the bar holds less.</summary>
    public void UseEnergy(uint i_amountToUse, string? i_srcID)
    {
        if (m_data is null)
        {
            return;
        }

        var old = m_data.GetCurrentValue();
        // An amount of 0 passes this test. ProcessAutoUpdate relies on that to renew the
        // completion stamp without spending anything.
        if (old < i_amountToUse)
        {
            return;
        }

        m_data.Decrement(i_amountToUse);
        if (IsTimeValid)
        {
            var now = m_timeProvider!.GetUTCNow();
            // The float division keeps part steps: with 7 energy missing and steps of 5, the bar
            // is due full after 1.4 step times.
            var completion = now.AddSeconds(StepTime * ((float)(m_data.GetMaxValue() - m_data.GetCurrentValue()) / StepAmount));
            // Only a bar that was full starts a new step here. Otherwise a step is already
            // running, and restarting it would cost the player the time already waited.
            if (old == m_data.GetMaxValue())
            {
                m_data.SetUTCTimestampToNextIncrement(now.AddSeconds(StepTime));
            }

            m_data.SetUTCTimestampToCompletion(completion);
        }
        else
        {
            // Without a valid clock no completion time can be worked out, so the first
            // regeneration tick with one does it.
            m_bEnergyUsedWhileOffline = true;
        }

        m_owner.SetDirty();
        m_listeners.NotifyAll(i_l => i_l.EnergyBarValueChanged(old, m_data.GetCurrentValue(), i_srcID));
    }

    /// <summary>Adds energy up to the cap; nothing, and nobody told, while the bar is full.</summary>
    public void AddEnergy(uint i_amountToAdd, string? i_srcID)
    {
        if (m_data is null || m_data.IsMaxedOut())
        {
            return;
        }

        var old = m_data.GetCurrentValue();
        m_data.Increment(i_amountToAdd);
        if (IsTimeValid)
        {
            // Only the completion stamp moves; the step already running keeps its due time.
            m_data.SetUTCTimestampToCompletion(CompletionFrom(m_timeProvider!.GetUTCNow()));
        }

        m_owner.SetDirty();
        m_listeners.NotifyAll(i_l => i_l.EnergyBarValueChanged(old, m_data.GetCurrentValue(), i_srcID));
    }

    public void SetEnergy(uint i_val, string? i_srcID)
    {
        if (m_data is not null)
        {
            // Turns the target into a difference, so that stamps and listeners are handled by the
            // two methods below: from 12, a target of 20 adds 8 and a target of 5 uses 7. The
            // comparisons keep each difference positive before its cast to uint. An equal target
            // tells no listener, yet the owner is still marked dirty.
            var value = m_data.GetCurrentValue();
            if (value < i_val)
            {
                AddEnergy((uint)(i_val - value), i_srcID);
            }
            else if (i_val < value)
            {
                UseEnergy((uint)(value - i_val), i_srcID);
            }
        }

        m_owner.SetDirty();
    }

    public void UseAllEnergy(string? i_srcID)
    {
        if (m_data is not null && m_data.GetCurrentValue() > m_data.GetMinValue())
        {
            SetEnergy(0, i_srcID);
        }

        m_owner.SetDirty();
    }

    public void PerformFullRefill(string? i_srcID)
    {
        if (m_data is null || m_data.IsMaxedOut())
        {
            return;
        }

        AddEnergy((uint)(m_data.GetMaxValue() - m_data.GetCurrentValue()), i_srcID);
        m_owner.SetDirty();
    }

    public void AddUnlimitedEnergyReward(int i_durationInSec) => ChangeUnlimitedEnergy(i_d => i_d.AddUnlimitedEnergyRewardToInventory(i_durationInSec));

    public void DiscardOneUnlimitedEnergyReward() => ChangeUnlimitedEnergy(i_d => i_d.DeleteOneUnlimitedEnergyReward());

    public void DiscardXUnlimitedEnergyTimeSeconds(int i_seconds) => ChangeUnlimitedEnergy(i_d => i_d.DiscardXUnlimitedEnergyTimeSeconds(i_seconds));

    public void WipeAllUnlimitedEnergyRewards() => ChangeUnlimitedEnergy(i_d => i_d.WipeAllUnlimitedEnergyRewards());

    /// <summary>Stamps when the player was last seen with a period running, so the time away is taken off when they return.</summary>
    public void HaltUnlimitedEnergyUntilPlayerReturns()
    {
        // Set even when no period is running; the stamp and the save below need a started period
        // with valid timestamps. The save is made at once because the game may not run again
        // before it is closed.
        m_bUnlimitedEnergyHaltedUntilPlayerReturns = true;
        if (m_data?.UnlimitedEnergyModeData is { } unlimited && unlimited.HasUnlimitedEnergyRewards() && unlimited.GetCurrentRewardData() is { } current && current.HasValidTimestamps())
        {
            current.SetLastSeenUTCTimestamp(m_deviceBasedTimeProvider.GetUTCNow());
            m_owner.Save(true);
        }
    }

    public bool HasHaltedUnlimitedEnergyUntilPlayerReturns() => m_bUnlimitedEnergyHaltedUntilPlayerReturns;

    /// <summary>
    /// Stops the ticks without setting the catch-up flags. An unlimited period therefore loses no
    /// time during the pause, while regeneration, which compares stamps with the clock, catches up
    /// afterwards.
    /// </summary>
    public void HaltProgress() => m_bProgressOn = false;

    public void ContinueProgress() => m_bProgressOn = true;

    public void OnAppSuspened() => HaltUntilPlayerReturns();

    /// <summary>
    /// Leaves the flags set by HaltUntilPlayerReturns alone, so the next Process can settle the
    /// time away.
    /// </summary>
    public void OnAppResume() => m_bProgressOn = true;

    public void OnAppQuit() => HaltUntilPlayerReturns();

    public void RegisterListener(IEnergyBarListener? i_listener) => m_listeners.RegisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void UnregisterListener(IEnergyBarListener? i_listener) => m_listeners.UnregisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    private void HaltUntilPlayerReturns()
    {
        if (HasActiveUnlimitedEnergyReward())
        {
            HaltUnlimitedEnergyUntilPlayerReturns();
        }

        m_bNeedFullCheckAfterSuspendOrQuit = true;
        m_bProgressOn = false;
    }

    /// <summary>
    /// Common path of the inventory changes: the change comes first so that the save includes it.
    /// No listener is told here; a period added this way is started and announced by a later
    /// Process.
    /// </summary>
    private void ChangeUnlimitedEnergy(Action<UnlimitedEnergyModeData> i_change)
    {
        if (m_data is null)
        {
            return;
        }

        i_change(m_data.UnlimitedEnergyModeData);
        m_owner.Save(true);
    }

    /// <summary>When the bar will be full counting from now, in whole steps.</summary>
    private DateTime CompletionFrom(DateTime i_now) =>
        i_now.AddSeconds(StepTime * ((m_data!.GetMaxValue() - m_data.GetCurrentValue()) / StepAmount));

    private bool RectifyInvalidTimestamps([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bDirtyFlag)
    {
        o_bDirtyFlag = false;
        // Without a valid clock the stamps stay invalid, and Process tries again on the next tick.
        if (!IsTimeValid || !m_bProgressOn)
        {
            return false;
        }

        var now = m_timeProvider!.GetUTCNow();
        m_data!.SetRelevantTimestamps(CompletionFrom(now), now.AddSeconds(StepTime));
        o_bDirtyFlag = true;
        return true;
    }

    private void ProcessAutoUpdate([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bDirtyFlag)
    {
        o_bDirtyFlag = false;
        var data = m_data!;
        if (!IsTimeValid || !m_bProgressOn)
        {
            return;
        }

        if (!data.HasValidTimestamps())
        {
            RectifyInvalidTimestamps(out o_bDirtyFlag);
            return;
        }

        if (data.IsMaxedOut())
        {
            return;
        }

        var now = m_timeProvider!.GetUTCNow();
        // The call spends nothing: it moves the completion stamp to a time counted from now and
        // tells listeners of an unchanged value. The next-step stamp stays, because the bar is not
        // full here, so steps missed while away are still counted further down.
        if (m_bEnergyUsedWhileOffline)
        {
            UseEnergy(0, SOURCE_COMING_ONLINE);
            m_bEnergyUsedWhileOffline = false;
        }

        var old = data.GetCurrentValue();
        var max = data.GetMaxValue();
        // Checked before the single step, so a bar whose completion time has passed is filled in
        // one go, however many steps were missed.
        if (now >= data.GetUTCTimestampToCompletion())
        {
            data.MaxOut();
            data.SetUTCTimestampToNextIncrement(data.GetUTCTimestampToCompletion());
            m_listeners.NotifyAll(i_l => i_l.EnergyBarValueChanged(old, max, SOURCE_AUTO_UPDATE));
            // A fill found on the first tick after a return is reported to analytics as having
            // happened while away, and EnergyBarBecameFull is raised only for one during play.
            if (m_bNeedFullCheckAfterSuspendOrQuit)
            {
                OnEnergyBarBecameFull(false);
            }
            else
            {
                OnEnergyBarBecameFull(true);
                m_listeners.NotifyAll(i_l => i_l.EnergyBarBecameFull());
            }

            o_bDirtyFlag = true;
            return;
        }

        if (now < data.GetUTCTimestampToNextIncrement())
        {
            return;
        }

        // One step for the one that fell due and one per whole step time since; the next step keeps the
        // rhythm of the missed ones, so a catch-up after time away costs one tick, not one per step.
        var stepTime = StepTime;
        var stepAmount = StepAmount;
        // With 60 s steps of 1 energy and a step due 150 s ago, this is 2.5: the gain is 2 + 1 =
        // 3, and the half step already run puts the next one 30 s from now.
        var overdueSteps = (now - data.GetUTCTimestampToNextIncrement()).TotalSeconds / stepTime;
        var wholeSteps = Math.Floor(overdueSteps);
        var gain = Math.Min((wholeSteps + 1) * stepAmount, max - (double)old);
        // Held at zero or above, since casting a negative double to uint gives no dependable
        // value.
        data.Increment((uint)Math.Max(0, gain));
        // A step less than one step time late is treated as on time: the fraction becomes 0 and
        // the next step is due a full step time from now.
        var stepsForRhythm = Math.Max(overdueSteps, 1);
        var fraction = stepsForRhythm - Math.Floor(stepsForRhythm);
        var candidate = (fraction > 0 ? now.AddSeconds(-fraction * stepTime) : now).AddSeconds(stepTime);

        if (data.IsMaxedOut())
        {
            data.SetRelevantTimestamps(now, now);
        }
        else if (max - data.GetCurrentValue() >= stepAmount)
        {
            data.SetUTCTimestampToNextIncrement(candidate);
        }
        else
        {
            // Less than a step is missing, so the next step also fills the bar and both stamps
            // share its time. With a cap of 30 and steps of 5, this is the case at 27 but not at
            // 25.
            data.SetRelevantTimestamps(candidate, candidate);
        }

        m_listeners.NotifyAll(i_l => i_l.EnergyBarAutoIncrementOccurred());
        m_listeners.NotifyAll(i_l => i_l.EnergyBarValueChanged(old, data.GetCurrentValue(), SOURCE_AUTO_UPDATE));
        if (data.IsMaxedOut())
        {
            OnEnergyBarBecameFull(true);
        }

        o_bDirtyFlag = true;
    }

    private void ProcessUnlimitedEnergyReward(float i_deltaTime, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bDirtyFlag)
    {
        o_bDirtyFlag = false;
        var unlimited = m_data!.UnlimitedEnergyModeData;
        if (!unlimited.HasUnlimitedEnergyRewards())
        {
            return;
        }

        if (unlimited.GetCurrentRewardData() is { } current && current.IsStarted())
        {
            bool bEnded;
            if (m_bUnlimitedEnergyHaltedUntilPlayerReturns)
            {
                // Cleared before the validity check, so a period without valid timestamps goes on
                // by tick time from the next call.
                m_bUnlimitedEnergyHaltedUntilPlayerReturns = false;
                if (!current.HasValidTimestamps())
                {
                    return;
                }

                var deviceNow = m_deviceBasedTimeProvider.GetUTCNow();
                // A device clock that reads earlier than the last-seen stamp counts as no time
                // away, so the remaining time cannot grow. Otherwise 600 s left and 240 s away
                // leave 360 s.
                var away = deviceNow > current.GetLastSeenUTCTimestamp() ? (float)(deviceNow - current.GetLastSeenUTCTimestamp()).TotalSeconds : 0f;
                current.SetTimeRemaining(current.GetTimeRemainingInSec() - away);
                bEnded = current.IsDone();
                o_bDirtyFlag = true;
            }
            else
            {
                var remaining = current.GetTimeRemainingInSec();
                current.SetTimeRemaining(remaining - i_deltaTime);
                m_secondsSinceLastUnlimitedEnergySave += i_deltaTime;
                // Counts tick time, not clock time, and raises the flag once per interval so that
                // a running countdown does not ask for a save on each tick.
                if (m_secondsSinceLastUnlimitedEnergySave >= SECONDS_BETWEEN_UNLIMITED_ENERGY_SAVES)
                {
                    m_secondsSinceLastUnlimitedEnergySave = 0f;
                    o_bDirtyFlag = true;
                }

                bEnded = remaining - i_deltaTime <= 0f;
            }

            if (bEnded)
            {
                // Listeners are told before the discard, while the finished period is still the
                // current one. A waiting period starts on a later tick; with none left, Process
                // goes back to regeneration.
                m_listeners.NotifyAll(i_l => i_l.UnlimitedEnergyRewardFinished());
                unlimited.DiscardCurrentUnlimitedEnergyReward();
                o_bDirtyFlag = true;
            }

            return;
        }

        // Reached when periods are held but none has started. The bar is filled first, then the
        // period starts, and listeners are told last so that they find it running.
        PerformFullRefill(SOURCE_UNLIMITED_ENERGY);
        unlimited.StartNextPendingUnlimitedEnergyReward(m_deviceBasedTimeProvider);
        m_listeners.NotifyAll(i_l => i_l.UnlimitedEnergyRewardStarted());
        o_bDirtyFlag = true;
    }

    /// <summary>Tells analytics the bar filled, while the game ran or while it was away.</summary>
    private void OnEnergyBarBecameFull(bool i_bFilledUpWhileActive)
    {
        var transaction = new TransactionEvent(
            ENERGY_FULL,
            ENERGY_FULL,
            i_bFilledUpWhileActive ? TRANSACTOR_ACTIVE_FULL : TRANSACTOR_SUSPEND_FULL,
            ENERGY_FULL,
            TransactionServerType.APP,
            string.Empty,
            TRANSACTION_CREDIT,
            string.Empty);
        // The item name carries the cap, so a bar with a cap of 30 sends ENERGY_FULL_30; the
        // invariant culture keeps the number's form the same on every device.
        transaction.AddProductReceived(new Product_GameItem(ENERGY_FULL + "_" + m_data!.GetMaxValue().ToString(CultureInfo.InvariantCulture), ENERGY_ITEM_TYPE, 1));
        AnalyticsManager.Get()?.SendTransactionInfo(transaction);
    }
}
