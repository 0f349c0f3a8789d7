/*
 * Plays the piggy bank's opening sequence frame by frame against a bank of 600 gold and checks its
 * label, its states and its end. xUnit makes a new instance of the class for each test, so the
 * constructor gives each one its own bank, fake top bar and sequence, and Dispose releases the
 * bank. A test starts a run with Init, lets the host run until a condition holds, then reads the
 * sequence and the listener's count.
 */
using CorvaneShared.RewardSystem;
using Engine;
using Game.Tests.Rewards.Appliers;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using static Kestrune.PiggyBank.EPiggyBankOpenSequenceState;

namespace Game.Tests.Rewards.PiggyBank.Sequences;

public sealed class PiggyBankOpenSequenceTests : IDisposable
{
    private readonly PiggyBankFixture m_bank = new();
    private readonly FakeTopBar m_bar;
    private readonly PiggyBankOpenSequence m_sequence;
    private readonly RecordingListener m_listener = new();

    public PiggyBankOpenSequenceTests()
    {
        new RewardManager().Init(RewardHost.ShippedGameData(), false);
        m_bank.Init();
        m_bar = new GameObject(m_bank.Player.Runtime, "Bar").AddComponent<FakeTopBar>();
        m_bar.Build();
        m_sequence = PiggyBankOpenSequenceBuilder.Build(m_bar.Canvas.Transform, m_bar);
        m_bank.Manager.AddPiggyBankGold(600, EGubRewardSource.PiggyBank);
    }

    [Fact]
    public void The_run_shows_the_gold_paid_reaching_the_bar_and_changes_neither_the_wallet_nor_the_bank()
    {
        // Nothing in this test opens the bank, so the 600 given to Init is only what the run
        // displays. The wallet read here and the bank's 600 in T1 are expected unchanged at the
        // end.
        var wallet = m_bank.Player.Metagame.Gold;
        Assert.True(m_sequence.Init("PiggyBankUniversePopup", 600, m_listener));
        Assert.Equal("600", m_sequence.m_goldLabel!.Value);

        // RewardApplier may still be null early in the run; the pattern then yields false and the
        // host keeps going until the flight is under way.
        m_bank.Player.Host.RunUntil("the flight", () => m_sequence.RewardApplier?.TopBarApplier.Flight is { InProgess: true });
        Assert.Equal(AnimatePiggyBankGoldToTopBar, m_sequence.State);
        m_bank.Player.Host.RunUntil("the end", () => !m_sequence.IsInitialised);

        Assert.Equal((wallet, 600, "T1"), (m_bank.Player.Metagame.Gold, m_bank.Gold, m_bank.TierID));
        Assert.Equal(1, m_listener.Completions);
        Assert.False(m_sequence.m_rewardGObj!.ActiveSelf);
        Assert.Equal(AllDone, m_sequence.State);
    }

    [Fact]
    public void A_second_start_is_refused_while_a_run_goes_on_and_taken_once_it_is_over()
    {
        Assert.True(m_sequence.Init("A", 600, m_listener));
        m_bank.Player.Host.RunFrames(3);
        // The refused call passes no listener, so the single completion awaited below can only
        // come from run A.
        Assert.False(m_sequence.Init("B", 0, null));

        m_bank.Player.Host.RunUntil("the end", () => m_listener.Completions == 1);
        Assert.True(m_sequence.Init("B", 0, null));
        Assert.Equal("0", m_sequence.m_goldLabel!.Value);
    }

    public void Dispose() => m_bank.Dispose();

    private sealed class RecordingListener : IPiggyBankOpenSequenceListener
    {
        public int Completions { get; private set; }

        public string GetID() => "Recording";

        public void OnPiggyBankOpenSequenceComplete() => Completions++;
    }
}
