/*
 * Checks where creatures leave a portal and which way they then face. Two tests remove the level's
 * own portals and build theirs with Portal, high above the cave; the other lets a creature walk
 * through the pair of the generated level. Portals that are built here get a frame to start before
 * SetPossibleExits is called on the entry.
 */
using System.Numerics;
using Engine;
using Game.Tests.Simulation.Creature;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps;

public class PortalControllerTests
{
    // Portals of the case stand above the cave, where only they are; the cave's own portals are removed.
    private const float ABOVE = 20f;

    /// <summary>
    /// Each row gives the case, walking left or not, entry, exit or none, random or not, expected
    /// place and walking left afterwards, with heights before ABOVE is added. The creature keeps
    /// its offset from the portal: 0.4 left of and 0.5 below (8, 5) becomes (7.6, 9.5) at (8, 10).
    /// An exit at 9.2 would give 8.8, which is held at 8.5. Into the far wall the sideways offset
    /// is mirrored: 0.6 right of 1 becomes 0.6 left of 8.
    /// </summary>
    public static TheoryData<string, bool, Vector2, Vector2?, bool, Vector2, bool> Walks => new()
    {
        { "a right portal sends a right-walker out of the other right portal, facing back", false, new(8f, 5f), new(8f, 10f), false, new(7.6f, 9.5f), true },
        { "an exit beyond the field puts it at the field's edge", false, new(8f, 5f), new(9.2f, 10f), false, new(8.5f, 9.5f), true },
        { "a left portal does not take a right-walker", false, new(1f, 5f), new(1f, 10f), false, new(7.6f, 4.5f), false },
        { "a random exit in the far wall keeps its facing", true, new(1f, 5f), new(8f, 10f), true, new(7.4f, 9.5f), true },
        { "a portal without a partner turns it back", false, new(8f, 5f), null, false, new(7.6f, 4.5f), true },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_creature_walking_into_a_portal_comes_out_of_its_exit(string i_case, bool i_walkingLeft, Vector2 i_entry, Vector2? i_exit, bool i_random, Vector2 i_expected, bool i_walkingLeftAfter)
    {
        using var stage = new CreatureStage();
        foreach (var levelPortal in GameObject.FindObjectsOfType<PortalController>())
        {
            EngineObject.Destroy(levelPortal.GameObject);
        }

        var entry = Portal(stage, i_entry);
        if (i_exit is { } exit)
        {
            Portal(stage, exit);
        }

        // Lets the level's portals go and the new ones start, so that the exits are gathered from
        // the new ones alone.
        stage.Host.RunFrame();
        entry.SetPossibleExits(i_random);
        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), new Vector3(i_walkingLeft ? 1.6f : 7.6f, 4.5f + ABOVE, 0f), Actions.Walking);
        gimbol.ChangeDirection(i_walkingLeft);

        gimbol.MoveThroughPortal(entry);

        // No frame has run since the call, so the place is the portal's doing alone and only float
        // rounding needs a tolerance.
        Assert.True(Vector2.Distance(i_expected + new Vector2(0f, ABOVE), new Vector2(gimbol.Position.X, gimbol.Position.Y)) < 0.0001f, $"{i_case}: {gimbol.Position}");
        Assert.Equal(i_walkingLeftAfter, gimbol.WalkingLeft);
    }

    [Fact]
    public void Creatures_walk_to_and_fro_through_a_generated_levels_pair_of_left_portals()
    {
        using var stage = new CreatureStage();
        var lower = GameObject.FindGameObjectsWithTag(TileTags.DOOR_LEFT).Select(i_door => i_door.Transform.Position.Y).Min();
        var upper = GameObject.FindGameObjectsWithTag(TileTags.DOOR_LEFT).Select(i_door => i_door.Transform.Position.Y).Max();
        var gimbol = stage.Release(new Vector3(3.5f, lower, 0f), EntranceDirection.Left);

        // A creature comes out half a unit below the portal's centre, so waiting for the portal's
        // own height would not do.
        stage.Host.RunUntil("it comes out of the upper portal", () => gimbol.Position.Y > upper - 1f, 900);
        Assert.False(gimbol.WalkingLeft);
        Assert.Equal(Actions.Walking, gimbol.CurrentAction);

        // It left the upper portal walking right, away from the left wall, and must be turned
        // round before it can enter again; twice as many frames are allowed for that.
        stage.Host.RunUntil("it comes back out of the lower portal", () => gimbol.Position.Y < lower, 1800);
        Assert.False(gimbol.WalkingLeft);
        Assert.Equal(Actions.Walking, gimbol.CurrentAction);
    }

    /// <summary>A level's random portals are built again on a replay, later in the session: they send creatures the same ways.</summary>
    [Fact]
    public void Random_portals_built_again_later_send_creatures_through_the_same_exits_in_the_same_order()
    {
        using var stage = new CreatureStage();
        foreach (var levelPortal in GameObject.FindObjectsOfType<PortalController>())
        {
            EngineObject.Destroy(levelPortal.GameObject);
        }

        var first = RandomExits(stage);
        // Time passes between the two sets, so a choice that depended on the clock or on the
        // session's earlier draws could show up as a difference.
        stage.Host.RunFrames(300);
        var again = RandomExits(stage);

        Assert.Equal(first, again);
        Assert.True(first.Distinct().Count() > 1, "the entry portal always picks one exit, so the order tells nothing");
    }

    /// <summary>Four portals built on a frame; the exits the first gives twelve creatures walking into it, after which they are gone.</summary>
    private static List<Vector2> RandomExits(CreatureStage i_stage)
    {
        Vector2[] cells = [new(1f, 5f), new(1f, 10f), new(8f, 5f), new(8f, 10f)];
        var portals = cells.Select(i_cell => Portal(i_stage, i_cell)).ToList();
        i_stage.Host.RunFrame();
        portals[0].SetPossibleExits(true);
        // ToList asks for the twelve exits now, in order, while the portals still exist.
        var exits = Enumerable.Range(0, 12).Select(i_pass => portals[0].GetCorrespondingExit(out var _, true)).ToList();
        foreach (var portal in portals)
        {
            EngineObject.Destroy(portal.GameObject);
        }

        // Lets the destruction take effect, so that a set built later does not count these portals
        // among its exits.
        i_stage.Host.RunFrame();
        return exits;
    }

    private static PortalController Portal(CreatureStage i_stage, Vector2 i_cell)
    {
        var door = new GameObject(i_stage.Runtime, "Portal");
        door.Transform.Position = new Vector3(i_cell.X, i_cell.Y + ABOVE, 0f);
        var portal = door.AddComponent<PortalController>();
        // 4.5 is the middle between the columns used: 1 makes a left portal, 8 and 9.2 right ones.
        portal.m_isLeft = i_cell.X < 4.5f;
        return portal;
    }
}
