/*
 * Covers a stick of dynamite from being set down to its blast or its being put out. Most tests
 * make a stick through the Stick helper, which leaves it lit and released, and then set it off by
 * another blast, by what it lands on or by calling TriggerDynamite. The last test goes the whole
 * way through an icon and a creature. Results are read from IsTriggered, the recorded sounds, the
 * explosion event and the block cache.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class DynamiteTests
{
    private const int FLOOR_Y = 2;

    /// <summary>
    /// The blast is at x = 2 with a shock radius of 1.5. A stick at 3.5 is exactly on the limit and
    /// goes off; one at 3.51 does not.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.51f, false)]
    public void A_stick_goes_off_at_another_blast_up_to_and_including_its_shock_radius(float i_distance, bool i_goesOff)
    {
        using var stage = new IconStage();
        var stick = Stick(stage, new Vector2(2f + i_distance, 5f));

        TrapBase.TriggerExplosionRemotely(new Vector3(2f, 5f, 0f), "MineExplosion", 0.7f, 1.5f);

        Assert.Equal(i_goesOff, stick.IsTriggered);
    }

    /// <summary>
    /// Water triggers the stick but gives no blast. The plain trap sets it off, with the blast
    /// inside 10 + 15 frames. The mine spares it, so it lies there until its own fuse runs out and
    /// blasts once within 10 + 120 frames.
    /// </summary>
    [Theory]
    [InlineData("water", false, 0)]
    [InlineData("trap", true, 1)]
    [InlineData("mine", false, 1)]
    public void A_stick_that_drops_onto_water_is_put_out_and_onto_another_trap_is_set_off_unless_it_spares_dynamite(string i_onto, bool i_offAtOnce, int i_blasts)
    {
        using var stage = new IconStage();
        Terrain(stage);
        var sounds = BusRecorder.On(stage.Runtime, MessageInfo.Group.Audio);
        var blasts = 0;
        // Counts only blasts whose cause is dynamite, so an explosion of another trap would not be
        // taken for the stick's.
        TrapBase.OnExplosionTriggered += (_, i_message, _, _) => blasts += i_message == Dynamite.EXPLOSION_CAUSE ? 1 : 0;
        var surface = new GameObject(stage.Runtime, i_onto);
        // With a height of 0.2 the surface's top is at 5.0, so a stick released at 5.3 has a short
        // drop and lands within the ten frames.
        surface.Transform.Position = new Vector3(4f, 4.9f, 0f);
        surface.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.2f);
        var trap = i_onto == "water" ? (TrapBase)surface.AddComponent<Water>() : surface.AddComponent<Hazard>();
        trap.DontTriggerDynamite = i_onto == "mine";

        var stick = Stick(stage, new Vector2(4f, 5.3f));
        stage.Host.RunFrames(10);

        // IsTriggered is true for water as well: it means the stick is spent, not that it
        // exploded.
        Assert.Equal(i_onto != "mine", stick.IsTriggered);
        Assert.Equal(i_onto == "water", sounds.Sounds.Contains(Sound.DynamiteWaterSplash));
        stage.Host.RunFrames(i_offAtOnce ? 15 : 120);
        Assert.Equal(i_blasts, blasts);
        Assert.False(EngineObject.IsAlive(stick));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stick_turns_the_placer_s_way_and_its_countdown_stays_readable(bool i_facingLeft)
    {
        using var stage = new IconStage();
        var stick = Stick(stage, new Vector2(2f, 5f));

        stick.SetDirection(i_facingLeft);

        Assert.Equal(i_facingLeft ? 1f : -1f, stick.Transform.LocalScale.X);
        // The text is a child of the stick and is mirrored with it, so it has to be flipped back:
        // -1 × -1 = 1 when the stick faces right.
        Assert.Equal(1f, stick.Transform.LocalScale.X * stick.CountdownText!.Transform.LocalScale.X);
    }

    [Fact]
    public void With_two_fuses_burning_the_fuse_sound_stops_once_when_the_second_goes_off()
    {
        using var stage = new IconStage();
        var audio = BusRecorder.On(stage.Runtime, MessageInfo.Group.Audio, i_delivers: true);
        var first = Stick(stage, new Vector2(2f, 5f));
        var second = Stick(stage, new Vector2(6f, 5f));

        first.TriggerDynamite();
        // Setting off the same stick twice must count as one fuse. Counted as two, it would stop
        // the sound while the second stick still burns.
        first.TriggerDynamite();
        stage.Host.RunFrame();
        Assert.DoesNotContain(audio.AudioRequests, static i_r => i_r.StartsWith("StopSound", StringComparison.Ordinal));

        second.TriggerDynamite();
        stage.Host.RunFrame();
        // The sound is shared by all burning sticks, so a single stop is sent, and only when none
        // is left.
        Assert.Equal(["StopSound DynamiteFuse"], audio.AudioRequests.Where(static i_r => i_r.StartsWith("StopSound", StringComparison.Ordinal)));
    }

    [Fact]
    public void Dynamite_placed_through_the_controls_blows_up_the_rock_beside_it_three_seconds_after_it_is_down()
    {
        using var stage = new IconStage(i_routeSkills: true);
        Terrain(stage);
        stage.Rocks(FLOOR_Y, 1, 8);
        // The rock is in column 3 and the icon in column 4 of the same row, so the stick comes to
        // lie right beside it.
        var rock = new Vector2(3, FLOOR_Y + 1);
        stage.Rock(rock);
        var gimbol = stage.Walker(6f, FLOOR_Y, true);
        stage.Place(Icon.Dynamite, new Vector2(4, FLOOR_Y + 1));

        stage.Host.RunUntil("the stick is down", () => gimbol.Work.Props.CurrentDynamite is { IsPlaced: true }, 150);
        var stick = gimbol.Work.Props.CurrentDynamite!;
        // Read as soon as the stick is placed, before the fuse has burnt long enough to change the
        // number.
        Assert.Equal(3, int.Parse(stick.CountdownText!.Value, System.Globalization.CultureInfo.InvariantCulture));
        stage.Host.RunFrame();

        // The placer turns from the stick and walks off; the rock stands until the fuse has burnt down.
        Assert.Equal(Actions.Walking, gimbol.CurrentAction);
        Assert.False(gimbol.WalkingLeft);
        // With the frame above, 86 frames pass without a blast; the wait that follows allows 20
        // more, which brackets the three seconds.
        stage.Host.RunFrames(85);
        Assert.False(stick.IsTriggered);
        // The rock must still be there now, or its absence later would prove nothing about the
        // blast.
        Assert.False(BlockManagerHelpers.IsBlockEmpty(rock));
        stage.Host.RunUntil("the blast breaks the rock", () => BlockManagerHelpers.IsBlockEmpty(rock), 20);
        Assert.True(stick.IsTriggered);
    }

    private static void Terrain(IconStage i_stage) =>
        new GameObject(i_stage.Runtime, "DigManager").AddComponent<DigManager>().Configure(new DigTemplates(new TileTemplates(new TileLooks()), new DigEffectLooks()));

    /// <summary>A stick as a creature leaves it: set down, lit and let go.</summary>
    private static Dynamite Stick(IconStage i_stage, Vector2 i_at)
    {
        // Cloned from the template, so each test has its own stick. A frame runs before it is
        // deployed so that its components are started, and it is deployed before it is let go, in
        // the order a creature does it.
        var stick = i_stage.Runtime.Instantiate(i_stage.Templates.Props.Dynamite).GetComponent<Dynamite>()!;
        stick.Transform.Position = new Vector3(i_at, -0.2f);
        i_stage.Host.RunFrame();
        stick.DynamiteDeployed();
        stick.FinishedPlacingDynamite();
        return stick;
    }

    /// <summary>A trap that kills by touch and does nothing else.</summary>
    private sealed class Hazard : TrapBase;
}
