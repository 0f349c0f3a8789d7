/*
 * Tests stars, gold, lives and the other counters through Metagame, together with the events,
 * analytics and saves that their changes cause. Each test starts from a freshly loaded
 * ProgressHost, whose recording analytics and write count show the side effects. The limits
 * differ: stars stay between 0 and 100000 and several counters stop at zero, while gold may go
 * negative.
 */
using Game.Tests.PlayerState.Progress;

namespace Game.Tests.PlayerState.Currencies;

public class CurrencyTests
{
    /// <summary>
    /// 99995 plus 10 stops at 100000 and 5 less 7 stops at 0. In the last case nothing changes, yet
    /// the event is still raised with equal values.
    /// </summary>
    [Theory]
    [InlineData(99995, 10u, true, 100000)]
    [InlineData(5, 7u, false, 0)]
    [InlineData(100000, 1u, true, 100000)]
    public void Stars_clamp_into_their_range_and_always_raise_the_change_event(int i_start, uint i_amount, bool i_bAdd, int i_expected)
    {
        using var host = new ProgressHost().Loaded();
        var metagame = host.Metagame;
        metagame.AddStars((uint)i_start);
        var seen = new List<(int Before, int After)>();
        // Subscribed after the starting stars are added, so only the tested change is recorded.
        metagame.OnMissionGubCountChanged += (i_before, i_after) => seen.Add((i_before, i_after));

        if (i_bAdd)
        {
            metagame.AddStars(i_amount);
        }
        else
        {
            metagame.SpendStars(i_amount);
        }

        Assert.Equal(i_expected, metagame.Stars);
        Assert.Equal([(i_start, i_expected)], seen);
        Assert.DoesNotContain(host.Inner.Logged(Engine.Logging.LogLevel.Warning), i_e => i_e.Message.StartsWith("WARNING! Negative", StringComparison.Ordinal));
    }

    [Fact]
    public void Gold_spent_past_zero_goes_negative_and_a_named_spend_sends_a_debit()
    {
        using var host = new ProgressHost().Loaded();
        var metagame = host.Metagame;
        // Empties the starting gold so that the sums below are exact: 30 less 50 gives -20. An
        // empty name sends no transaction.
        metagame.SpendGold((uint)metagame.Gold, string.Empty);
        metagame.AddGold(30);

        metagame.SpendGold(50, string.Empty);
        Assert.Equal(-20, metagame.Gold);
        Assert.Empty(host.Analytics.Transactions);

        metagame.SpendGold(50, "SKIP_TASK");
        metagame.InGameCurrencyReceivedAnalyticEvent("GOLD_BLOCK", "gold", 5);
        metagame.InGameCurrencyReceivedAnalyticEvent("EGG", "Tickets", 2);

        // The order follows the calls: the named spend first, then the gold received, then the
        // tickets. Product names are sent in capitals, and gold counts as hard currency, tickets
        // as soft.
        var (debit, credit, soft) = (host.Analytics.Transactions[0], host.Analytics.Transactions[1], host.Analytics.Transactions[2]);
        Assert.Equal(("DEBIT", "SKIP_TASK", "GOLD"), (debit.TransactionType, debit.TransactorId, debit.ProductId));
        Assert.Equal(CorvaneShared.Analytics.TransactionServerType.APP, debit.ServerType);
        Assert.Equal((50, CorvaneShared.Analytics.VirtualCurrencyType.HARD), (debit.ProductsSpent.Single().Amount, debit.ProductsSpent.Single().CurrencyType));
        Assert.Empty(debit.ProductsReceived);
        Assert.Equal(("CREDIT", "GOLD"), (credit.TransactionType, credit.ProductsReceived.Single().Name));
        Assert.Equal(("TICKETS", CorvaneShared.Analytics.VirtualCurrencyType.SOFT), (soft.ProductId, soft.ProductsReceived.Single().CurrencyType));
    }

    [Fact]
    public void Counters_floor_where_they_must_and_a_spent_life_is_saved_at_once()
    {
        using var host = new ProgressHost().Loaded();
        var metagame = host.Metagame;

        metagame.SpendLife(9);
        // Each SpendLife call writes the save itself, with no frame or explicit save in between.
        Assert.Equal(1, host.Inner.MetagameWrites);
        metagame.SpendLife(1);
        Assert.Equal(0, metagame.Lives);
        Assert.Equal(2, host.Inner.MetagameWrites);

        metagame.AddGimbolsSaved(4);
        metagame.SubtractGimbolsSaved(10);
        Assert.Equal(0, metagame.TotalGimbolsSaved);
        // The shortfall of 6 from before is not carried over, so 25 less 10 leaves 15.
        metagame.AddGimbolsSaved(25);
        metagame.SubtractGimbolsSaved(10);
        Assert.Equal(15, metagame.TotalGimbolsSaved);

        Assert.False(metagame.SpendMegaSpin());
        Assert.Equal(0, metagame.MegaSpinCount);
        Assert.Equal(2, metagame.AwardMegaSpin(2));
        Assert.True(metagame.SpendMegaSpin());

        // Asks for five more than are held, so the result must stop at zero.
        metagame.DeductResurrects((uint)metagame.Resurects() + 5);
        Assert.Equal(0, metagame.Resurects());
    }

    [Fact]
    public void The_silo_time_is_not_available_before_the_network_time()
    {
        using var host = new ProgressHost().Loaded();

        // No network clock was started, so the time left is null and the collect time is 0, with a
        // warning logged about the silo.
        Assert.Null(host.Metagame.TimeToSiloFull);
        Assert.Equal(0, host.Metagame.LastSiloCollectTime());
        Assert.Contains(host.Inner.Logged(Engine.Logging.LogLevel.Warning), i_e => i_e.Message.Contains("silo", StringComparison.Ordinal));
    }
}
