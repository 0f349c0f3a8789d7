/*
 * Runs CurrencyRules directly on a loaded record, with a callback that does nothing. The tests set
 * up the currency table or the network clock first, then check the gold counter and the silo times
 * the rules derive from them.
 */
using Game.Tests.PlayerState.Progress;
using Kestrune.Currencies;

namespace Game.Tests.PlayerState.Currencies;

/// <summary>The currency rules over a loaded record, without going through the player state.</summary>
public class CurrencyRulesTests
{
    private const long T0 = 2_000_000_000;

    [Fact]
    public void Resetting_gold_starts_a_full_range_counter_at_the_table_supply_less_what_a_fresh_start_spent()
    {
        using var host = new ProgressHost().Loaded();
        host.LoadCurrencyTable("<InitialGoldSupply>500</InitialGoldSupply>");
        var rules = Rules(host);
        // The narrow range must not survive the reset, or neither 350 nor -50 could be held. The
        // expected 350 is the supply of 500 less 150 spent.
        host.Data.GoldCounter!.SetMinMax(0, 100);

        rules.ResetGold();
        Assert.Equal(350, host.Data.Gold);

        rules.SpendGold(400);
        Assert.Equal(-50, host.Data.Gold);
    }

    [Fact]
    public void A_silo_never_collected_counts_from_the_first_valid_network_time_and_keeps_it()
    {
        using var host = new ProgressHost().Loaded();
        host.StartNetworkClock();
        var rules = Rules(host);
        Assert.Equal(0, rules.LastSiloCollectTime());

        host.SetNetworkNow(T0);
        Assert.Equal(T0, rules.LastSiloCollectTime());

        host.SetNetworkNow(T0 + 500);
        Assert.Equal(T0, rules.LastSiloCollectTime());
        // 500 of the 7200 seconds have passed since the stored start, leaving 6700.
        Assert.Equal(7200 - 500, CurrencyRules.TimeToSiloFull(0, Log(host)));
    }

    private static CurrencyRules Rules(ProgressHost i_host) => new(i_host.Data, Log(i_host), (_, _) => { });

    private static Engine.Logging.ComponentLogger Log(ProgressHost i_host) => i_host.Inner.Runtime.Log.ForComponent("Kestrune.Metagame");
}
