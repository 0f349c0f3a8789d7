/*
 * Steps a travel by hand, without a scene, to check its reward moment, its camera position and its
 * end.
 */
using System.Numerics;
using Kestrune.SceneManagers.UniverseManagerFeatures;

namespace Game.Tests.Universe.Scene.Completion;

public sealed class WorldSwitchTravelTests
{
    [Theory]
    [InlineData(true, new[] { 1.5f })]
    [InlineData(false, new float[0])]
    public void The_reward_is_shown_once_from_half_way_and_only_for_a_planet_with_one(bool i_bHasReward, float[] i_shownAt)
    {
        var travel = new WorldSwitchTravel(0, 1, Vector2.Zero, new Vector2(0f, 12f), 3f, i_bHasReward);
        var shownAt = new List<float>();
        // Forty steps of 0.1 s run past the 3 s journey, so a second showing would be caught;
        // asking before each advance includes time zero.
        for (var frame = 0; frame < 40; frame++)
        {
            if (travel.TakeRewardMoment())
            {
                shownAt.Add(MathF.Round(travel.Elapsed, 2));
            }

            travel.Advance(0.1f);
        }

        Assert.Equal(i_shownAt, shownAt);
    }

    [Fact]
    public void The_camera_moves_evenly_stops_at_the_end_and_a_journey_of_no_length_is_made_at_once()
    {
        var travel = new WorldSwitchTravel(0, 1, new Vector2(2f, 0f), new Vector2(0f, 12f), 3f, false);
        // A quarter of 3 s covers a quarter of each axis: X 2 to 1.5, Y 0 to 3.
        travel.Advance(0.75f);
        Assert.Equal(new Vector2(1.5f, 3f), travel.Position);
        Assert.False(travel.IsOver);

        // The total of 3.25 s overshoots, yet the position must stop at the end.
        travel.Advance(2.5f);
        Assert.Equal(new Vector2(0f, 12f), travel.Position);
        Assert.True(travel.IsOver);

        // Zero duration must give the end point and the reward before any advance.
        var instant = new WorldSwitchTravel(0, 1, Vector2.Zero, Vector2.One, 0f, true);
        Assert.Equal((Vector2.One, true), (instant.Position, instant.TakeRewardMoment()));
    }
}
