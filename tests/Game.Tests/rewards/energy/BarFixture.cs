using CorvaneShared.Analytics;
using Engine.Hosting;
using Kestrune.EnergySystem;

namespace Game.Tests.Rewards.Energy;

/// <summary>
/// A bar of 0 to 20 on two hand-set clocks (the reliable one and the host's device clock), with an owner
/// that counts dirty marks and forced saves, a listener, and analytics that keep the transactions.
/// </summary>
public sealed class BarFixture : IEnergyBarOwner, IDisposable
{
    public const int MAX = 20;

    public BarFixture(int i_value, double i_nextIncrementInSec, double i_completionInSec, int i_stepAmount = 1, float i_stepTime = 10f)
    {
        Host.Runtime.MakeCurrent();
        AnalyticsManager.Install(Host.Runtime, Analytics);
        Clock = new FakeReliableClock(Host.DeviceClock.UtcNow);
        Settings.m_maxEnergyValue = MAX;
        Settings.SetIncrementTimeInSec(i_stepTime);
        Settings.SetIncrementAmount(i_stepAmount);
        Data = new EnergyBarData(i_value, 0, MAX);
        Data.SetRelevantTimestamps(At(i_completionInSec), At(i_nextIncrementInSec));
        Bar = new EnergyBar(Data, Clock, this);
        Bar.RegisterListener(Listener);
    }

    public HeadlessHost Host { get; } = Headless.Open();

    public FakeReliableClock Clock { get; }

    public EnergyBarSettings Settings { get; } = new();

    public EnergyBarData Data { get; }

    public EnergyBar Bar { get; }

    public RecordingEnergyBarListener Listener { get; } = new();

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public int DirtyMarks { get; private set; }

    public int ForcedSaves { get; private set; }

    /// <summary>The transactors of the "ENERGY_FULL" transactions sent so far.</summary>
    public IEnumerable<string> FullTransactors => Analytics.Transactions.Where(i_t => i_t.TransactionName == "ENERGY_FULL").Select(i_t => i_t.TransactorId);

    /// <summary>Seconds from the moment the fixture was made, on the reliable clock.</summary>
    public DateTime At(double i_seconds) => Host.DeviceClock.UtcNow.AddSeconds(i_seconds);

    public double SecondsToNextIncrement => (Data.GetUTCTimestampToNextIncrement() - Clock.Now).TotalSeconds;

    public double SecondsToCompletion => (Data.GetUTCTimestampToCompletion() - Clock.Now).TotalSeconds;

    /// <summary>One tick of the manager's routine; true when it asked for a save.</summary>
    public bool Tick()
    {
        Bar.Process(0.25f, EEnergyBarUpdateModes.FIXED_INCREMENTS, out var bDirty);
        return bDirty;
    }

    /// <summary>Both clocks move on, as time passes for the game and the device alike.</summary>
    public void Advance(double i_seconds)
    {
        Clock.Advance(i_seconds);
        Host.DeviceClock.Advance(TimeSpan.FromSeconds(i_seconds));
    }

    public EnergyBarSettings GetEnergyBarConfig() => Settings;

    public void SetDirty() => DirtyMarks++;

    public bool Save(bool i_bForceNow)
    {
        ForcedSaves += i_bForceNow ? 1 : 0;
        return true;
    }

    public void Dispose() => Host.Dispose();
}
