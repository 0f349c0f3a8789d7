/*
 * Checks the energy manager from tuning and saved record through to the bar, its modifiers,
 * prices, listeners and saves. Tests build an EnergyFixture, prepare the player's record if they
 * need an earlier state, and then call Init, which reads the tuning and puts the bar over that
 * record. After that, time moves in one of two ways: RunFor runs whole frames, so the manager's
 * own routine ticks and saves, while advancing the clock and calling Process drives the bar alone.
 * Expected numbers come from the fixture's tuning (cap 100, one energy each 10 s) unless a test
 * passes its own.
 */
using Kestrune.Controls;
using Kestrune.EnergySystem;

namespace Game.Tests.Rewards.Energy;

public class EnergySystemManagerTests
{
    [Fact]
    public void A_fresh_player_starts_with_a_full_bar_and_the_first_save_does_not_wait_for_the_throttle()
    {
        using var energy = new EnergyFixture();
        Assert.Null(energy.Record.EnergyBar);

        energy.Init();
        Assert.Equal((100, true), (energy.Value, energy.Record.PlayerWasIntroducedToTheEnergyBar));
        // The bar works directly on the record's object, so a change to the bar is a change to
        // what gets saved.
        Assert.Same(energy.Record.EnergyBar, energy.Bar.GetData());

        energy.RunFor(0.1);
        Assert.Equal(1, energy.Saves);

        // The throttle counts from the first save: about 9.1 s in, the new mark is still waiting,
        // and by about 10.6 s it has been written.
        energy.Manager.SetDirty();
        energy.RunFor(9);
        Assert.Equal(1, energy.Saves);
        energy.RunFor(1.5);
        Assert.Equal(2, energy.Saves);
    }

    [Fact]
    public void A_change_marked_just_before_a_tick_that_changes_nothing_is_still_saved()
    {
        using var energy = new EnergyFixture();
        energy.Init();
        // Lets the immediate first save happen, so that the count taken next is a steady baseline.
        energy.RunFor(1);
        var saves = energy.Saves;

        // Every tick between here and the end of the throttle finds the full bar unchanged.
        energy.Manager.SetDirty();
        energy.RunFor(11);

        Assert.Equal(saves + 1, energy.Saves);
    }

    /// <summary>Seconds the next step was overdue when the game started (negative: still ahead), and the steps counted.</summary>
    [Theory]
    [InlineData(25, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(-5, 0)]
    public void The_steps_that_fell_due_while_the_game_was_closed_are_counted_at_start_up(int i_overdue, int i_steps)
    {
        using var energy = new EnergyFixture();
        energy.Record.SafetyChecks(100);
        // SafetyChecks gives the record its bar, and the flag makes this a returning player;
        // without it Init would treat the player as new and fill the bar, losing the 40.
        energy.Record.PlayerWasIntroducedToTheEnergyBar = true;
        energy.Record.EnergyBar!.SetValue(40);
        // Completion time comes first and the next step second; a positive overdue value puts that
        // step in the past.
        energy.Record.EnergyBar.SetRelevantTimestamps(energy.Clock.Now.AddSeconds(600), energy.Clock.Now.AddSeconds(-i_overdue));

        energy.Init();

        // With 10 s steps, 25 s overdue means steps fell due 25, 15 and 5 s ago, so three. A step
        // due exactly now counts as one, and one still 5 s ahead counts as none.
        Assert.Equal(i_steps, energy.Manager.GetNumEnergyBarIncrementsWhileGameWasQuit());
        // Init only counts the steps; it does not add them to the value.
        Assert.Equal(40, energy.Value);
    }

    /// <summary>Whether the extension is held first, the cap with the subscription added, and the cap once the subscription goes.</summary>
    [Theory]
    [InlineData(false, 150, 100)]
    [InlineData(true, 225, 150)]
    public void The_subscription_multiplies_the_cap_once_and_removing_it_brings_back_what_else_is_held(bool i_bExtended, int i_withSubscription, int i_afterRemoval)
    {
        using var energy = new EnergyFixture();
        energy.Init();
        var listener = new RecordingModListener();
        energy.Manager.RegisterListener(listener);
        if (i_bExtended)
        {
            energy.Manager.AddEnergyMod(EEnergySystemMod.EnergyBarExtendedIAP);
            Assert.Equal((150, 150, 6f), (energy.Value, energy.Manager.GetEnergyBarConfig().GetMaxEnergyValue(), energy.Manager.GetEnergyBarConfig().GetIncrementTimeInSec()));
        }

        energy.Manager.AddEnergyMod(EEnergySystemMod.EnergySubscriptionIAP);
        // The second add must change nothing: the cap goes from 100 to 150, or from the
        // extension's 150 to 225, and is not multiplied again.
        energy.Manager.AddEnergyMod(EEnergySystemMod.EnergySubscriptionIAP);
        Assert.Equal((i_withSubscription, i_withSubscription), (energy.Value, energy.Bar.GetData()!.GetMaxValue()));
        // The subscription's own rate replaces the extension's 6 s and 1 when both are held.
        Assert.Equal((5f, 2), (energy.Manager.GetEnergyBarConfig().GetIncrementTimeInSec(), energy.Manager.GetEnergyBarConfig().GetIncrementAmount()));
        Assert.Equal(["EnergySubscriptionIAP"], energy.Record.GetAllModsAsEnumVals().Where(i_m => i_m == EEnergySystemMod.EnergySubscriptionIAP).Select(i_m => i_m.ToString()));

        energy.Manager.RemoveEnergyMod(EEnergySystemMod.EnergySubscriptionIAP);
        // The value comes down with the cap, since the bar was full at the higher one: 150 to 100,
        // or 225 to 150.
        Assert.Equal((i_afterRemoval, i_afterRemoval, i_afterRemoval), (energy.Value, energy.Bar.GetData()!.GetMaxValue(), energy.Manager.GetEnergyBarConfig().GetMaxEnergyValue()));
        Assert.Equal(i_bExtended ? 6f : 10f, energy.Manager.GetEnergyBarConfig().GetIncrementTimeInSec());
        Assert.Equal(
            [.. i_bExtended ? ["applied EnergyBarExtendedIAP"] : Array.Empty<string>(), "applied EnergySubscriptionIAP", "removed EnergySubscriptionIAP"],
            listener.Heard);
    }

    /// <summary>The extension is applied again by a reload and by the subscription's removal, and is still named once.</summary>
    [Fact]
    public void A_modifier_the_tuning_has_no_settings_for_fills_the_bar_but_leaves_cap_and_rate_and_says_so_once()
    {
        const string tuning = """<EnergySystemStructure><EnergyBarSettings MaxValue="30" /></EnergySystemStructure>""";
        using var energy = new EnergyFixture();
        energy.Init(tuning);
        // Takes the bar to 20 of 30, so that the fill done by the modifier shows in the value.
        energy.Bar.UseEnergy(10, "Test");

        energy.Manager.AddEnergyMod(EEnergySystemMod.EnergyBarExtendedIAP);
        Assert.Equal((30, 30, 10f), (energy.Value, energy.Manager.GetEnergyBarConfig().GetMaxEnergyValue(), energy.Manager.GetEnergyBarConfig().GetIncrementTimeInSec()));
        energy.Init(tuning, i_bIsReload: true);
        energy.Manager.AddEnergyMod(EEnergySystemMod.EnergySubscriptionIAP);
        energy.Manager.RemoveEnergyMod(EEnergySystemMod.EnergySubscriptionIAP);
        energy.Init(tuning, i_bIsReload: true);

        Assert.Equal((30, 30, 10f), (energy.Value, energy.Manager.GetEnergyBarConfig().GetMaxEnergyValue(), energy.Manager.GetEnergyBarConfig().GetIncrementTimeInSec()));
        // The whole list is compared, so a warning repeated by either reload or by the removal
        // would fail here.
        Assert.Equal(
            [
                "EnergySystemStructure.bytes has no settings for EnergyBarExtendedIAP: the bar's cap and rate stay as they are",
                "EnergySystemStructure.bytes has no settings for EnergySubscriptionIAP: the bar's cap and rate stay as they are",
            ],
            energy.Warnings.Select(static i_w => i_w.Message));
    }

    [Fact]
    public void Controls_cost_what_the_instruction_table_says_else_the_tunings_entry_else_999_and_energy_is_priced_per_currency()
    {
        using var energy = new EnergyFixture();
        energy.Init();

        // The tuning also prices Dig, at 7; getting 4 shows that the instruction table wins.
        Assert.Equal(4u, energy.Manager.GetEnergyCostForAction(Control.Dig));

        // An instruction table that loads after the first lookup still sets the price.
        energy.Instructions.DigCost = 6;
        Assert.Equal(6u, energy.Manager.GetEnergyCostForAction(Control.Dig));
        // The fixture's table answers 1 for every code but Dig, so 1 marks a price from the table,
        // while Climb's 2 can only be the tuning's entry. Parachute is in neither and gets 999.
        Assert.Equal(1u, energy.Manager.GetEnergyCostForAction(Control.StepsLeft));
        Assert.Equal(2u, energy.Manager.GetEnergyCostForAction(Control.Climb));
        Assert.Equal(999u, energy.Manager.GetEnergyCostForAction(Control.Parachute));
        // Currency names are case-sensitive: "coins" misses the "Coins" entry and falls back to a
        // price of 1.
        Assert.Equal((5u, 1u), (energy.Manager.GetStructure()!.GetPriceOfOneEnergyInCurrency("Coins"), energy.Manager.GetStructure()!.GetPriceOfOneEnergyInCurrency("coins")));
    }

    [Fact]
    public void A_temporary_override_refuses_saves_keeps_the_players_record_and_gives_the_same_bar_back_still_heard()
    {
        using var energy = new EnergyFixture();
        energy.Init();
        var bar = energy.Bar;
        var listener = new RecordingEnergyBarListener("Widget");
        energy.Manager.RegisterEnergyBarListener(listener);
        bar.UseEnergy(30, "Before");

        var limit = new EnergyBarSettings { m_maxEnergyValue = 8 };
        limit.SetIncrementTimeInSec(1000);
        // From here the bar runs on separate data that starts at 0, which is why the listener
        // hears "0->8" and the record keeps its 70.
        energy.Manager.SetEnergyBarConfigTempOverride(limit);
        bar.SetEnergy(8, "Mayhem");
        bar.UseEnergy(3, "During");

        Assert.True(energy.Manager.IsEnergyBarTemporarilyOverridden());
        // Even a forced save is refused, so the override's values cannot be written as the
        // player's.
        Assert.False(energy.Manager.Save(true));
        Assert.Equal((5, 70), (energy.Value, energy.Record.EnergyBar!.GetCurrentValue()));

        energy.Manager.DiscardEnergyBarConfigTempOverride();
        Assert.Same(bar, energy.Bar);
        Assert.Same(energy.Record.EnergyBar, bar.GetData());
        Assert.Equal((70, 100), (energy.Value, energy.Manager.GetEnergyBarConfig().GetMaxEnergyValue()));
        Assert.True(energy.Manager.Save(false));

        bar.UseEnergy(1, "After");
        // Neither switch of data is announced: the value jumps from 5 back to 70 without an event,
        // and listeners hear only real changes.
        Assert.Equal(["100->70 Before", "0->8 Mayhem", "8->5 During", "70->69 After"], listener.Heard);
    }

    [Fact]
    public void A_reload_keeps_the_bar_and_both_kinds_of_listeners_over_the_reloaded_record()
    {
        using var energy = new EnergyFixture();
        energy.Init();
        var bar = energy.Bar;
        var listener = new RecordingEnergyBarListener("ReleaseManager");
        energy.Manager.RegisterEnergyBarListener(listener);
        var widget = new RecordingModListener();
        energy.Manager.RegisterListener(widget);

        // Replaces the whole record, as a downloaded state would, so the reload has to point the
        // existing bar at a different object.
        var downloaded = new EnergySystemSaveData();
        downloaded.SafetyChecks(100);
        downloaded.PlayerWasIntroducedToTheEnergyBar = true;
        downloaded.EnergyBar!.SetValue(12);
        energy.Player.Metagame.EnergySystemSaveData = downloaded;
        energy.Init(i_bIsReload: true);

        Assert.Same(bar, energy.Bar);
        Assert.Same(downloaded.EnergyBar, bar.GetData());
        bar.UseEnergy(2, "After");
        // A single entry shows that the listener was neither dropped nor registered twice, and
        // that the move from 100 to 12 was not reported as a change.
        Assert.Equal(["12->10 After"], listener.Heard);
        energy.Manager.AddEnergyMod(EEnergySystemMod.EnergySubscriptionIAP);
        Assert.Equal(["applied EnergySubscriptionIAP"], widget.Heard);
    }

    [Theory]
    [InlineData("0", "1")]
    [InlineData("30", "0")]
    [InlineData("-4", "-2")]
    public void A_step_of_no_time_or_no_energy_is_refused_at_load_keeping_ten_seconds_and_one(string i_seconds, string i_amount)
    {
        using var energy = new EnergyFixture();
        energy.Init($"""<EnergySystemStructure><EnergyBarSettings MaxValue="20"><IncrementRate IncrementTimeInSec="{i_seconds}" IncrementAmount="{i_amount}" /></EnergyBarSettings></EnergySystemStructure>""");

        // One bad half refuses the pair: in the second case the valid 30 s is dropped along with
        // the zero amount.
        Assert.Equal((10f, 1), (energy.Manager.GetEnergyBarConfig().GetIncrementTimeInSec(), energy.Manager.GetEnergyBarConfig().GetIncrementAmount()));
        Assert.Contains(energy.Warnings, i_w => i_w.Message.Contains("is refused", StringComparison.Ordinal));

        // Three steps of the kept rate fall due in 25 s past the next one.
        energy.Bar.Process(0.25f, EEnergyBarUpdateModes.FIXED_INCREMENTS, out _);
        // Spending from a full bar starts the step count now: the value is 15 and steps fall due
        // after 10, 20 and 30 s, so the 35 s advance brings 18.
        energy.Bar.UseEnergy(5, "Test");
        energy.Clock.Advance(35);
        energy.Bar.Process(0.25f, EEnergyBarUpdateModes.FIXED_INCREMENTS, out _);
        Assert.Equal(18, energy.Value);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-20")]
    public void A_bar_that_holds_no_energy_is_refused_at_load_keeping_the_built_in_cap(string i_max)
    {
        using var energy = new EnergyFixture();
        energy.Init($"""<EnergySystemStructure><EnergyBarSettings MaxValue="{i_max}"><IncrementRate IncrementTimeInSec="30" IncrementAmount="1" /></EnergyBarSettings></EnergySystemStructure>""");

        // The settings and the bar's own data each hold a cap, and both must end up with the kept
        // one.
        Assert.Equal((60, 60), (energy.Manager.GetEnergyBarConfig().GetMaxEnergyValue(), energy.Bar.GetData()!.GetMaxValue()));
        Assert.Equal(60, energy.Value);
        Assert.Contains(energy.Warnings, i_w => i_w.Message.StartsWith("EnergySystemStructure.bytes:", StringComparison.Ordinal) && i_w.Message.Contains($"MaxValue '{i_max}' is refused", StringComparison.Ordinal));

        // Spending more than the bar holds changes nothing, so reaching 55 proves that the bar is
        // usable.
        energy.Bar.UseEnergy(5, "Test");
        Assert.Equal(55, energy.Value);
    }

    [Fact]
    public void An_unreadable_tuning_keeps_the_one_read_before_or_without_one_the_copy_built_into_the_game()
    {
        using var energy = new EnergyFixture();
        // The expected error is declared before the load that logs it.
        energy.Player.Host.ExpectError("ConfigFileLoader", "cannot be read as EnergySystemStructure");

        // "many" is not a number, so the whole text fails to parse, unlike a readable but refused
        // value; with nothing read earlier, the built-in tuning and its 60 apply.
        energy.Init("<EnergySystemStructure><EnergyBarSettings MaxValue=\"many\" /></EnergySystemStructure>");
        Assert.Equal(60, energy.Manager.GetStructure()!.GetEnergyBarSettings().GetMaxEnergyValue());

        energy.Manager.Load(energy.Bundle(EnergyFixture.TUNING));
        // The failed load must leave the 100 read just before it, not drop back to the built-in
        // 60.
        energy.Manager.Load(energy.Bundle("not a tuning"));
        Assert.Equal(100, energy.Manager.GetStructure()!.GetEnergyBarSettings().GetMaxEnergyValue());
        Assert.Contains(energy.Warnings, i_w => i_w.Message.Contains("the energy tuning read before stays", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps modifier events in the order they arrive, so that tests can compare the full sequence
    /// and catch a missing or doubled one.
    /// </summary>
    private sealed class RecordingModListener : IEnergySystemManagerListener
    {
        public List<string> Heard { get; } = new();

        public string GetID() => "Widget";

        public void OnEnergyModApplied(EEnergySystemMod i_mod) => Heard.Add("applied " + i_mod);

        public void OnEnergyModRemoved(EEnergySystemMod i_mod) => Heard.Add("removed " + i_mod);
    }
}
