using CorvaneShared.Utils;

namespace Game.Tests.Rewards.Energy;

/// <summary>A reliable clock a test sets by hand, valid unless told otherwise.</summary>
public sealed class FakeReliableClock(DateTime i_now) : IReliableTimeProvider
{
    public DateTime Now { get; set; } = i_now;

    public bool Valid { get; set; } = true;

    public bool IsValid() => Valid;

    public DateTime GetUTCNow() => Now;

    public void Advance(double i_seconds) => Now = Now.AddSeconds(i_seconds);
}
