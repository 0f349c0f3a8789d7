using System.Numerics;
using Engine;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Instructions;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Director;

[CasesSideBySide]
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

    /// <summary>
    /// Level 1-1's top floor (feet at 11.5) takes walkers both ways: rightwards from the entrance and,
    /// once they have gone round through the side doors, leftwards from the door at its right end.
    /// A blocker is placed once two walkers have gone past its cell; the one-way blockers by a player
    /// whose rewards unlocked them and who took them into the level.
    /// </summary>
    [Theory]
    [InlineData(Control.Block, false, false)]
    [InlineData(Control.OneWayLeft, true, false)]
    [InlineData(Control.OneWayRight, false, true)]
    public void A_blocker_on_a_floor_of_a_real_level_lets_walkers_past_only_its_own_way(Control i_blocker, bool i_bPassesLeftwards, bool i_bPassesRightwards)
    {
        const int FLOOR_ROW = 12;
        using var player = new ScriptedPlayer();
        if (i_blocker != Control.Block)
        {
            OneWayBlockerLoadout.Create(player.Runtime);
        }

        player.LaunchIntoLevel(1, 1);
        player.WaitUntil("the creatures begin to come out", () => ReleaseManager.Get?.IsPastCountdown() == true);
        var director = ReleaseManager.Get!;
        player.WaitUntil("two walkers have gone past the middle of the floor", () => director.GimbolList.Count(i_g => i_g.Position.X > 5.6f) >= 2);
        player.PlaceInstruction(i_blocker, 5, FLOOR_ROW);
        player.WaitUntil("a walker blocks", () => director.GimbolList.Exists(i_g => i_g.IsBlocking()));
        var blocker = director.GimbolList.Find(i_g => i_g.IsBlocking())!;
        var x = blocker.Position.X;

        // Each walker on the floor, by the side of the blocker it is on and its facing, frame to frame.
        var last = new Dictionary<Gimbol, (float Side, bool Left)>();
        int passedLeftwards = 0, passedRightwards = 0, turnedOnItsLeft = 0, turnedOnItsRight = 0;
        player.Wait(70f, () =>
        {
            var now = new Dictionary<Gimbol, (float Side, bool Left)>();
            foreach (var walker in director.GimbolList.Where(i_g => i_g != blocker && i_g.CurrentAction == Actions.Walking && (int)MathF.Floor(i_g.Position.Y + 0.5f) == FLOOR_ROW))
            {
                var at = walker.Position.X;
                var side = MathF.Sign(at - x);
                if (last.TryGetValue(walker, out var was))
                {
                    if (was.Side != side)
                    {
                        _ = side < was.Side ? passedLeftwards++ : passedRightwards++;
                    }

                    if (was.Left != walker.WalkingLeft && MathF.Abs(at - x) < 0.5f)
                    {
                        _ = side < 0 ? turnedOnItsLeft++ : turnedOnItsRight++;
                    }
                }

                now[walker] = (side, walker.WalkingLeft);
            }

            last = now;
        });

        Assert.True(blocker.IsBlocking());
        Assert.Equal((i_bPassesLeftwards, i_bPassesRightwards), (passedLeftwards > 0, passedRightwards > 0));
        Assert.True(i_bPassesRightwards || turnedOnItsLeft > 0, "no walker coming from the left was turned");
        Assert.True(i_bPassesLeftwards || turnedOnItsRight > 0, "no walker coming from the right was turned");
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
        var musicians = Enumerable.Range(0, 5).Select(i_i => crowd.Place(1f + i_i, 4.6f, Actions.PlayingMusic, i_listed: false)).ToList();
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
        Assert.Equal([.. loops.Select(i_l => "PlaySound " + i_l), "StopSound MusicianLoop1"], crowd.Audio.AudioRequests);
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

    /// <summary>Once the player is loaded, unlocks the one-way blocker as a reward does and equips it in place of the two-way one.</summary>
    private sealed class OneWayBlockerLoadout : Behaviour
    {
        public static void Create(EngineRuntime i_runtime)
        {
            var holder = new GameObject(i_runtime, nameof(OneWayBlockerLoadout));
            holder.KeepAcrossScenes();
            holder.AddComponent<OneWayBlockerLoadout>();
        }

        protected override void Update()
        {
            if (Kestrune.Game.Get is not { AllInternalLoadingDone: true } || Metagame.Instance?.GetInstructionSetPreference() is not { } loadout)
            {
                return;
            }

            loadout.UnlockInstruction(PowerCodes.OneWayBlocker);
            loadout.SetPreferences([PowerCodes.Build, PowerCodes.OneWayBlocker, PowerCodes.Para, PowerCodes.Dig, PowerCodes.Explode]);
            Destroy(GameObject);
        }
    }
}
