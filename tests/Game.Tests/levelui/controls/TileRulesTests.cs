/*
 * Checks which controls ControlsManager offers on one tile, depending on what surrounds it. Each
 * row of Rules names a situation, a control and the expected answer; the theory builds that
 * situation in two steps, first the ground and then anything added to it, and asks about tile (3,
 * 3). A separate test empties the instruction list to show which controls depend on it.
 */
using System.Numerics;
using Kestrune.Controls;
using Kestrune.Levels;

namespace Game.Tests.Levelui.Controls;

/// <summary>Which controls a tile takes, on small caves laid round the tile (3, 3), every instruction enabled.</summary>
public class TileRulesTests
{
    /// <summary>
    /// The situations are laid relative to this tile: its floor is (3, 2) and an entrance above it
    /// is (3, 4).
    /// </summary>
    private static readonly Vector2 s_tile = new(3, 3);

    /// <summary>
    /// The text of a situation selects the layout in the theory below. Text that the switch there
    /// does not name gets a plain floor, so a new kind of ground needs its own case as well as its
    /// row.
    /// </summary>
    public static TheoryData<string, Control, bool> Rules => new()
    {
        { "open floor", Control.Climb, false },
        { "rock", Control.Climb, false },
        { "on a blocker", Control.Climb, false },
        { "open floor", Control.RocketUp, true },
        { "open floor before the tutorial is over", Control.RocketUp, false },
        { "open floor", Control.ContinueLeft, false },
        { "open floor", Control.ContinueRight, false },
        { "on a blocker", Control.ContinueLeft, true },
        { "on a musician", Control.ContinueRight, true },
        { "on a blocker", Control.Block, false },
        { "on a musician", Control.Musician, false },
        { "open floor", Control.Block, true },
        { "open floor", Control.StepsRight, true },
        { "open floor", Control.StepsLeft, true },
        { "under an entrance", Control.StepsLeft, false },
        { "under an entrance", Control.StepsRight, false },
        { "under an entrance", Control.Block, true },
        { "rock", Control.Dig, true },
        { "open floor", Control.Dig, false },
        { "mid-air", Control.Parachute, true },
        { "open floor", Control.Parachute, false },
        { "mid-air", Control.Block, false },
        { "above an exit", Control.Block, false },
        { "above an exit", Control.Parachute, true },
        { "open floor", Control.None, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_tile_takes_a_control_by_what_lies_round_it(string i_situation, Control i_control, bool i_bAvailable)
    {
        // The ending of the text only switches the tutorial state; the ground for that row is the
        // same plain floor as "open floor", so the tutorial is the one difference between the two
        // RocketUp rows.
        using var stage = new ControlsStage(i_bTutorialComplete: !i_situation.EndsWith("before the tutorial is over", StringComparison.Ordinal));
        switch (i_situation)
        {
            case "rock":
                // Fills the asked tile itself, where the other layouts leave it open.
                stage.Tile(3, 3);
                break;
            case "mid-air":
                break;
            case "above an exit":
                stage.Tile(3, 2, TileTags.TILE_EXIT, "Exit");
                break;
            default:
                stage.Tile(3, 2);
                break;
        }

        // These three situations went through the default case above, so they already have a floor
        // at (3, 2) and only gain one more object.
        if (i_situation == "under an entrance")
        {
            stage.Tile(3, 4, TileTags.ENTRANCE, "Entrance");
        }
        else if (i_situation == "on a blocker")
        {
            stage.Blocker(3, 3);
        }
        else if (i_situation == "on a musician")
        {
            stage.Musician(3, 3);
        }

        Assert.Equal(i_bAvailable, stage.Controls.IsControlAvailableAtPosition(i_control, s_tile));
    }

    [Fact]
    public void Continue_is_offered_on_a_blocker_whatever_the_instruction_set_and_the_rest_only_when_enabled()
    {
        using var stage = new ControlsStage();
        stage.Tile(3, 2);
        stage.Blocker(3, 3);
        // Nothing is enabled from here on, so a control still offered does not depend on the list.
        stage.Controls.SetInstructionList([]);

        Assert.True(stage.Controls.IsControlAvailableAtPosition(Control.ContinueLeft, s_tile));
        // Rock takes a dig when digging is enabled, as the "rock" row shows, so the refusal here
        // comes from the empty list.
        stage.Tile(5, 3);
        Assert.False(stage.Controls.IsControlAvailableAtPosition(Control.Dig, new Vector2(5, 3)));
    }
}
