/*
 * Drives ControlsManager on a small stage to check what placing an instruction costs, what it
 * records and what taking its icon off gives back. A test builds the stage with Cave, sets the
 * energy bar, presses a control on a tile, lets frames run, then reads the bar, the icons, the
 * message bus and the metagame counters. Dig costs 4 here and Block costs 1, and the expected sums
 * follow from that. An icon cannot be taken off in its first frames, so tests that expect a refund
 * call Settle between Press and TakeOff.
 */
using System.Numerics;
using CorvaneShared;
using Engine.Logging;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Levelui.Controls;

public class PlacementTests
{
    /// <summary>
    /// Compared for equality with a whole log entry, so it has to match the manager's message
    /// character for character.
    /// </summary>
    private const string NOT_ENOUGH_ENERGY = "[ControlsManager]: not enough energy for the instruction; the top bar's energy popup is asked for";

    /// <summary>
    /// Filled with rock by Cave, so a dig is accepted here.
    /// </summary>
    private static readonly Vector2 s_rock = new(3, 3);
    /// <summary>
    /// Stays empty above the tile Cave lays at (5, 2), so it takes controls that need a floor, such
    /// as Block and the steps.
    /// </summary>
    private static readonly Vector2 s_floor = new(5, 3);

    [Fact]
    public void A_press_the_bar_cannot_pay_for_is_kept_and_placed_once_energy_is_added()
    {
        using var stage = Cave();
        // One short of the dig's cost of 4, so the press is refused for energy and not for its
        // tile.
        stage.Bar.Value = 3;

        stage.Press(Control.Dig, s_rock);

        Assert.Equal(new ControlsManager.StoredInstruction(Control.Dig, s_rock), stage.Controls.StoredInstructionNoEnergy);
        Assert.Contains(Sound.FailureSound, stage.Bus.Sounds);
        Assert.Contains(stage.Player.Log.Entries, i_e => i_e.Message == NOT_ENOUGH_ENERGY);
        Assert.Empty(stage.Controls.ControlInstances);
        Assert.Equal(0u, stage.Bar.Used);

        // The bar still short: the kept instruction stays kept and nothing is placed for free.
        Assert.False(stage.Controls.PlaceStoredInstruction());
        // Frames run before the check, so an icon that only appeared after the call would still be
        // caught.
        stage.Host.RunFrames(2);
        Assert.Empty(stage.Controls.ControlInstances);
        Assert.NotNull(stage.Controls.StoredInstructionNoEnergy);
        Assert.Equal(0, stage.Player.Metagame.EnergySpentThisLevel);

        // The bar goes from 3 to 5; the dig then takes 4 and leaves the 1 asserted below.
        stage.Bar.Value += 2;
        Assert.True(stage.Controls.PlaceStoredInstruction());
        stage.Host.RunFrames(2);

        var icon = stage.Controls.GetControlInstance(s_rock)!;
        Assert.True(icon.CompareTag(GimbolTags.DIG_TOOL));
        Assert.Equal(ControlsStage.DIG_COST, icon.GetComponent<CommandRefundData>()!.Cost);
        // Used and Value are checked as a pair: 4 taken and 1 left adds up to the 5 that was in
        // the bar, so the kept instruction was charged once.
        Assert.Equal((ControlsStage.DIG_COST, 1u), (stage.Bar.Used, stage.Bar.Value));
        Assert.Equal((int)ControlsStage.DIG_COST, stage.Player.Metagame.EnergySpentThisLevel);
        Assert.Null(stage.Controls.StoredInstructionNoEnergy);
    }

    [Fact]
    public void Energy_the_bar_refuses_is_not_counted_as_spent()
    {
        using var stage = Cave();
        stage.Bar.Value = 3;

        // SpendEnergy returns what was really taken. Asked for 4 with 3 in the bar it takes
        // nothing, not the 3 it could get, and the spent counter has to follow that result and not
        // the request.
        Assert.Equal(0u, stage.Controls.SpendEnergy(ControlsStage.DIG_COST));
        Assert.Equal(0, stage.Player.Metagame.EnergySpentThisLevel);
        Assert.Equal(3u, stage.Bar.Value);
    }

    [Fact]
    public void A_challenge_level_places_on_an_empty_bar_charges_nothing_and_its_icons_give_nothing_back()
    {
        using var stage = Cave();
        // The test puts no energy in the bar, so both presses can only succeed if the level waives
        // the cost.
        stage.Challenge(i_bEnergyLimit: false);

        stage.Press(Control.Dig, s_rock);
        stage.Press(Control.Block, s_floor);
        // Without this wait the zero refund below would prove nothing, because a fresh icon gives
        // nothing back on any level.
        stage.Settle();

        Assert.Equal([0u, 0u], stage.Controls.ControlInstances.Values.Select(static i_i => i_i.GetComponent<CommandRefundData>()!.Cost));
        Assert.Equal(0u, stage.Bar.Used);
        stage.TakeOff(s_floor);
        Assert.Equal(0u, stage.Bar.Added);
        // The refund popup is a child of the holder; none may be made for a refund of zero.
        Assert.Null(stage.Holder.Transform.Find("EnergyRefund"));
    }

    [Fact]
    public void An_energy_limit_level_shows_tests_charges_and_records_one_cost_during_unlimited_energy()
    {
        using var stage = Cave();
        stage.Challenge(i_bEnergyLimit: true);
        // Unlimited energy does not waive the cost on an energy-limit level: the bar is still
        // asked for the full 4.
        stage.Bar.Unlimited = true;
        stage.Bar.Value = 10;

        // The cost shown before the press must come back as the energy used, the cost stored on
        // the icon and the energy refunded, so one differing source would break one of these
        // checks.
        Assert.Equal(ControlsStage.DIG_COST, stage.Controls.GetCost(Kestrune.Instructions.PowerCodes.Dig));
        stage.Press(Control.Dig, s_rock);
        stage.Settle();

        Assert.Equal(ControlsStage.DIG_COST, stage.Bar.Used);
        Assert.Equal(ControlsStage.DIG_COST, stage.Controls.GetControlInstance(s_rock)!.GetComponent<CommandRefundData>()!.Cost);
        stage.TakeOff(s_rock);
        Assert.Equal(ControlsStage.DIG_COST, stage.Bar.Added);
    }

    [Fact]
    public void An_icon_in_its_first_frames_is_neither_refunded_nor_removed_and_afterwards_is_both()
    {
        using var stage = Cave();
        stage.Bar.Value = 10;
        stage.Press(Control.Dig, s_rock);

        // No Settle comes before this, so the icon is still in its first frames and the attempt
        // must leave both it and the bar unchanged.
        stage.TakeOff(s_rock);
        Assert.True(stage.Controls.CheckIcon(s_rock));
        Assert.Equal(0u, stage.Bar.Added);

        stage.Settle();
        stage.TakeOff(s_rock);
        Assert.False(stage.Controls.CheckIcon(s_rock));
        Assert.Equal(ControlsStage.DIG_COST, stage.Bar.Added);
        Assert.Equal(ControlsStage.DIG_COST, stage.Controls.TotalRefund);
        // Written as a literal, so a change to the dig's cost must be made here too.
        Assert.Equal("+4", stage.Holder.Transform.Find("EnergyRefund")!.GetComponent<EnergyRefund>()!.m_Text!.Text);
    }

    [Theory]
    [InlineData(Control.StepsLeft, MessageInfo.Type.StepsLeft, Icon.StepsLeft, GimbolTags.BUILD_STEPS_LEFT_TOOL)]
    [InlineData(Control.StepsRight, MessageInfo.Type.StepsRight, Icon.StepsRight, GimbolTags.BUILD_STEPS_RIGHT_TOOL)]
    public void A_steps_press_is_announced_by_its_own_message_and_makes_its_own_icon(Control i_control, MessageInfo.Type i_message, Icon i_icon, string i_tag)
    {
        using var stage = Cave();
        stage.Bar.Value = 10;

        stage.Press(i_control, s_floor);

        // The message carries the tile as its data, and comparing with a one-item list also rules
        // out a second announcement.
        Assert.Equal([s_floor], stage.Bus.Sent(i_message).Cast<Vector2>());
        var icon = stage.Controls.GetControlInstance(s_floor)!;
        // The object's name is the icon's enum name with a suffix, for example "StepsLeftIcon".
        Assert.Equal(i_icon + "Icon", icon.Name);
        Assert.True(icon.CompareTag(i_tag));
        Assert.Equal(1, stage.Player.Metagame.StairsUsed);
        Assert.Equal("EventId_InstructionPlaced", stage.Analytics.Events.Single());
        var measures = stage.Analytics.EventParameters.Single();
        // The control and the tile are reported as text, the tile in the form "5, 3", while the
        // energy cost is a number.
        Assert.Equal([i_control.ToString(), "5, 3", 1], new[] { measures["MeasureId_INSTRUCTION_ID"], measures["MeasureId_GRID_LOCATION"], measures["MeasureId_ENERGY_COST"] });
    }

    [Fact]
    public void Icons_left_at_the_level_end_give_their_energy_back_once_even_when_the_application_then_quits()
    {
        using var stage = Cave();
        stage.Bar.Value = 10;
        stage.Press(Control.Dig, s_rock);
        stage.Press(Control.Block, s_floor);
        stage.Settle();
        // Makes the blocker count as used. Of the 5 spent (4 for the dig, 1 for the blocker) only
        // the dig's 4 may then come back, which leaves 1.
        stage.Controls.GetControlInstance(s_floor)!.GetComponent<CommandRefundData>()!.IsRefundable = false;

        stage.Controls.RefundRemainingIcons(true);
        // The second call, with the other flag, must find nothing left to refund; otherwise the
        // bar would have been given 8 and not 4.
        stage.Controls.RefundRemainingIcons(false);

        Assert.Equal(ControlsStage.DIG_COST, stage.Bar.Added);
        Assert.Equal(ControlsStage.DIG_COST, stage.Controls.TotalRefund);
        Assert.Equal(1, stage.Player.Metagame.EnergySpentThisLevel); // the used blocker's
    }

    /// <summary>
    /// Climb is a named control and still maps to the Invalid code, so a control having a name does
    /// not mean that it can be placed.
    /// </summary>
    [Theory]
    [InlineData(Control.None)]
    [InlineData(Control.Climb)]
    [InlineData((Control)19)]
    public void A_control_outside_the_table_places_and_charges_nothing(Control i_control)
    {
        using var stage = Cave();
        stage.Bar.Value = 10;
        // Announced to the host ahead of the call that logs it; the last assertion checks that it
        // was in fact logged.
        stage.Host.ExpectError("Kestrune.Controls.ControlsManager", "Controls Button assigned to None, or incorrect value");

        stage.Controls.PlaceInstruction(i_control, s_floor, null);
        stage.Host.RunFrames(2);

        Assert.Equal(Kestrune.Instructions.PowerCodes.Invalid, ControlsHelper.GetCodeFromControl(i_control));
        Assert.Empty(stage.Controls.ControlInstances);
        Assert.Equal(0u, stage.Bar.Used);
        Assert.Contains(stage.Player.Log.Entries, i_e => i_e.Level == LogLevel.Error && i_e.Message == "Controls Button assigned to None, or incorrect value");
    }

    /// <summary>Rock to dig at (3, 3), and a floor under (5, 3).</summary>
    private static ControlsStage Cave()
    {
        // The caller owns the stage and has to dispose it, which the tests do with a using
        // declaration.
        var stage = new ControlsStage();
        stage.Tile(3, 3);
        stage.Tile(5, 2);
        return stage;
    }
}
