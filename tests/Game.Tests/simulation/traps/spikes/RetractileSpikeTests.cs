/*
 * Follows a retractile spike through its cycle: hidden, set off by a creature, showing, cooling
 * down and hidden again. Most tests hang a spike under a rock at (4, 4), wait in Settled until its
 * opening retraction is over, then put creatures on the block and step frames until a state is
 * reached. The stage's creatures hang still, so a test decides who is on the spikes and when.
 * Deaths are read from the stage's Dead list, ticking from the spike's audio source. One test uses
 * a file-placed spike, which depends on its timing record instead.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Kestrune.Levels;
using Kestrune.Simulation;
using static Kestrune.Simulation.RetractileSpike;

namespace Game.Tests.Simulation.Traps.Spikes;

public class RetractileSpikeTests
{
    // Standing on the spike's block at (4, 4).
    private const float ON_TOP = 4.5f;

    /// <summary>
    /// Walks one full cycle in order, and each wait starts from the state the last one reached. The
    /// time limits make a stuck state fail at its own step.
    /// </summary>
    [Fact]
    public void A_walker_sets_them_off_they_tick_fast_rise_shake_the_block_burst_it_then_tick_slowly_through_their_rest()
    {
        using var stage = new SpikeStage();
        var spike = Settled(stage, stage.LevelSpike(4, 4));
        var sound = SpikeStage.Sound(spike);

        var walker = stage.Creature(4f, ON_TOP);
        stage.RunUntil(() => spike.IsTriggered, 0.2f);
        var setOffAt = stage.Runtime.Clock.Time;
        Assert.Equal((SpikeClips.PreTick, true, PRE_TICK_PITCH, true), (sound.Clip, sound.Loop, sound.Pitch, sound.IsPlaying));

        stage.RunUntil(() => spike.CurrentState == SpikeState.Showing, 1f);
        // The fast ticking warns for about half a second before the spikes rise; the upper bound
        // leaves room for whole frames.
        Assert.InRange(stage.Runtime.Clock.Time - setOffAt, 0.49f, 0.6f);
        // The shake is started on the block's own animator, which is read one frame after the
        // state change.
        stage.Scene.Frames(1);
        Assert.Equal(SHAKE_TRIGGER, BlockMesh(spike.Tile!).GetCurrentStateInfo().Name);

        stage.RunUntil(() => stage.Dead.Contains(walker.ID), 0.3f);
        Assert.False(walker.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(walker.GimbolRig!.GetComponent<GimbolGibs>()!.IsActive);
        Assert.False(sound.IsPlaying);

        stage.RunUntil(() => spike.CurrentState == SpikeState.Cooldown, 1f);
        var restFrom = stage.Runtime.Clock.Time;
        Assert.Equal((SpikeClips.Tick, true, 1f, true), (sound.Clip, sound.Loop, sound.Pitch, sound.IsPlaying));
        stage.RunUntil(() => spike.CurrentState == SpikeState.Hidden, 6f);
        Assert.InRange(stage.Runtime.Clock.Time - restFrom, 5f, 5.1f);
        Assert.False(sound.IsPlaying);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_climber_or_anyone_under_a_filled_cell_does_not_set_them_off(bool i_bClimbing, bool i_bCellAboveFilled)
    {
        using var stage = new SpikeStage();
        var spike = Settled(stage, i_bCellAboveFilled ? stage.LevelSpike(4, 4, (4, 5, MapTileType.Rock)) : stage.LevelSpike(4, 4));

        stage.Creature(4f, ON_TOP).IsClimbingStairs = i_bClimbing;
        stage.RunFor(1f);

        // One second is twice the warning time, so a spike that had been set off would have left
        // this state by now.
        Assert.Equal((SpikeState.Hidden, false, false), (spike.CurrentState, spike.IsTriggered, SpikeStage.Sound(spike).IsPlaying));
    }

    /// <summary>
    /// The block's centre is at y 4. A digger with its feet at 3.9 is below it and lives, while one
    /// at 4.5 stands on top and dies like a walker.
    /// </summary>
    public static TheoryData<string, float, bool> Victims => new()
    {
        { "builder", ON_TOP, false },
        { "climber", ON_TOP, false },
        { "digger", 3.9f, false },
        { "digger", ON_TOP, true },
    };

    [Theory]
    [MemberData(nameof(Victims))]
    public void Builders_climbers_and_diggers_below_the_centre_survive_the_raised_spikes(string i_who, float i_feetY, bool i_bDies)
    {
        using var stage = new SpikeStage();
        var spike = Settled(stage, stage.LevelSpike(4, 4));
        // The walker sets the spikes off and must die in every case, which proves they rose while
        // the other creature was there.
        var walker = stage.Creature(4.2f, ON_TOP);
        var other = stage.Creature(3.85f, i_feetY);
        switch (i_who)
        {
            case "builder":
                other.SetActionTo(Actions.Building);
                break;
            case "climber":
                other.IsClimbingStairs = true;
                break;
            default:
                other.SetActionTo(Actions.Digging);
                break;
        }

        stage.RunFor(1f);

        Assert.Contains(walker.ID, stage.Dead);
        Assert.Equal(i_bDies, stage.Dead.Contains(other.ID));
        Assert.Equal(i_bDies, !other.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_walker_arriving_during_the_retraction_turns_back_one_after_it_neither_turns_nor_sets_them_off()
    {
        using var stage = new SpikeStage();
        var spike = Settled(stage, stage.LevelSpike(4, 4));
        stage.Creature(4f, ON_TOP);
        // Both conditions are needed: the about-turn holds only for the first part of the
        // cooldown, and the second creature must arrive within it.
        stage.RunUntil(() => spike is { CurrentState: SpikeState.Cooldown, MakesGimbolsAboutTurn: true }, 1.5f);

        var during = stage.Creature(4.1f, ON_TOP);
        stage.Scene.Frames(2);
        stage.RunUntil(() => !spike.MakesGimbolsAboutTurn, 1f);
        var after = stage.Creature(3.9f, ON_TOP);
        stage.RunUntil(() => spike.CurrentState == SpikeState.Hidden, 6f);
        // Creatures are still on the block when the spikes are hidden again. A further second,
        // longer than the warning, shows that they do not start a new cycle.
        stage.RunFor(1f);

        // Creatures start out walking left, so false means turned back and true means left alone.
        Assert.False(during.WalkingLeft);
        Assert.True(after.WalkingLeft);
        Assert.Equal((SpikeState.Hidden, false), (spike.CurrentState, spike.IsTriggered));
        Assert.DoesNotContain(after.ID, stage.Dead);
    }

    [Fact]
    public void After_its_block_is_replaced_the_new_block_shakes_the_next_time()
    {
        using var stage = new SpikeStage();
        var spike = Settled(stage, stage.LevelSpike(4, 4));
        var before = spike.Tile!;

        // A hit swaps the block for a new cracked object. The spike has to move over to it, or it
        // would go on shaking a block that is gone.
        stage.Scene.Hit(4, 4);
        stage.Scene.Frames(2);
        var cracked = stage.Scene.At(4, 4)!;
        Assert.NotSame(before.GameObject, cracked);
        Assert.Same(cracked.Transform, spike.Tile);
        var shake = BlockMesh(cracked.Transform);

        stage.Creature(4f, ON_TOP);
        stage.RunUntil(() => spike.CurrentState == SpikeState.Showing, 1f);
        stage.Scene.Frames(1);

        Assert.Equal(SHAKE_TRIGGER, shake.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Pausing_in_the_fast_ticking_holds_it_and_unpausing_resumes_it_while_a_silent_spike_stays_silent()
    {
        using var stage = new SpikeStage();
        var spike = Settled(stage, stage.LevelSpike(4, 4));
        var sound = SpikeStage.Sound(spike);
        Assert.Contains(spike, stage.Pause.Listeners);

        // Pausing and unpausing while nothing plays must not start a sound.
        spike.OnGamePaused();
        spike.OnGameUnpaused();
        Assert.False(sound.IsPlaying);

        stage.Creature(4f, ON_TOP);
        stage.RunUntil(() => spike.IsTriggered, 0.2f);
        spike.OnGamePaused();
        // The pause callback is called by hand here, so the clock is stopped by hand too. The one
        // second run would outlast the warning if the countdown were not held.
        stage.Runtime.Clock.TimeScale = 0f;
        stage.RunFor(1f);
        Assert.Equal((false, SpikeState.Hidden), (sound.IsPlaying, spike.CurrentState));

        stage.Runtime.Clock.TimeScale = 1f;
        spike.OnGameUnpaused();
        Assert.Equal((true, SpikeClips.PreTick), (sound.IsPlaying, sound.Clip));
        stage.RunUntil(() => spike.CurrentState == SpikeState.Showing, 1f);
    }

    /// <summary>
    /// The four cases cover each pairing of timed and active; either one alone leaves the spike
    /// dead.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_file_placed_spike_fires_only_once_its_record_is_timed_and_switched_on(bool i_bTimed, bool i_bActive, bool i_bFires)
    {
        using var stage = new SpikeStage();
        var spike = stage.FileSpike(4, 4);
        var record = spike.Transform.Parent!.GameObject.GetComponent<TrapSettings>()!;
        if (i_bTimed)
        {
            record.OverrideTiming(1f, 10f);
        }

        if (i_bActive)
        {
            record.Activate();
        }

        stage.RunFor(0.5f);
        // The floor rock is at y 3, so its top, where the feet go, is at 3.5.
        var walker = stage.Creature(4f, 3.5f);
        stage.RunFor(2f);

        Assert.Equal(i_bFires, stage.Dead.Contains(walker.ID));
        Assert.Equal(i_bFires, SpikeStage.Sound(spike).IsPlaying);
        // Holds in the firing case too: after two seconds the trigger has been cleared, though a
        // sound is playing.
        Assert.False(spike.IsTriggered);
    }

    [Fact]
    public void Dynamite_lying_on_the_raised_spikes_goes_off()
    {
        using var stage = new SpikeStage();
        var spike = Settled(stage, stage.LevelSpike(4, 4));
        var stick = new GameObject(stage.Runtime, "Dynamite") { Tag = Dynamite.TAG };
        // The box is 0.2 high, so its lower edge is at 4.5, right on top of the block, and beside
        // the creature that sets the spikes off.
        stick.Transform.Position = new Vector3(4.25f, 4.6f, 0f);
        stick.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        stick.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var dynamite = stick.AddComponent<Dynamite>();

        stage.Creature(4f, ON_TOP);
        stage.RunUntil(() => spike.CurrentState == SpikeState.Showing, 1f);
        stage.Scene.Frames(2);

        Assert.True(dynamite.IsTriggered);
    }

    /// <summary>Past the quiet retraction every spike makes at the start of a level.</summary>
    private static RetractileSpike Settled(SpikeStage i_stage, RetractileSpike i_spike)
    {
        // Waits for the about-turn to end as well as for Hidden, since a creature arriving during
        // a retraction is turned back and does not set the spikes off.
        i_stage.RunUntil(() => i_spike is { CurrentState: SpikeState.Hidden, MakesGimbolsAboutTurn: false }, 1f);
        return i_spike;
    }

    private static Animator BlockMesh(Transform i_tile) => i_tile.Find(BLOCK_MESH_TAG)!.GameObject.GetComponent<Animator>()!;
}
