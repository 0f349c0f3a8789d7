/*
 * Drives a front-end crowd on a stage with chosen spawn points and checks touch dancing, crowd
 * filling, side dances, the world-end spin and the ripple key. Each test places points whose
 * distances decide the outcome, calls Init to populate them, then feeds input or calls and runs
 * frames. Results are read from the creatures' flags and from the animator's current state, which
 * needs at least a frame to follow a request.
 */
using System.Numerics;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.Gimbols;

public sealed class FEGimbolManagerTests
{
    /// <summary>
    /// The reach excludes its edge: 0.19 from the finger dances and 0.2 doesn't. The second
    /// creature, 0.05 away, dances in both cases.
    /// </summary>
    [Theory]
    [InlineData(0.19f, true)]
    [InlineData(0.2f, false)]
    public void A_creature_within_the_finger_s_reach_dances_while_it_is_held_and_stops_when_it_lifts(float i_distance, bool i_bDances)
    {
        using var stage = new CrowdStage([new Vector2(i_distance, 0f), new Vector2(0f, 0.05f)]);
        stage.Crowd.Init(2);
        var (reached, near) = (stage.Crowd.Gimbols.Single(static i_g => i_g.Spot.Y == 0f), stage.Crowd.Gimbols.Single(static i_g => i_g.Spot.Y != 0f));

        // The finger is down for 20 frames, so the check after 10 sees it held and the one after
        // 25 sees it lifted.
        stage.Input.Hold(stage.ScreenOf(Vector2.Zero), 20);
        stage.RunFrames(10);
        Assert.Equal(Vector2.Zero, stage.Crowd.DanceTouch.Position);
        Assert.Equal(FEGimbolManager.DANCE_RADIUS, stage.Crowd.DanceTouch.Radius);
        Assert.Equal(i_bDances, reached.IsDancing);
        Assert.True(near.IsDancing);
        Assert.Equal(FEGimbolAnimations.DANCING_STATE, near.GetAnimate()!.Animator!.GetCurrentStateInfo().Name);

        stage.RunFrames(15);
        Assert.All(stage.Crowd.Gimbols, static i_g => Assert.False(i_g.IsDancing));
        // Four frames of a thirtieth of a second have been taken off the cooldown by now.
        Assert.Equal(FEGimbol.DANCE_COOLDOWN - (4f / 30f), near.DanceCooldown, 3);
        Assert.Equal(FEGimbolAnimations.IDLE_STATE, near.GetAnimate()!.Animator!.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// Of 100 points, 60 asked gives 60, battery save cuts that to 40, and 150 asked stops at the
    /// 100 points there are.
    /// </summary>
    [Theory]
    [InlineData(false, 60, 60)]
    [InlineData(true, 60, 40)]
    [InlineData(false, 150, 100)]
    public void The_crowd_fills_the_points_nearest_the_portal_and_battery_save_caps_it_at_forty_without_shadows(bool i_bBatterySave, int i_asked, int i_expected)
    {
        // Since 37 and 100 share no factor, the hundred x values are all different, from -1 to
        // 0.98, in an order unrelated to distance. Index 1, for example, lands at (-0.26, -0.3).
        var points = Enumerable.Range(0, 100).Select(static i_i => new Vector2(((i_i * 37) % 100 / 50f) - 1f, (i_i % 10 * 0.1f) - 0.4f)).ToList();
        using var stage = new CrowdStage(points, i_bBatterySave);
        stage.Crowd.Init(i_asked);

        Assert.Equal(i_expected, stage.Crowd.Gimbols.Count);
        var nearest = points.OrderBy(static i_p => Vector2.DistanceSquared(i_p, FEGimbolManager.m_portalCentre)).Take(i_expected).ToHashSet();
        Assert.All(stage.Crowd.Gimbols, i_g => Assert.Contains(i_g.Spot, nearest));
        Assert.All(stage.Crowd.Gimbols, i_g =>
        {
            Assert.True(i_g.Static);
            Assert.Equal(FEGimbol.SORTING_LAYER, i_g.Shadow!.SortingLayerName);
            Assert.Equal(!i_bBatterySave, i_g.Shadow.GameObject.ActiveSelf);
            // Life starts below zero in proportion to the distance from the portal: a spot 0.5
            // away starts at -1.
            Assert.Equal(-2f * Vector2.Distance(i_g.Spot, FEGimbolManager.m_portalCentre), i_g.LifeTime, 4);
        });

        // A new set-up replaces the crowd rather than adding to it.
        stage.Crowd.Init(10);
        // Gives the replaced creatures a frame to disappear before the search below, which
        // includes inactive objects.
        stage.RunFrames(1);
        Assert.Equal(10, stage.Crowd.Gimbols.Count);
        Assert.Equal(10, Engine.GameObject.FindObjectsOfType<FEGimbol>(true).Length);
    }

    [Theory]
    [InlineData(-0.5f, FEGimbolAnimations.DANCE_LEFT_STATE)]
    [InlineData(0.5f, FEGimbolAnimations.DANCE_RIGHT_STATE)]
    public void Dancing_sideways_follows_the_side_of_the_point_of_interest_and_asking_again_fires_nothing(float i_x, string i_state)
    {
        using var stage = new CrowdStage([new Vector2(i_x, 0f)]);
        stage.Crowd.Init(1);
        var gimbol = stage.Crowd.Gimbols[0];
        var animator = gimbol.GetAnimate()!.Animator!;

        gimbol.UpdateAnim(FEGimbol.Anim.DanceSide);
        stage.RunFrames(1);
        Assert.Equal(i_state, animator.GetCurrentStateInfo().Name);

        // Puts the animator back to idle behind the creature's back; if the repeated request fired
        // again, the state would leave idle.
        animator.Play(FEGimbolAnimations.IDLE_STATE);
        gimbol.UpdateAnim(FEGimbol.Anim.DanceSide);
        stage.RunFrames(2);
        Assert.Equal(FEGimbolAnimations.IDLE_STATE, animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void At_a_world_s_end_the_crowd_spins_into_the_portal_and_the_glow_going_off_calls_back_once()
    {
        // Three rows of eight: x runs from -0.5 to 0.55 and y from 0 down to -0.2.
        var points = Enumerable.Range(0, 24).Select(static i_i => new Vector2((i_i % 8 * 0.15f) - 0.5f, -0.1f * (i_i / 8))).ToList();
        using var stage = new CrowdStage(points);
        stage.Crowd.Init(24);
        var calls = 0;
        stage.Crowd.DoWorldUp(() => calls++);

        var transcend = stage.Crowd.TranscendManager!;
        Assert.All(transcend.SpeedMods, static i_mod => Assert.InRange(i_mod, 0.5f, 1.5f));
        Assert.All(stage.Crowd.Gimbols, static i_g => Assert.False(i_g.Shadow!.Enabled));
        stage.RunFrames(2);
        Assert.Equal(FEGimbolManager.FEGimbolTranscendManager.EState.BeginSpin, transcend.State);
        Assert.All(stage.Crowd.Gimbols, static i_g => Assert.Equal(FEGimbolAnimations.HANDS_UP_STATE, i_g.GetAnimate()!.Animator!.GetCurrentStateInfo().Name));

        stage.Player.Host.RunUntil("the crowd has entered the portal", () => !stage.Crowd.IsWorldUpRunning, 300);
        Assert.All(stage.Crowd.Gimbols, static i_g => Assert.False(i_g.GameObject.ActiveSelf));
        // The crowd being gone isn't enough for the callback, which waits for the glow to go off.
        Assert.Equal(0, calls);

        stage.Player.Host.RunUntil("the portal's glow goes off", () => calls > 0, 300);
        // Keeps running after the first call so that a repeated one would be counted.
        stage.RunFrames(30);
        Assert.Equal(1, calls);
        Assert.Equal(FEGimbolCrowdBuilder.PORTAL_IDLE_STATE, stage.Crowd.m_portalAnim!.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void The_ripple_key_steps_the_nearer_creatures_on_to_the_next_dance_first()
    {
        using var stage = new CrowdStage([new Vector2(0f, 0.1f), new Vector2(0f, -0.9f)]);
        stage.Crowd.Init(2);
        var ripple = stage.Crowd.GameObject.AddComponent<gimbol_fe_dance>();
        // The creatures are 0.2 and 1.2 from this point; scaled by 0.5 that makes 0.1 and 0.6, so
        // the checks at about 0.25 and 0.75 seconds fall on either side of the farther one's turn.
        ripple.trigger_pos = new Vector3(0f, 0.3f, 0f);
        ripple.trigger_delay_scale = 0.5f;
        // Relies on the crowd holding the creature at y 0.1 first.
        var (near, far) = (stage.Crowd.Gimbols[0], stage.Crowd.Gimbols[1]);
        string State(FEGimbol i_gimbol) => i_gimbol.GetAnimate()!.Animator!.GetCurrentStateInfo().Name;

        stage.Input.Press(Engine.Input.Key.N).Wait(1).Release(Engine.Input.Key.N);
        stage.RunFor(0.25f);
        Assert.Equal((FEGimbolAnimations.DANCE_LEFT_STATE, FEGimbolAnimations.IDLE_STATE), (State(near), State(far)));
        stage.RunFor(0.5f);
        Assert.Equal(FEGimbolAnimations.DANCE_LEFT_STATE, State(far));
    }
}
