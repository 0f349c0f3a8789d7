/*
 * Drops boulders through a test cave and checks what they crush, where they land and what happens
 * on impact. Most tests lay the trap with a first drop after DROP_AT and a refire delay of 20
 * seconds, so a single fall is seen, then run until the boulder lands or a set time is over. The
 * stage records reports, blasts, messages and sounds for the checks. BoulderTrap, which carries
 * its own delays and draws a random extra, has its own class at the end.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Game.Tests.Levels.Terrain;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Falling;

public class BoulderTests
{
    private const float DROP_AT = 0.5f;

    [Fact]
    public void A_boulder_crushes_both_creatures_it_falls_through_with_splats_a_tile_below_it_half_a_second_later()
    {
        using var stage = new FallingTrapStage();
        var tile = stage.LayTrap(3, 9, MapTileType.TrapBoulder, DROP_AT, 20f, (3, 1, MapTileType.Unbreakable));
        var boulder = tile.GetComponentInChildren<BasicBoulder>()!;
        var upper = stage.Creature(3f, 6.5f);
        var lower = stage.Creature(3f, 3.5f);
        var boulderAtReport = new List<Vector3>();
        // Notes where the boulder is at the moment of each report; the splat is sent later, when
        // the boulder has already fallen on.
        TrapBase.OnTrapTriggered += (_, _, _) => boulderAtReport.Add(boulder.Transform.Position);

        stage.RunFor(DROP_AT + 2.5f);

        Assert.Equal([(CauseOfDeath.Crushing, (object)upper.GameObject), (CauseOfDeath.Crushing, lower.GameObject)], stage.Reports.Select(i_r => (i_r.Cause, i_r.Victim)));
        var splats = stage.Sent(MessageInfo.Type.SpawnSplat).ToList();
        Assert.Equal(2, splats.Count);
        for (var i = 0; i < 2; i++)
        {
            var splat = Assert.IsType<SplatMessageInfo>(splats[i].Data);
            // The splat belongs one unit below where the boulder was when it reported, not below
            // where it is when the message goes out.
            Assert.Equal(new Vector2(3f, boulderAtReport[i].Y - 1f), new Vector2(splat.SplatterPoint.X, splat.SplatterPoint.Y));
            Assert.Equal(Vector3.UnitY, splat.Normal);
            Assert.Equal(stage.Reports[i].Time + BasicBoulder.SPLAT_DELAY, splats[i].Time, 0.04f);
        }

        // It landed on the floor beneath, hangs ready again, and its shattering has played out.
        Assert.True(boulder.Landed);
        // The ready position is 0.05 above the centre of the tile at y = 9.
        Assert.Equal(new Vector2(3f, 9.05f), new Vector2(boulder.Transform.Position.X, boulder.Transform.Position.Y));
        Assert.Single(stage.Sent(MessageInfo.Type.BoulderBreak));
        Assert.False(tile.Transform.Find(FallingTrapParts.BOULDER_NAME)!.Find(FallingTrapParts.BOULDER_BREAK_NAME)!.GameObject.ActiveSelf);
        // Each crushed creature splats as it dies.
        Assert.Equal([Sound.BoulderAnticipation, Sound.RockSound, Sound.SplatSound, Sound.SplatSound, Sound.BoulderImpact], stage.Scene.Sounds);
    }

    /// <summary>
    /// Blocking alone does not save a creature: the third case is crushed and the fourth, which is
    /// also climbing stairs, is passed. A dying creature is passed whatever else it does.
    /// </summary>
    [Theory]
    [InlineData(Actions.Walking, false, true)]
    [InlineData(Actions.Dying, false, false)]
    [InlineData(Actions.Blocking, false, true)]
    [InlineData(Actions.Blocking, true, false)]
    public void A_boulder_passes_a_dead_creature_and_one_blocking_as_it_steps_up_unharmed(Actions i_action, bool i_bSteppingUp, bool i_bCrushed)
    {
        using var stage = new FallingTrapStage();
        stage.LayTrap(3, 9, MapTileType.TrapBoulder, DROP_AT, 20f, (3, 1, MapTileType.Unbreakable));
        var creature = stage.Creature(3f, 4.5f);
        creature.CurrentAction = i_action;
        creature.IsClimbingStairs = i_bSteppingUp;

        stage.RunFor(DROP_AT + 2f);

        Assert.Equal(i_bCrushed, stage.Reports.Count == 1);
        Assert.Equal(i_bCrushed, stage.Sent(MessageInfo.Type.SpawnSplat).Any());
    }

    [Fact]
    public void A_boulder_shatters_where_it_lands_and_its_shattering_hides_itself_at_the_end_of_its_clip()
    {
        using var stage = new FallingTrapStage();
        var tile = stage.LayTrap(3, 9, MapTileType.TrapBoulder, DROP_AT, 20f, (3, 1, MapTileType.Unbreakable));
        var boulder = tile.GetComponentInChildren<BasicBoulder>()!;
        var shatter = boulder.m_boulderBreak!;

        // Stopping at the landing itself catches the shattering while it is still showing.
        stage.RunUntil(() => boulder.Landed, DROP_AT + 3f);
        var landedAt = stage.Now;

        // The floor's top is at 1.5 and the boulder's radius 0.4; the shattering sits 0.7 under the landing point.
        Assert.True(shatter.ActiveSelf);
        Assert.Equal(1.9f - 0.7f, shatter.Transform.Position.Y, 0.1f);
        stage.RunUntil(() => !shatter.ActiveSelf, 1f);
        // Leaves a few steps for the message sent at the end of the clip to be recorded.
        stage.RunFor(0.05f);
        var ended = Assert.Single(stage.Sent(MessageInfo.Type.BoulderBreak));
        Assert.Equal(0, ended.Data);
        Assert.InRange(ended.Time - landedAt, 0.25f, 0.45f);
    }

    [Fact]
    public void A_boulder_hangs_until_its_record_is_switched_on_and_falls_no_faster_than_its_limit()
    {
        using var stage = new FallingTrapStage();
        // Laid directly on the scene instead of through LayTrap, so the record stays switched off
        // until the test activates it.
        stage.Scene.Lay((3, 14, MapTileType.TrapBoulder), (3, 0, MapTileType.Unbreakable));
        var tile = stage.Scene.At(3, 14)!;
        var record = tile.GetComponent<TrapSettings>()!;
        record.OverrideTiming(DROP_AT, 20f);
        var boulder = tile.GetComponentInChildren<BasicBoulder>()!;
        var body = boulder.GetComponent<Engine.Physics.Rigidbody2D>()!;

        // Three seconds is six times the drop delay, so a boulder that ignored the switched-off
        // record would have fallen by now.
        stage.RunFor(3f);
        Assert.Equal(14.05f, boulder.Transform.Position.Y, 0.001f);
        Assert.Empty(stage.Scene.Sounds);

        record.Activate();
        var fastest = 0f;
        stage.RunUntil(
            () =>
            {
                // Falling speeds are negative, so the minimum is the fastest fall.
                fastest = MathF.Min(fastest, body.Velocity.Y);
                return boulder.Landed;
            },
            DROP_AT + 4f);
        // Held at the limit before each step; one step of gravity is all it gains on it.
        var step = stage.Runtime.Clock.FixedDeltaTime * 9.81f;
        Assert.InRange(fastest, TimedBoulder.FALL_SPEED_LIMIT - step - 0.01f, TimedBoulder.FALL_SPEED_LIMIT);
    }

    /// <summary>
    /// The bridge is at height 5 and the floor at 1, so the landing height tells which of them
    /// stopped the boulder.
    /// </summary>
    [Fact]
    public void A_basic_boulder_over_a_bridge_lands_on_the_bridge()
    {
        using var stage = new FallingTrapStage();
        var bridges = new GameObject(stage.Runtime, "BridgeManager").AddComponent<BridgeManager>();
        var constructions = new ConstructionTemplates(new ConstructionLooks());
        bridges.Configure(constructions.BridgeRight, constructions.BridgeLeft);
        var tile = stage.LayTrap(3, 9, MapTileType.TrapBoulder, DROP_AT, 20f, (3, 1, MapTileType.Unbreakable));
        // Short enough to stay below DROP_AT, so the bridge is in place before the boulder lets
        // go.
        stage.RunFor(0.1f);
        Assert.NotNull(bridges.BuildCompleteBridge(new Vector2(3f, 5f)));
        var boulder = tile.GetComponentInChildren<BasicBoulder>()!;

        stage.RunUntil(() => boulder.Landed, DROP_AT + 3f);

        // The shattering sits 0.7 under the landing point, so adding 0.7 gives that point back. On
        // the floor it would be about 1.9, far outside this range.
        Assert.InRange(boulder.m_boulderBreak!.Transform.Position.Y + 0.7f, 4.4f, 5f);
        Assert.True(bridges.BlockContainsBridge(new Vector2(3f, 5f)));
    }

    /// <summary>
    /// Both kinds land on the same breakable rock. The hit count separates them, and so does the
    /// impact sound.
    /// </summary>
    [Theory]
    [InlineData(MapTileType.TrapBoulder, 0, Sound.BoulderImpact)]
    [InlineData(MapTileType.TrapBoulderPlus, 1, Sound.BoulderPlusImpact)]
    public void A_plus_boulder_cracks_the_breakable_block_it_lands_on_once_and_a_basic_one_only_shatters(MapTileType i_kind, int i_hits, Sound i_impact)
    {
        using var stage = new FallingTrapStage();
        var tile = stage.LayTrap(3, 9, i_kind, DROP_AT, 20f, (3, 4, MapTileType.Rock));
        var boulder = tile.GetComponentInChildren<BoulderDropper>()!;

        stage.RunUntil(() => boulder.Landed, DROP_AT + 3f);
        // Time for a resting boulder to crack the block again, which it must not do.
        stage.RunFor(3f);

        var block = stage.Scene.Dig.GetDiggableBlock(new Vector3(3f, 4f, 0f));
        // No diggable block counts as no hit, and digging state 0 already means one hit.
        Assert.Equal(i_hits, block is null ? 0 : block.CurrentDiggingState + 1);
        Assert.NotNull(stage.Scene.At(3, 4));
        Assert.Contains(i_impact, stage.Scene.Sounds);
        Assert.Empty(stage.Sent(MessageInfo.Type.SpawnSplat));
    }

    [Fact]
    public void A_falling_boulder_sets_off_the_mine_it_passes_and_lands_beyond_it()
    {
        using var stage = new FallingTrapStage();
        var tile = stage.LayTrap(3, 9, MapTileType.TrapBoulder, DROP_AT, 20f, (3, 4, MapTileType.TrapMine), (3, 3, MapTileType.Unbreakable));
        var boulder = tile.GetComponentInChildren<BasicBoulder>()!;
        var mine = stage.Scene.At(3, 4)!.GetComponent<BasicMine>()!;

        stage.RunUntil(() => boulder.Landed, DROP_AT + 3f);
        // Gives the mine's blast time to be raised in case it is still pending at the landing.
        stage.RunFor(0.2f);

        Assert.True(mine.Exploded);
        var blast = Assert.Single(stage.Blasts);
        Assert.Equal((new Vector2(3f, 4f), Mine.EXPLOSION_MESSAGE, 0.7f, 1.5f), (blast.At, blast.Message, blast.Fatal, blast.Shock));
        // The block at height 3 has its top at 3.5. With the boulder's radius of 0.4 it lands at
        // 3.9, which is below the mine's centre at 4.
        Assert.Equal(3.9f - 0.7f, boulder.m_boulderBreak!.Transform.Position.Y, 0.1f);
    }
}

public class BoulderTrapTests
{
    /// <summary>
    /// SetSpecial overrides the delays of 1 and 5 set before it: the refire delay becomes
    /// SPECIAL_REFIRE_DELAY, and the initial delay is that plus a random extra drawn when play
    /// starts.
    /// </summary>
    [Fact]
    public void A_plus_legacy_boulder_waits_for_play_then_drops_after_twenty_and_a_half_seconds_and_its_draw()
    {
        using var stage = new FallingTrapStage();
        var holder = new GameObject(stage.Runtime, "BoulderTrap");
        holder.Transform.Position = new Vector3(3f, 9f, 0f);
        // Without gravity on its body the boulder stays up until the trap drops it.
        holder.AddComponent<Engine.Physics.Rigidbody2D>().GravityScale = 0f;
        var boulder = holder.AddComponent<BoulderTrap>();
        boulder.m_initialDelay = 1f;
        boulder.m_refireDelay = 5f;
        boulder.SetSpecial();
        // Longer than the initial delay of 1, so silence here shows that the trap waits for play
        // to start.
        stage.RunFor(3f);
        Assert.Empty(stage.Scene.Sounds);

        // A second generator given the same state foretells the trap's draw. The state has to be
        // copied before the start message, as the draw moves it on; the seed of 1 is overwritten
        // and has no effect.
        var expected = new Engine.Randomness.RandomGenerator(1) { State = stage.Runtime.Random.State };
        var extra = expected.Range(BoulderTrap.SPECIAL_EXTRA_MIN, BoulderTrap.SPECIAL_EXTRA_MAX);
        Message.SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StartPlayingLevel, null, null, null);
        var start = stage.Now;
        stage.RunUntil(() => stage.Scene.Sounds.Contains(Sound.RockSound), 25f);

        // Equal states show that the runtime's generator advanced by just this one draw.
        Assert.Equal(stage.Runtime.Random.State, expected.State);
        Assert.Equal(BoulderTrap.SPECIAL_REFIRE_DELAY + extra, boulder.InitialDelay);
        Assert.Equal(BoulderTrap.SPECIAL_REFIRE_DELAY, boulder.RefireDelay);
        Assert.Equal(start + BoulderTrap.SPECIAL_REFIRE_DELAY + extra, stage.Now, 0.1f);
    }
}
