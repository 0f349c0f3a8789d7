/*
 * Checks the flight maths of a locator without running an engine. Step moves a position passed by
 * reference towards the target, updates Speed and returns whether it has arrived, so the tests
 * feed it time steps by hand.
 */
using System.Numerics;
using Kestrune.Levels;

namespace Game.Tests.Levels.Intro;

public sealed class LocatorFlightTests
{
    private const float FRAME = 1f / 30f;

    [Fact]
    public void A_locator_six_units_away_arrives_on_the_thirteenth_frame_without_passing_its_target()
    {
        var target = new Vector3(6f, 0f, 0f);
        var flight = new LocatorFlight(target);
        var position = Vector3.Zero;
        var frames = 0;
        var arrived = false;
        // The limit of 100 ends the loop if the flight never arrives, and the frame count below
        // then fails.
        while (!arrived && frames < 100)
        {
            arrived = flight.Step(ref position, FRAME);
            frames++;
            Assert.True(position.X <= target.X, $"Passed the target on frame {frames}: x {position.X}");
        }

        Assert.Equal(13, frames);
        // Exact equality means that the last step has to land on the target, not just near it.
        Assert.Equal(target, position);
        Assert.InRange(flight.Speed, 23f, 25f);
    }

    [Fact]
    public void After_one_second_the_speed_is_about_forty_and_a_long_hitch_never_passes_the_top_speed()
    {
        var flight = new LocatorFlight(new Vector3(1000f, 0f, 0f));
        var position = Vector3.Zero;
        for (var frame = 0; frame < 30; frame++)
        {
            flight.Step(ref position, FRAME);
        }

        Assert.InRange(flight.Speed, 39f, 41f);

        var hitch = new LocatorFlight(new Vector3(1000f, 0f, 0f));
        hitch.Step(ref position, 5f);
        Assert.Equal(LocatorFlight.TOP_SPEED, hitch.Speed);
    }

    [Fact]
    public void A_locator_already_at_its_target_stays_there_and_arrives_at_once()
    {
        var position = new Vector3(2f, 3f, -1f);
        var flight = new LocatorFlight(position);

        // A zero distance has no direction to normalise, so the step must arrive without spoiling
        // the position.
        Assert.True(flight.Step(ref position, FRAME));
        Assert.Equal(new Vector3(2f, 3f, -1f), position);
    }
}
