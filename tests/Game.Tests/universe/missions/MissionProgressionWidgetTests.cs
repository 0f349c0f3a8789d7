/*
 * Plays the mission progression bars in a test runtime and checks their labels, fills, animator
 * states and queued changes. Host or an EndOfProgressionFixture supplies the saved game, Build
 * puts a bar on a canvas, and an Init call reads the mission into it. A later change of stars is
 * queued as an action that needs frames to start and finish, so tests run frames before they look.
 * The frame time is set by hand, which lets a frame count stand for a known stretch of animation.
 */
using System.Globalization;
using CorvaneShared.Progress;
using Engine;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Universe.EndOfProgression;
using Game.Tests.Universe.Tasks;
using Kestrune.UI;
using Kestrune.Universe;
using static Game.Tests.Universe.Tasks.TaskHost;

namespace Game.Tests.Universe.Missions;

public sealed class MissionProgressionWidgetTests
{
    // Quarter-second frames: six of them make the bar's 1.5 s fill exactly.
    private const double FRAME_SECONDS = 0.25;
    /// <summary>
    /// Ten frames are 2.5 s, which covers the 1.5 s fill with a second to spare.
    /// </summary>
    private const int FRAMES_TO_PLAY_ONE_CHANGE = 10;

    [Fact]
    public void A_bar_without_a_placement_stays_uninitialised_and_an_absent_or_resting_animator_counts_as_done()
    {
        using var host = Host(Story(Task(2)));
        var bar = Build<MissionProgressionWidget>(host);

        // The base widget belongs to no placement, so Init finds no source for it and leaves it
        // uninitialised without throwing.
        bar.Init();

        Assert.False(bar.IsInitialised());
        Assert.True(bar.IsArtAnimatorDone());
        // A missing animator has to count as done, just as an idle one does, or anything waiting
        // for the art would wait for good.
        bar.MainAnimator = null;
        Assert.True(bar.IsArtAnimatorDone());
    }

    [Fact]
    public void The_planet_bar_shows_the_mission_s_title_its_number_out_of_the_planet_s_and_the_stars_of_its_target()
    {
        using var host = Host(Story(Task(0), Task(1), Task(2), Task(3), Task(4, 1.5f), Task(5), Task(6)));
        // Tasks 2 and 3 move from the open list to the completed one, so task 4 becomes current.
        // Two real missions are done, which makes it number 3 of 7 - 2 = 5, and 6 stars of 15 give
        // a fill of 0.4.
        host.World.StoryTasks.RemoveAll(i_t => i_t!.ID is 2 or 3);
        host.World.CompletedTasks.AddRange([Task(0), Task(1), Task(2), Task(3)]);
        host.Metagame.AddStars(6);
        var bar = Build<UniverseSceneCurrentPlanetMissionProgressionWidget>(host);

        bar.Init();

        Assert.Equal(("Task 4", "3/5"), (bar.GetTitle(), bar.LblPlanetCompletionPerc!.Value));
        Assert.Equal(("6", "15"), (bar.LblCurrentValue!.Value, bar.LblMaxValue!.Value));
        Assert.Equal(0.4f, bar.GetNormalFillScale(), 3);
        Assert.Equal(EWidgetUpdateMode.Animated, bar.GetUpdateModeType());
        Assert.True(bar.GetShowIncrementOffsetsSetting());
        Assert.False(bar.EarnedOffsetAmountWidget!.ActiveSelf);
    }

    [Fact]
    public void On_the_results_the_creatures_the_win_banked_run_ahead_of_the_settled_fill_with_their_gain_and_a_filled_bar_glows()
    {
        using var host = Host(Story(Task(2, 2f)));
        // The player already holds the 6 stars of the win on top of 4. InitBeforeBanking(6) takes
        // them off again, so the bar opens at 4 of 20.
        host.Metagame.AddStars(4 + 6);
        var bar = Build<LevelResultsScreenMissionProgressionWidget>(host);
        var heard = new ActionListener();
        bar.RegisterListener(heard);
        bar.InitBeforeBanking(6);
        Assert.Equal("4", bar.LblCurrentValue!.Value);

        bar.ShowBankedGimbols();
        // The change is only queued until a frame runs; this one starts it, which shows the gain
        // label and sets off the animator.
        host.Progress.Inner.Host.RunFrames(1);

        Assert.Equal(("+6", true), (bar.LblEarnedOffsetAmount!.Value, bar.EarnedOffsetAmountWidget!.ActiveSelf));
        Assert.True(bar.MainAnimator!.GetCurrentStateInfo().IsName(MissionProgressionWidget.INCREMENT_FILL_TRIGGER));
        host.Progress.Inner.Host.RunFrames(FRAMES_TO_PLAY_ONE_CHANGE);
        // The two fills part here: the settled one stays at 4 / 20 = 0.2 while the increased one
        // runs ahead to 10 / 20 = 0.5.
        Assert.Equal((0.2f, 0.5f), (bar.GetNormalFillScale(), bar.GetIncreasedFillScale()));
        Assert.Equal("10", bar.LblCurrentValue!.Value);
        Assert.False(bar.BarFullGlow!.ActiveSelf);

        // Ten more stars make 20 of 20, so the animator takes the fill-to-full state, and the glow
        // is checked once that change has played out.
        host.Metagame.AddStars(10);
        bar.UpdateDataSourceWithCurrentMission();
        host.Progress.Inner.Host.RunFrames(1);
        Assert.True(bar.MainAnimator.GetCurrentStateInfo().IsName(MissionProgressionWidget.INCREMENT_TO_FULL_TRIGGER));
        host.Progress.Inner.Host.RunFrames(FRAMES_TO_PLAY_ONE_CHANGE);
        Assert.True(bar.BarFullGlow.ActiveSelf);
        // The order matters as much as the entries: a change finishes before the next one starts.
        Assert.Equal(["started 4->10", "finished 4->10", "started 10->20", "finished 10->20"], heard.Log);

        // Continue banks nothing more: nothing more to play.
        bar.Refresh();
        Assert.Equal(0, bar.QueuedActionCount);

        // Spending all 20 leaves nothing for the next mission, so starting it has to empty the
        // increased fill and put the glow out.
        host.Metagame.SpendStars(20);
        bar.NewTaskHasStarted();
        Assert.Equal((0f, false, EWidgetUpdateMode.Animated), (bar.GetIncreasedFillScale(), bar.BarFullGlow.ActiveSelf, bar.GetUpdateModeType()));
    }

    [Fact]
    public void The_planet_bar_hangs_below_the_live_current_planet_once_and_goes_at_the_game_end()
    {
        using var host = Host(Story(Task(2)));
        var bar = Build<UniverseSceneCurrentPlanetMissionProgressionWidget>(host);
        bar.WorldInfoParent = new GameObject(host.Runtime, "WorldInfo").Transform;

        // No PlanetManager exists in the scene yet, so there is nothing to hang from and the bar
        // stays unattached.
        bar.AttachToCurrentPlanet();
        Assert.Equal(UniverseSceneCurrentPlanetMissionProgressionWidget.NOT_ATTACHED, bar.AttachedToPlanetWithIndex);

        var planet = new GameObject(host.Runtime, "Planet").AddComponent<PlanetManager>();
        planet.WorldCode = 0;
        planet.PlanetRadius = 2f;
        planet.Transform.Position = new System.Numerics.Vector3(3f, 5f, 0f);
        bar.AttachToCurrentPlanet();

        Assert.Same(bar.WorldInfoParent, bar.Transform.Parent);
        // The bar itself sits under WorldInfoParent while its anchor targets a point parented to
        // the planet, so it can track the planet without being its child.
        var point = bar.GetComponent<WorldAnchor>()!.Target!;
        Assert.Same(planet.Transform, point.Parent);
        // The point lies 2.2 under the planet's centre at y = 5; with a radius of 2 that is 0.2
        // below the rim.
        Assert.Equal((3f, 2.8f), (point.Position.X, point.Position.Y), new ToleranceComparer());
        Assert.Equal((0, true, true), (bar.AttachedToPlanetWithIndex, bar.IsInitialised(), bar.GameObject.ActiveSelf));

        // The world that is current after the unlock has no story, which is what counts as the
        // game end. The same attach call then undoes the earlier one: index reset, bar hidden,
        // parent cleared.
        host.Metagame.UnlockWorld(1);
        host.Metagame.GetCurrentWorldData()!.PlanetStory = null;
        Assert.True(host.Metagame.ReachedGameEnd());
        bar.AttachToCurrentPlanet();

        Assert.Equal((UniverseSceneCurrentPlanetMissionProgressionWidget.NOT_ATTACHED, false), (bar.AttachedToPlanetWithIndex, bar.GameObject.ActiveSelf));
        Assert.Null(bar.Transform.Parent);
    }

    [Theory]
    [InlineData(12, "+12")]
    [InlineData(0, "+0")]
    [InlineData(-12, "-12")]
    [InlineData(int.MinValue, "-2147483648")]
    public void The_earned_amount_carries_its_sign(int i_amount, string i_shown)
    {
        using var host = Host(Story(Task(2)));
        var bar = Build<LevelResultsScreenMissionProgressionWidget>(host);

        // Zero takes a plus. The int.MinValue row guards the negative case, because that number
        // has no positive counterpart in an int and a label built by negating it would go wrong.
        bar.SetEarnedOffsetAmountLabel(i_amount);

        Assert.Equal(i_shown, bar.LblEarnedOffsetAmount!.Value);
    }

    [Fact]
    public void The_nebula_s_lifetime_total_uses_thousands_separators_shows_nothing_below_zero_and_counts_along_with_the_bar_both_ways()
    {
        // The separator depends on the current culture, so the test pins en-US to get commas and
        // puts the old culture back in the finally block, even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            using var eop = new EndOfProgressionFixture().AtGameEnd();
            eop.Load();
            // This fixture does not pass through Host, so the quarter-second frame has to be set
            // here for the frame counts to hold.
            eop.Player.Inner.Host.FrameTime = FRAME_SECONDS;
            BusRecorder.On(eop.Player.Inner.Runtime, CorvaneShared.MessageInfo.Group.UI, true);
            var bar = Build<UniverseSceneEOPMissionProgressionWidget>(eop.Player.Inner.Runtime);
            bar.Init();
            eop.Player.Inner.Host.RunFrames(1);
            var total = bar.LblTotalLifetimeGimbolsSaved!;

            bar.SetTotalLifetimeGimbolsLabel(1234567);
            Assert.Equal("1,234,567", total.Value);
            bar.SetTotalLifetimeGimbolsLabel(-5);
            Assert.Equal("0", total.Value);

            // The total moves by the bar's own change: from 0 to 250 makes 1,000 into 1,250, and
            // from 250 back to 50 takes off 200, giving 1,050.
            bar.SetTotalLifetimeGimbolsLabel(1000);
            var source = bar.GetDataSource()!;
            source.SetCurrentVal(250);
            eop.Player.Inner.Host.RunFrames(FRAMES_TO_PLAY_ONE_CHANGE);
            Assert.Equal("1,250", total.Value);

            source.SetCurrentVal(50);
            eop.Player.Inner.Host.RunFrames(FRAMES_TO_PLAY_ONE_CHANGE);
            Assert.Equal("1,050", total.Value);

            // Once frozen, the total ignores the bar's step from 50 to 100 and stays at 1,050.
            bar.FreezeTotalGimbolsDisplay();
            source.SetCurrentVal(100);
            eop.Player.Inner.Host.RunFrames(FRAMES_TO_PLAY_ONE_CHANGE);
            Assert.Equal("1,050", total.Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Creates a host that runs quarter-second frames; the calling test owns it and must dispose
    /// it.
    /// </summary>
    private static TaskHost Host(params Kestrune.Universe.PlanetStory[] i_stories)
    {
        var host = new TaskHost(i_stories);
        host.Progress.Inner.Host.FrameTime = FRAME_SECONDS;
        return host;
    }

    private static TWidget Build<TWidget>(TaskHost i_host)
        where TWidget : MissionProgressionWidget, new() => Build<TWidget>(i_host.Runtime);

    /// <summary>
    /// Makes a fresh canvas in the given runtime and lets the builder create the widget and its
    /// parts below it. The widget is returned before any Init, so the test decides when the game
    /// state is read.
    /// </summary>
    private static TWidget Build<TWidget>(EngineRuntime i_runtime)
        where TWidget : MissionProgressionWidget, new()
    {
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        return MissionProgressionWidgetBuilder.Build<TWidget>(canvas.Transform);
    }

    /// <summary>
    /// Accepts points less than 1e-4 apart on both axes, since the anchor's position comes out of
    /// float arithmetic. The constant hash is needed because two points that count as equal may
    /// have different hashes of their own.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) i_a, (float, float) i_b) => Math.Abs(i_a.Item1 - i_b.Item1) < 1e-4f && Math.Abs(i_a.Item2 - i_b.Item2) < 1e-4f;

        public int GetHashCode((float, float) i_value) => 0;
    }

    private sealed class ActionListener : IMissionProgressionWidgetListener
    {
        public List<string> Log { get; } = new();

        public string GetID() => "ActionListener";

        public void OnActionStarted(IProgressionWidgetAction i_action) => Log.Add("started " + Describe(i_action));

        public void OnActionFinished(IProgressionWidgetAction i_action) => Log.Add("finished " + Describe(i_action));

        /// <summary>
        /// Writes an integer change as its two ends, such as 4-&gt;10, and another kind of action
        /// by its id, so the log shows unexpected actions too.
        /// </summary>
        private static string Describe(IProgressionWidgetAction i_action) =>
            i_action is ActionIncOrDec<int> change ? $"{change.GetInitialVal()}->{change.GetFinalVal()}" : i_action.GetID();
    }
}
