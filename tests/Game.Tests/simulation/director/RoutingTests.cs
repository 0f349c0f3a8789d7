/*
 * Puts creatures at chosen positions and asks the director one question at a time: who receives a
 * block instruction, who turns back from a new blocker, and who walks too close behind another. No
 * frames are stepped, so each result comes from the call alone and the placed positions stay
 * exact.
 */
using System.Numerics;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class RoutingTests
{
    /// <summary>A creature that ran its instruction search has its hits ahead counted afresh.</summary>
    private const int NOT_SEARCHED = -1;

    [Fact]
    public void A_block_instruction_reaches_only_the_nearest_walker_within_half_a_unit_of_the_cells_foot()
    {
        using var crowd = new DirectorCrowd();
        var near = crowd.Place(2.8f, 4.5f, Actions.Walking);
        var further = crowd.Place(3.3f, 4.5f, Actions.Walking);
        var nearestButFalling = crowd.Place(3.0f, 4.5f, Actions.Falling);
        // It is within 0.5 on each axis (0.45 and 0.4) but about 0.6 away in a straight line from
        // the foot at (3, 4.5), so a check per axis would wrongly accept it.
        var outOfReach = crowd.Place(3.45f, 4.9f, Actions.Walking);
        var nextCell = crowd.Place(4.0f, 4.5f, Actions.Walking);
        Gimbol[] all = [near, further, nearestButFalling, outOfReach, nextCell];
        foreach (var gimbol in all)
        {
            gimbol.NumHitsAhead = NOT_SEARCHED;
        }

        Assert.True(crowd.Director.FindBestGimbolForBlockCommand(new Vector2(3f, 5f)));
        Assert.Equal([near], all.Where(i_g => i_g.NumHitsAhead != NOT_SEARCHED));

        // With both walkers in reach now falling, the two still walking are too far off, so no one
        // is found.
        near.CurrentAction = further.CurrentAction = Actions.Falling;
        Assert.False(crowd.Director.FindBestGimbolForBlockCommand(new Vector2(3f, 5f)));
    }

    /// <summary>
    /// The middle is at X = 3. A left walker at 3.4 is still heading for it and turns; at 2.6 it
    /// has passed it and walks on. Right walkers mirror this.
    /// </summary>
    [Theory]
    [InlineData(true, 3.4f, true)]
    [InlineData(true, 2.6f, false)]
    [InlineData(false, 2.6f, true)]
    [InlineData(false, 3.4f, false)]
    public void A_walker_heading_for_the_middle_of_a_new_blockers_cell_turns_back(bool i_walkingLeft, float i_x, bool i_turns)
    {
        using var crowd = new DirectorCrowd();
        var walker = crowd.Place(i_x, 4.6f, Actions.Walking, i_walkingLeft);
        var bystander = crowd.Place(i_x, 4.6f, Actions.Falling, i_walkingLeft);

        crowd.Director.MakeGimbolsReactToBlockPickedUp(new Vector2(3f, 5f));

        Assert.Equal(i_walkingLeft != i_turns, walker.WalkingLeft);
        Assert.Equal(i_walkingLeft, bystander.WalkingLeft);
    }

    /// <summary>
    /// The walker under test has ID 5 and stands at 3.0 facing left, so a smaller X is ahead and a
    /// lower ID was released earlier. A gap of 0.1 is too close, 0.2 is not.
    /// </summary>
    public static TheoryData<string, float, bool, int, bool, bool> CloseCases => new()
    {
        { "just ahead", 2.9f, true, 2, false, true },
        { "level with it", 3.0f, true, 2, false, true },
        { "just behind", 3.1f, true, 2, false, false },
        { "ahead, walking the other way", 2.9f, false, 2, false, false },
        { "ahead, released later", 2.9f, true, 7, false, false },
        { "ahead, too far", 2.8f, true, 2, false, false },
        { "released earlier and ignoring crowds", 2.9f, true, 1, true, false },
    };

    [Theory]
    [MemberData(nameof(CloseCases))]
    public void A_left_walker_is_too_close_only_behind_an_earlier_one_walking_its_way(string i_case, float i_otherX, bool i_otherLeft, int i_otherId, bool i_ignoring, bool i_close)
    {
        using var crowd = new DirectorCrowd();
        var other = crowd.Place(i_otherX, 4.6f, Actions.Walking, i_otherLeft, i_id: i_otherId);
        other.BIgnoreCloseTogether = i_ignoring;
        if (i_ignoring)
        {
            // Ignoring crowds ends the scan: a crowding one released after it no longer counts.
            crowd.Place(2.95f, 4.6f, Actions.Walking, i_id: i_otherId + 1);
        }

        var walker = crowd.Place(3.0f, 4.6f, Actions.Walking, i_id: 5);

        // Compared inside True, not Equal, so that a failure prints the name of the case.
        Assert.True(i_close == crowd.Director.CheckForGimbolClose(walker), i_case);
    }
}
