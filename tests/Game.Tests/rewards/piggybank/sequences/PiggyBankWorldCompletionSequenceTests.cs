/*
 * Checks how the world-completion sequence converts extra metagimbols into bank gold at 5 each, as
 * SequenceFixture's tuning sets it. The tests give the player stars, build the sequence, call Init
 * with the number to convert and run frames to a state or to the end. They compare the labels,
 * which move during the run, with the player's stars and the bank's gold, which change later.
 */
using Kestrune.PiggyBank;
using static Kestrune.PiggyBank.EPiggyBankWorldCompletionSequenceState;

namespace Game.Tests.Rewards.PiggyBank.Sequences;

public sealed class PiggyBankWorldCompletionSequenceTests
{
    [Fact]
    public void Twelve_extra_metagimbols_at_5_are_taken_once_counted_and_pay_60_into_the_bank()
    {
        using var fixture = new SequenceFixture();
        var player = fixture.Bank.Player.Metagame;
        player.AddStars(30);
        var sequence = PiggyBankWorldCompletionSequenceBuilder.Build(fixture.Canvas.Transform, null);
        var listener = new Listener();

        Assert.True(sequence.Init(12, listener));
        // While the first run goes on, a second Init is refused, so the same 12 metagimbols cannot
        // be converted twice.
        Assert.False(sequence.Init(12, listener));
        Assert.Equal(60, sequence.GoldToGive);
        Assert.Equal(("12", "0"), (sequence.m_metaGimbolsLabel!.Value, sequence.m_extraGoldLabel!.Value));
        fixture.RunUntil("the gold slot", () => sequence.State == AnimateExtraGoldToPiggyBank);
        Assert.Equal(("0", "60"), (sequence.m_metaGimbolsLabel.Value, sequence.m_extraGoldLabel.Value));
        // The labels have already swapped from 12 and 0 to 0 and 60, but nothing has been taken or
        // paid yet. The balances change later in the run, to 30 - 12 = 18 stars and 12 x 5 = 60
        // gold.
        Assert.Equal((30, 0), (player.Stars, fixture.Bank.Gold));

        fixture.RunUntil("the end", () => listener.Completions == 1);
        Assert.Equal((18, 60), (player.Stars, fixture.Bank.Gold));
        Assert.Equal("0", sequence.m_extraGoldLabel.Value);
        Assert.False(sequence.IsInitialised);
        Assert.False(sequence.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_run_without_a_listener_still_ends_so_the_next_world_can_run_it_again()
    {
        using var fixture = new SequenceFixture();
        fixture.Bank.Player.Metagame.AddStars(30);
        var sequence = PiggyBankWorldCompletionSequenceBuilder.Build(fixture.Canvas.Transform, null);

        Assert.True(sequence.Init(2, null));
        // Without a listener there is no completion to count, so IsInitialised turning false marks
        // the end. That is also what lets the Init below succeed.
        fixture.RunUntil("the end", () => !sequence.IsInitialised);
        Assert.Equal(10, fixture.Bank.Gold);
        Assert.True(sequence.Init(2, null));
    }

    [Fact]
    public void A_locked_feature_tells_the_listener_at_once_and_takes_nothing()
    {
        using var fixture = new SequenceFixture(i_bFeaturesOn: false);
        fixture.Bank.Player.Metagame.AddStars(30);
        var sequence = PiggyBankWorldCompletionSequenceBuilder.Build(fixture.Canvas.Transform, null);
        var listener = new Listener();

        Assert.False(sequence.Init(12, listener));
        Assert.Equal(1, listener.Completions);
        // Ten more frames give a run started by mistake the time to show itself in the balances.
        fixture.Bank.Player.Host.RunFrames(10);
        Assert.Equal((30, 0), (fixture.Bank.Player.Metagame.Stars, fixture.Bank.Gold));
    }

    private sealed class Listener : IPiggyBankWorldCompletionSequenceListener
    {
        public int Completions { get; private set; }

        public string GetID() => "Listener";

        public void OnPiggyBankWorldCompletionSequenceComplete() => Completions++;
    }
}
