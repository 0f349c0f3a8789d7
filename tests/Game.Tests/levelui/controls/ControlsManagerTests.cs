/*
 * Checks how ControlsManager places, registers and removes instruction icons. Each test opens its
 * own IconStage, creates icons with CreateIcon, and compares the returned object with the
 * manager's ControlInstances. Removal goes through bus messages sent by a small Sender behaviour,
 * so frames must run before the result shows.
 */
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Game.Tests.Simulation.Creature;
using Kestrune.Controls;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Levelui.Controls;

public class ControlsManagerTests
{
    /// <summary>
    /// Shared by the DigPrice stub and the assertion, so the refund is compared with the very price
    /// the stub hands out.
    /// </summary>
    private const uint DIG_COST = 4;

    [Fact]
    public void An_icon_stands_at_its_cells_centre_on_the_ui_layer_with_its_tag_and_price()
    {
        using var stage = new IconStage();
        // Must be in the slot before the icon is created, since the icon's refund data takes its
        // cost from this price source.
        RuntimeSlot<IInstructionData>.Set(stage.Runtime, new DigPrice());
        var cell = new Vector2(3, 4);

        var icon = stage.Controls.CreateIcon(Icon.Dig, cell)!;

        Assert.Equal(new Vector3(3f, 4f, ControlsManager.ICON_Z), icon.Transform.Position);
        Assert.Equal(LevelLayers.UI_LAYER, icon.Layer);
        Assert.True(icon.CompareTag(GimbolTags.DIG_TOOL));
        Assert.Same(stage.Holder.Transform, icon.Transform.Parent);
        Assert.Same(icon, IControlsManager.Get.GetControlInstance(cell));
        var refund = icon.GetComponent<CommandRefundData>()!;
        Assert.Equal(DIG_COST, refund.Cost);
        Assert.True(refund.IsRefundable);
    }

    /// <summary>
    /// With tile centres on whole numbers, a corner lies half a unit away: from cell (5, 5),
    /// right-hand steps start at (4.5, 4.5) and left-hand ones at (5.5, 4.5).
    /// </summary>
    [Theory]
    [InlineData(Icon.StepsRight, -0.5f)]
    [InlineData(Icon.StepsLeft, 0.5f)]
    public void A_steps_icon_marks_the_bottom_corner_its_staircase_rises_from(Icon i_icon, float i_dx)
    {
        using var stage = new IconStage();

        var icon = stage.Controls.CreateIcon(i_icon, new Vector2(5, 5))!;

        var buildPos = icon.Transform.Find(GimbolTags.BUILD_POS)!.Position;
        Assert.Equal(new Vector2(5f + i_dx, 4.5f), new Vector2(buildPos.X, buildPos.Y));
    }

    [Fact]
    public void Clear_destroys_a_cells_icon_while_ClearTool_only_frees_the_cell()
    {
        using var stage = new IconStage();
        var sender = new GameObject(stage.Runtime, "Sender").AddComponent<Sender>();
        var cleared = stage.Controls.CreateIcon(Icon.Dig, new Vector2(2, 3))!;
        var taken = stage.Controls.CreateIcon(Icon.Block, new Vector2(6, 3))!;
        stage.Host.RunFrames(6); // An icon cannot go in its first frames.

        // Clear names a cell, while ClearTool carries the icon object itself. Both drop the entry
        // from ControlInstances, but only Clear destroys the object.
        sender.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Clear, new Vector2(2, 3));
        sender.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.ClearTool, taken);
        stage.Host.RunFrames(2);

        Assert.Empty(stage.Controls.ControlInstances);
        Assert.False(EngineObject.IsAlive(cleared));
        Assert.True(EngineObject.IsAlive(taken));
        // The old Block icon is still alive on this cell, so a new icon here proves that occupancy
        // follows the registry and not the object.
        Assert.NotNull(stage.Controls.CreateIcon(Icon.Musician, new Vector2(6, 3)));
    }

    /// <summary>
    /// An unplaceable kind must return null, leave the registry empty and log a warning naming the
    /// kind, without throwing.
    /// </summary>
    [Theory]
    [InlineData(Icon.Climb)]
    [InlineData(Icon.Gold)]
    public void A_kind_that_is_never_placed_makes_nothing_and_is_logged(Icon i_icon)
    {
        using var stage = new IconStage();

        Assert.Null(stage.Controls.CreateIcon(i_icon, new Vector2(4, 4)));

        Assert.Empty(stage.Controls.ControlInstances);
        Assert.Contains(stage.Log.Entries, i_e => i_e.Level == LogLevel.Warning && i_e.Message == $"ControlsManager.CreateIcon unhandled case, value = {i_icon}");
    }

    private sealed class Sender : TavrineBehaviour
    {
    }

    private sealed class DigPrice : IInstructionData
    {
        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        /// <summary>
        /// Only Dig has a price; other codes cost 0, so a refund of 4 can only have come from the
        /// Dig lookup.
        /// </summary>
        public uint GetCostByPowerCode(PowerCodes i_code) => i_code == PowerCodes.Dig ? DIG_COST : 0;
    }
}
