using CorvaneShared.Utils;
using Engine.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>
/// Unlimited-energy periods: those waiting to start, first in front, and the one that runs or ran.
/// Empty entries in the queue (as an older save may hold) are skipped by every walk.
/// </summary>
public sealed class UnlimitedEnergyModeData : INrbfRecord
{
    private List<UnlimitedEnergyRewardInfo?>? m_queuedUpUnlimitedEnergyRewards = new();
    private UnlimitedEnergyRewardInfo? m_currentReward;

    private List<UnlimitedEnergyRewardInfo?> Queue => m_queuedUpUnlimitedEnergyRewards ??= new();

    /// <summary>A current period with time left, or one waiting.</summary>
    public bool HasUnlimitedEnergyRewards() => IsUnlimitedEnergyRewardActive() || GetNumQueuedUpUnlimitedEnergyRewards() > 0;

    public bool IsUnlimitedEnergyRewardActive() => m_currentReward is { } current && current.GetTimeRemainingInSec() > 0f;

    public bool IsUnlimitedEnergyStarted() => m_currentReward is { } current && current.IsStarted();

    public int GetNumQueuedUpUnlimitedEnergyRewards() => Queue.Count(i_r => i_r is not null);

    public UnlimitedEnergyRewardInfo? GetCurrentRewardData() => m_currentReward;

    public float GetCurrentTimeRemainingInSec() => m_currentReward?.GetTimeRemainingInSec() ?? 0f;

    public void SetCurrentTimeRemaining(float i_seconds) => m_currentReward?.SetTimeRemaining(i_seconds);

    public void DiscardCurrentUnlimitedEnergyReward() => m_currentReward = null;

    /// <summary>
    /// Stacks the seconds onto the period that runs, or onto the first waiting one when none runs;
    /// only with nothing running or waiting is a new period queued.
    /// </summary>
    public void AddUnlimitedEnergyRewardToInventory(int i_durationInSec)
    {
        if (HasUnlimitedEnergyRewards())
        {
            var target = IsUnlimitedEnergyRewardActive() ? m_currentReward : Queue.First(i_r => i_r is not null);
            target!.AddSecondsToTimeRemaining(i_durationInSec);
            return;
        }

        Queue.Add(new UnlimitedEnergyRewardInfo(i_durationInSec));
    }

    /// <summary>A used-up current period gives way to the first waiting one, which starts; a current one
    /// with time left that has not started is started; a started one is left alone.</summary>
    public void StartNextPendingUnlimitedEnergyReward(ITimeProvider? i_clock)
    {
        if (m_currentReward is null || m_currentReward.IsDone())
        {
            m_currentReward = null;
            while (Queue.Count > 0 && m_currentReward is null)
            {
                m_currentReward = Queue[0];
                Queue.RemoveAt(0);
            }

            m_currentReward?.SetStarted(i_clock);
            return;
        }

        if (!m_currentReward.IsStarted())
        {
            m_currentReward.SetStarted(i_clock);
        }
    }

    /// <summary>Drops the current period, or without one the first waiting period.</summary>
    public void DeleteOneUnlimitedEnergyReward()
    {
        if (m_currentReward is not null)
        {
            m_currentReward = null;
            return;
        }

        while (Queue.Count > 0)
        {
            var removed = Queue[0];
            Queue.RemoveAt(0);
            if (removed is not null)
            {
                return;
            }
        }
    }

    /// <summary>Takes the seconds away, from the current period first and then from the waiting ones in
    /// order; a period whose whole seconds are used up is dropped.</summary>
    public void DiscardXUnlimitedEnergyTimeSeconds(int i_seconds)
    {
        long left = i_seconds;
        if (m_currentReward is { } current)
        {
            var whole = (long)current.GetTimeRemainingInSec();
            if (left < whole)
            {
                current.RemoveSecondsToTimeRemaining(left);
            }
            else
            {
                m_currentReward = null;
            }

            left -= whole;
        }

        var usedUp = 0;
        foreach (var entry in Queue)
        {
            if (left < 1)
            {
                break;
            }

            if (entry is null)
            {
                continue;
            }

            var whole = (long)entry.GetTimeRemainingInSec();
            if (left < whole)
            {
                entry.RemoveSecondsToTimeRemaining(left);
            }
            else
            {
                usedUp++;
            }

            left -= whole;
        }

        for (var i = 0; i < usedUp; i++)
        {
            DeleteOneUnlimitedEnergyReward();
        }
    }

    public void WipeAllUnlimitedEnergyRewards()
    {
        while (HasUnlimitedEnergyRewards())
        {
            DeleteOneUnlimitedEnergyReward();
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_queuedUpUnlimitedEnergyRewards), m_queuedUpUnlimitedEnergyRewards);
        i_writer.Write(nameof(m_currentReward), m_currentReward);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_queuedUpUnlimitedEnergyRewards = i_reader.Read(nameof(m_queuedUpUnlimitedEnergyRewards), m_queuedUpUnlimitedEnergyRewards);
        m_currentReward = i_reader.Read(nameof(m_currentReward), m_currentReward);
    }
}
