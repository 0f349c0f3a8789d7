/*
 * Sends creatures through portal doors by calling MoveThroughPortal directly. StageWithoutDoors
 * clears the cave's own portals and Door then sets up just those a case needs, so the choice of
 * exit depends on them alone. One case has a matching pair and a decoy, the other a single door
 * with nowhere to lead.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Game.Tests.Simulation.Creature;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Movers;

public class PortalTests
{
    // The doors of the case stand above the cave, where only they are; the cave's own doors are removed.
    private const float ABOVE = 20f;

    [Fact]
    public void In_normal_mode_the_upper_right_portal_sends_a_creature_out_of_the_other_right_portal_walking_left()
    {
        using var stage = StageWithoutDoors();
        var (upper, lower) = (Door(stage, false, 10f), Door(stage, false, 5f));
        // A left door at the upper door's height serves as the wrong answer: in normal mode the
        // exit has to be the other door on the same side.
        Door(stage, true, 10f);
        // The doors need a frame to start before a creature can be sent through.
        stage.Host.RunFrame();
        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), new Vector3(7.6f, 9.5f + ABOVE, 0f), Actions.Walking);
        // Heads the creature to the right, towards the door, so that WalkingLeft afterwards proves
        // the portal turned it.
        gimbol.ChangeDirection(false);

        gimbol.MoveThroughPortal(upper);

        // The offset from the door is kept: the creature enters 0.5 below the upper door, 29.5
        // against 30, and leaves 0.5 below the lower one, 24.5 against 25.
        Assert.True(Vector2.Distance(new Vector2(7.6f, 4.5f + ABOVE), new Vector2(gimbol.Position.X, gimbol.Position.Y)) < 0.0001f, $"came out at {gimbol.Position}");
        Assert.True(gimbol.WalkingLeft);
        Assert.False(upper.IsRandomMode);
        Assert.True(upper.m_defaultVisuals!.ActiveSelf && !upper.m_portalMadnessVisuals!.ActiveSelf, "A paired portal wears its paired look");
        Assert.True(upper.m_passFX!.ParticleCount > 0 && lower.m_passFX!.ParticleCount > 0, "The passage flashes at both doors");
    }

    [Fact]
    public void A_portal_without_an_exit_turns_creatures_back_where_they_are_and_says_so_once()
    {
        using var stage = StageWithoutDoors();
        var lonely = Door(stage, false, 10f);
        stage.Host.RunFrame();
        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), new Vector3(7.6f, 9.5f + ABOVE, 0f), Actions.Walking);
        var start = gimbol.Position;

        // The second pass would bring out a repeated warning, which Assert.Single below rejects.
        // The direction is reset each time so that the turn is tested twice.
        for (var i = 0; i < 2; i++)
        {
            gimbol.ChangeDirection(false);
            gimbol.MoveThroughPortal(lonely);

            Assert.Equal(start, gimbol.Position);
            Assert.True(gimbol.WalkingLeft);
        }

        var warning = Assert.Single(stage.Log.From(nameof(PortalController)), i_e => i_e.Level == LogLevel.Warning);
        Assert.Contains("has no exit", warning.Message, StringComparison.Ordinal);
    }

    private static readonly TileTemplates s_tiles = new(new TileLooks());

    private static CreatureStage StageWithoutDoors()
    {
        var stage = new CreatureStage();
        foreach (var levelPortal in GameObject.FindObjectsOfType<PortalController>())
        {
            EngineObject.Destroy(levelPortal.GameObject);
        }

        // The old doors must be gone before new ones start, or a lone portal could still find an
        // exit among them.
        stage.Host.RunFrame();
        return stage;
    }

    /// <summary>A door tile as the level lays it, in its wall above the cave.</summary>
    private static PortalController Door(CreatureStage i_stage, bool i_bLeft, float i_y)
    {
        var door = i_stage.Runtime.Instantiate(i_bLeft ? s_tiles.DoorLeft : s_tiles.DoorRight);
        door.Transform.Position = new Vector3(i_bLeft ? 1f : 8f, i_y + ABOVE, 0f);
        return door.GetComponent<PortalController>()!;
    }
}
