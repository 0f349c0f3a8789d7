/*
 * Checks when a walking creature takes the icon it meets and when it passes it by. Each test lays
 * rows of rock, places an icon, lets a walker approach and reads the action that follows. Whether
 * the icon is still found at its cell tells if it was used up. Cells are centred on whole numbers,
 * so a wall in column 3 has its faces at 2.5 and 3.5, and the top of row 2 is at 2.5.
 */
using System.Numerics;
using Engine.Animation;
using Kestrune.Controls;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class ConditionCheckerTests
{
    /// <summary>
    /// The icon sits in the rock at column 3. From 4.6 walking left it lies ahead; from 3.8 walking
    /// right it is already behind, though near enough to matter.
    /// </summary>
    [Theory]
    [InlineData(true, 4.6f)]
    [InlineData(false, 3.8f)]
    public void A_dig_icon_behind_a_walker_is_ignored_and_one_ahead_at_body_height_is_dug_forward(bool i_walkLeft, float i_startX)
    {
        using var stage = new IconStage();
        stage.Rocks(2, 1, 8);
        stage.Rock(new Vector2(3, 3));
        var gimbol = stage.Walker(i_startX, 2, i_walkLeft);
        var cell = new Vector2(3, 3);
        stage.Place(Icon.Dig, cell);

        // A forward digger starts digging on the step after it took the icon.
        stage.RunWhile(gimbol, Actions.Walking, 90);
        // For the walker that ignored the icon this wait ends at once and returns Walking, as it
        // was never ready to dig.
        var after = stage.RunWhile(gimbol, Actions.ReadyToDigForward, 1);

        if (i_walkLeft)
        {
            Assert.Equal(Actions.Digging, after);
            Assert.True(gimbol.Work.DiggingAhead);
            Assert.Equal(cell, gimbol.DigPosition);
            // The digger stops against the rock's right face, 3 + 0.5 = 3.5, with its centre no
            // further off than its width offset; the 0.01 allows for rounding.
            Assert.InRange(gimbol.Position.X, 3.5f, 3.5f + Gimbol.m_kGubWidthOffset + 0.01f);
            Assert.Equal(2.5f, gimbol.Position.Y, 3);
            Assert.Null(stage.Controls.GetControlInstance(cell));
        }
        else
        {
            Assert.Equal(Actions.Walking, after);
            Assert.NotNull(stage.Controls.GetControlInstance(cell));
        }
    }

    [Fact]
    public void A_blocker_icon_reached_in_the_air_is_not_taken_and_one_reached_on_the_ground_is()
    {
        using var stage = new IconStage();
        stage.Rocks(2, 1, 4);
        stage.Rocks(0, 1, 8);
        var gimbol = stage.Walker(3.6f, 2, false);
        // The upper floor's top is at 2.5, so below 2.42 the creature has left it, yet its action
        // is still Walking. That is why the ground must be checked apart from the action.
        stage.Host.RunUntil("the creature is falling past the edge", () => gimbol.Position.Y < 2.42f, 120);
        Assert.Equal(Actions.Walking, gimbol.CurrentAction);
        Assert.False(gimbol.IsActuallyOnGround);

        stage.Place(Icon.Block, gimbol.GetBlockPos());
        Assert.Equal(Actions.Walking, gimbol.CurrentAction);

        // Below 1 means the lower floor, whose top is at 0.5, and not the row it came from.
        stage.Host.RunUntil("the creature lands below", () => gimbol.CurrentAction == Actions.Walking && gimbol.IsActuallyOnGround && gimbol.Position.Y < 1f, 90);
        stage.Place(Icon.Block, gimbol.GetBlockPos());
        Assert.Equal(Actions.Blocking, gimbol.CurrentAction);
        Assert.Equal(0, gimbol.BlockerDirection);
    }

    [Fact]
    public void One_parachute_icon_serves_every_creature_that_steps_off_beside_it()
    {
        using var stage = new IconStage();
        stage.Rocks(5, 1, 4);
        stage.Rocks(0, 1, 8);
        // The cell just beyond the platform's last column, 4, and one above its row, so a creature
        // touches the icon as it steps off.
        var cell = new Vector2(5, 6);
        var icon = stage.Place(Icon.Parachute, cell);
        var first = stage.Walker(3.2f, 5, false);
        var second = stage.Walker(2.2f, 5, false);
        var floated = new HashSet<Gimbol>();

        stage.Host.RunUntil("both have floated down", () =>
        {
            // Looked at on every frame, because each creature floats only for a while and the
            // first may have landed before the second jumps.
            foreach (var gimbol in (ReadOnlySpan<Gimbol>)[first, second])
            {
                if (gimbol.CurrentAction == Actions.Parachuting)
                {
                    floated.Add(gimbol);
                }
            }

            return floated.Count == 2 && second.CurrentAction == Actions.Walking && second.Position.Y < 1f;
        }, 600);

        Assert.Equal(Actions.Walking, first.CurrentAction);
        // The icon stays in its cell for the next creature; it is only marked as used and can no
        // longer be refunded.
        Assert.Same(icon, stage.Controls.GetControlInstance(cell));
        Assert.True(icon.GetComponent<Animator>()!.GetBool(InstructionIcons.USED_BOOL));
        Assert.False(icon.GetComponent<CommandRefundData>()!.IsRefundable);
    }

    [Theory]
    [InlineData(true, Actions.ReadyToBuild)]
    [InlineData(false, Actions.Falling)]
    public void A_steps_icon_approached_against_its_direction_needs_ground_under_it(bool i_ground, Actions i_expected)
    {
        using var stage = new IconStage();
        // The icon is in column 6. A row reaching 6 puts rock under it; a row ending at 5 leaves a
        // gap, and the walker falls.
        stage.Rocks(2, 1, i_ground ? 6 : 5);
        var cell = new Vector2(6, 3);
        stage.Place(Icon.StepsLeft, cell);
        var gimbol = stage.Walker(4.2f, 2, false);

        var after = stage.RunWhile(gimbol, Actions.Walking, 150);

        Assert.Equal(i_expected, after);
        if (i_ground)
        {
            Assert.False(gimbol.Work.BuildingRight);
            Assert.Equal(cell, gimbol.Work.BuildingStepBlockPos);
            // Building leftwards starts from the far side, so a creature coming from the left is
            // sent to the right edge of the cell, 6 + 0.5, at floor height.
            Assert.Equal(new Vector2(6.5f, 2.5f), gimbol.InstructionMoveToPos);
        }
        else
        {
            Assert.NotNull(stage.Controls.GetControlInstance(cell));
        }
    }
}
