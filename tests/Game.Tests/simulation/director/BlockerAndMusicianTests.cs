using System.Numerics;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class BlockerAndMusicianTests
{
    [Theory]
    [InlineData(false, 3.0f)]
    [InlineData(true, 3.2f)]
    public void Between_two_blockers_0_2_apart_the_first_registered_blocks(bool i_rightOneFirst, float i_expectedX)
    {
        using var crowd = new DirectorCrowd();
        var left = crowd.Place(3.0f, 4.6f, Actions.Blocking);
        left.BlockerDirection = -1;
        var right = crowd.Place(3.2f, 4.6f, Actions.Blocking);
        right.BlockerDirection = 1;
        foreach (var blocker in i_rightOneFirst ? new[] { right, left } : [left, right])
        {
            crowd.Director.AddMeAsABlocker(blocker);
        }

        var between = new Vector2(3.1f, 5f);
        var at = crowd.Director.GetPositionBlocked(between, out var direction);

        Assert.True(crowd.Director.IsPositionBlocked(between));
        Assert.Equal(i_expectedX, at.X, 4);
        Assert.Equal(i_rightOneFirst ? 1 : -1, direction);
        Assert.False(crowd.Director.IsPositionBlocked(new Vector2(3.5f, 5f)));
        Assert.False(crowd.Director.IsPositionBlocked(new Vector2(3.1f, 6f)));
    }

    [Fact]
    public void A_blocker_that_walked_on_unregistered_is_passed_over_and_dropped_by_the_next_lookup()
    {
        using var crowd = new DirectorCrowd();
        var stale = crowd.Place(2f, 4.6f, Actions.Blocking);
        var live = crowd.Place(5f, 4.6f, Actions.Blocking);
        crowd.Director.AddMeAsABlocker(stale);
        crowd.Director.AddMeAsABlocker(live);
        stale.CurrentAction = Actions.Walking;

        Assert.False(crowd.Director.IsPositionBlocked(new Vector2(2f, 5f)));
        Assert.Equal(new Vector2(5f, 4.6f), AsPlane(crowd.Director.GetPositionBlocked(new Vector2(5f, 5f), out _)));

        // Blocking again without registering, it no longer counts: the lookup dropped it.
        stale.CurrentAction = Actions.Blocking;
        Assert.False(crowd.Director.IsPositionBlocked(new Vector2(2f, 5f)));
        Assert.True(crowd.Director.IsBlockBlocked(new Vector2(2f, 5f)));
        Assert.Equal(Vector3.Zero, crowd.Director.GetPositionBlocked(new Vector2(2f, 5f), out var none));
        Assert.Equal(0, none);
    }

    [Fact]
    public void The_musicians_loop_grows_to_the_fourth_and_stops_with_the_last_musician()
    {
        using var crowd = new DirectorCrowd();
        var musicians = Enumerable.Range(0, 5).Select(i => crowd.Place(1f + i, 4.6f, Actions.PlayingMusic, i_listed: false)).ToList();
        foreach (var musician in musicians)
        {
            crowd.Director.AddMeAsAMusician(new ReleaseManager.MusicianData(musician));
        }

        foreach (var musician in musicians)
        {
            crowd.Director.RemoveMeAsAMusician(musician);
        }

        crowd.Scene.RunFrames(1);

        string[] loops = ["MusicianLoop1", "MusicianLoop2", "MusicianLoop3", "MusicianLoop4", "MusicianLoop4", "MusicianLoop4", "MusicianLoop3", "MusicianLoop2", "MusicianLoop1"];
        Assert.Equal([.. loops.Select(l => "PlaySound " + l), "StopSound MusicianLoop1"], crowd.Audio.AudioRequests);
    }

    [Fact]
    public void A_listener_two_units_from_where_its_musician_heads_walks_on_six_seconds_later_turned_its_way()
    {
        using var crowd = new DirectorCrowd();
        var musician = crowd.Place(5f, 4.6f, Actions.PlayingMusic, i_walkingLeft: false, i_listed: false);
        var listener = crowd.Place(7.5f, 4.6f, Actions.ListeningToMusician);
        listener.DoingAction = true;
        crowd.Director.AddMeAsAMusician(new ReleaseManager.MusicianData(musician));
        Assert.True(crowd.Director.IsBlockOccupiedByMusician(new Vector2(5f, 5f)));
        crowd.Director.AddListenerToMusicianInBlock(new Vector2(5f, 5f), listener);

        // The musician has been sent walking right: it heads for 5.5, two units from the listener.
        musician.CurrentAction = Actions.Walking;
        var freed = crowd.Scene.Time;
        crowd.Director.RemoveMeAsAMusician(musician);
        Assert.False(listener.WalkingLeft);
        crowd.Scene.RunUntil("the listener walks on", () => listener.CurrentAction == Actions.Walking, 400);

        Assert.Equal(6f, crowd.Scene.Time - freed, 1);
    }

    private static Vector2 AsPlane(Vector3 i_point) => new(i_point.X, i_point.Y);
}
