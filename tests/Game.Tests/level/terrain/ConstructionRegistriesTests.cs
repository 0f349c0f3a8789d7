/*
 * Checks what the staircase and bridge registries share: both empty themselves on certain level
 * messages, and both refuse to be replaced by a duplicate. ConstructionStage supplies one
 * configured registry of each kind, reachable through the static Get, and delivers a message
 * within the Send call. Both tests therefore check the result without running another frame.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels.Terrain;

public class ConstructionRegistriesTests
{
    [Theory]
    [InlineData(MessageInfo.Type.Replay)]
    [InlineData(MessageInfo.Type.PlaytestStarted)]
    public void A_replay_or_a_playtest_empties_both_registries(MessageInfo.Type i_message)
    {
        using var stage = new ConstructionStage();
        // One staircase has eight steps and the other just one, so clearing has to cover both
        // extents of building.
        stage.Staircase(new Vector2(3, 3), true, 8);
        stage.Staircase(new Vector2(4, 4), false, 1);
        stage.Bridges.BuildBridge(new Vector2(5, 3), false, true);

        stage.Send(i_message);

        // Every cell is put to both registries and to the shared block helper, so a leftover of
        // either kind shows up.
        foreach (var cell in (ReadOnlySpan<Vector2>)[new(3, 3), new(4, 4), new(5, 3)])
        {
            Assert.False(stage.Staircases.DoesBlockContainSteps(cell, false));
            Assert.False(BlockManagerHelpers.IsBlockPartConstructed(cell));
            Assert.False(stage.Bridges.BlockContainsBridge(cell));
        }

        // Building again in a cleared cell works, so the old entry no longer occupies it.
        Assert.NotNull(stage.Staircases.BuildStaircase(new Vector2(3, 3), true, false));
    }

    [Fact]
    public void A_second_staircase_registry_reports_itself_and_leaves_the_first_serving()
    {
        using var stage = new ConstructionStage();
        // The duplicates log these errors while they are being added, so both must be announced
        // beforehand.
        stage.Scene.Tables.ExpectError(ConstructionStage.STAIRCASE_LOG, "[StaircaseManager]: m_instance reference already set - Potential StaircaseManager duplicate in scene");
        stage.Scene.Tables.ExpectError(ConstructionStage.BRIDGE_LOG, "[BridgeManager]: m_instance reference already set - Potential BridgeManager duplicate in scene");

        var second = new GameObject(stage.Runtime, "StaircaseManager").AddComponent<StaircaseManager>();
        var secondBridges = new GameObject(stage.Runtime, "BridgeManager").AddComponent<BridgeManager>();

        Assert.Same(stage.Staircases, StaircaseManager.Get);
        Assert.Same(stage.Bridges, BridgeManager.Get);
        // A duplicate gets no templates and builds nothing; Get goes on returning the first
        // registry.
        Assert.Null(second.BuildStaircase(new Vector2(1, 1), true, true));
        Assert.Null(secondBridges.BuildBridge(new Vector2(1, 1), true, true));
    }
}
