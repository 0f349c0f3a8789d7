/*
 * Takes the narrative scene's manager through its states and checks the option it picks, the scene
 * it asks for next and the analytics events it sends. Each test builds a NarrativeHost with a
 * remote answer and runs frames until the wanted state, then lets the sequence play, holds a touch
 * or presses the skip button. The sequences are empty, so only their lengths matter, and times
 * turn into frames at 30 a second.
 */
using CorvaneShared;
using Engine.Animation.Sequences;
using Kestrune;
using Kestrune.FTUE;
using Kestrune.Narrative;
using State = Kestrune.Narrative.NarrativeSceneManager.EState;

namespace Game.Tests.Narrative;

public class NarrativeSceneManagerTests
{
    private const string ENDED = NarrativeSceneManager.EVENT_NARRATIVE_ENDED;
    private const string ID = NarrativeSceneManager.MEASURE_NARRATIVE_ID;
    private const string SKIPPED = NarrativeSceneManager.MEASURE_NARRATIVE_WAS_SKIPPED;
    private const string VIEWING = NarrativeSceneManager.MEASURE_NARRATIVE_VIEWING_TIME;

    /// <summary>
    /// Each row gives the remote variants, the number of options and the expected index, which is
    /// the B number less one: B4 gives 3. B6 gives 5 with six options but falls back to 0 with
    /// four. For E6, B3, B2 the expected index is 1, that of B2, so the order of the remote list
    /// does not decide.
    /// </summary>
    public static TheoryData<string, int, int> Choices => new()
    {
        { """["B1"]""", 4, 0 },
        { """["B4"]""", 4, 3 },
        { """["B6"]""", 4, 0 },
        { """["B6"]""", 6, 5 },
        { """["E6","B3","B2"]""", 4, 1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_first_narrative_variant_picks_its_option_and_one_the_scene_lacks_falls_back_to_the_first(string i_variants, int i_options, int i_chosen)
    {
        using var narrative = new NarrativeHost(i_variants, i_options);

        narrative.RunUntil("the narrative plays", () => narrative.Manager.State == State.ProcessNarrativeSequence);

        Assert.Equal(i_chosen, narrative.ActiveOption());
        Assert.Equal(SequencePlayState.Playing, narrative.Manager.m_narrativeOptions[i_chosen].Timeline!.State);
        Assert.True(narrative.Director.IsPlaying());
    }

    [Theory]
    [InlineData(FTUE_Step.FTUE_Playing, SceneHelpers.Scene.Level)]
    [InlineData(FTUE_Step.FTUE_Finished, SceneHelpers.Scene.Universe)]
    public void A_narrative_played_through_ends_two_seconds_early_completes_its_variant_and_leaves_once(FTUE_Step i_step, SceneHelpers.Scene i_next)
    {
        using var narrative = new NarrativeHost("""["B2"]""", i_seconds: 5.0);
        // Set before the narrative runs, because this step decides whether the level or the
        // universe is asked for at the end.
        narrative.Ftue.Player.Metagame.FTUEStep = i_step;
        var variant = narrative.Ftue.Variant(EFTUEVariantID.B2);

        narrative.RunUntil("the narrative starts", () => narrative.Manager.State == State.ProcessNarrativeSequence);
        // This step is already current when the narrative begins to play, so it is no sign that
        // the narrative is over; the variant's completion is checked separately after the end.
        Assert.Equal(FTUEVariantB1.EStep.IntroNarrativeEnded, ((FTUEVariantB1)variant).GetCurrentStep());
        narrative.RunUntil("the narrative ends", narrative.Manager.IsAllDone);
        // The narrative ends on the first frame with no more than two seconds left, and a frame is
        // about 0.033 s, so the rest lies just under 2.0.
        Assert.InRange(narrative.Director.GetSecondsLeftUntilComplete(), 1.9, 2.0);
        // Extra frames give a second scene request or a repeated event time to show up; the exact
        // lists below would then fail.
        narrative.RunFrames(10);

        Assert.True(variant.IsComplete());
        Assert.Equal([i_next], narrative.Scenes.Scenes);
        Assert.Equal([NarrativeSceneManager.EVENT_NARRATIVE_STARTED, ENDED], narrative.Events.Select(i_e => i_e.Event));
        var ended = narrative.Events[1].Parameters;
        Assert.Equal(("IntroNarrative", false), (ended[ID], ended[SKIPPED]));
        // A 5.0 s sequence cut two seconds early is watched for about 3.0 s.
        Assert.InRange((float)ended[VIEWING], 2.9f, 3.2f);
    }

    /// <summary>
    /// The two ways to have nothing to play: C1 picks no narrative at all, while B1 picks option 0,
    /// which is built without a player.
    /// </summary>
    public static TheoryData<string, string, int[]> NothingToPlay => new()
    {
        { "no narrative variant", """["C1"]""", [] },
        { "an option without a player", """["B1"]""", [0] },
    };

    [Theory]
    [MemberData(nameof(NothingToPlay))]
    public void With_nothing_to_play_the_scene_is_left_at_once_for_the_level_and_nothing_is_sent(string i_case, string i_variants, int[] i_withoutPlayer)
    {
        using var narrative = new NarrativeHost(i_variants, i_withoutPlayer: i_withoutPlayer);

        narrative.RunFrames(30);

        Assert.True(narrative.Scenes.Scenes.SequenceEqual([SceneHelpers.Scene.Level]), i_case);
        Assert.Empty(narrative.Events);
        Assert.Equal(State.Initialise, narrative.Manager.State);
        // Only the broken option leaves the narrative still due: it was wanted but not shown, so
        // its variant has not moved on.
        Assert.True(narrative.Ftue.Manager.DoWeNeedToShowFTUENarrative() == (i_withoutPlayer.Length > 0), i_case);
    }

    [Fact]
    public void A_hold_let_go_early_empties_the_bar_and_the_next_hold_starts_again_from_nothing_until_a_full_one_skips()
    {
        // At 60 s the sequence cannot end by itself during the holds, so an end can only come from
        // a skip.
        using var narrative = new NarrativeHost("""["B1"]""", i_seconds: 60.0);
        narrative.RunUntil("the narrative plays", () => narrative.Manager.State == State.ProcessNarrativeSequence);
        var bar = narrative.Manager.m_narrativeOptions[0].RadialProgressBar!;
        var fill = narrative.Manager.m_narrativeOptions[0].RadialProgressSprite!;
        Assert.True(narrative.Manager.CanNarrativeBeSkipped());

        narrative.Hold(1.0);
        // Half a second of holding fills about a quarter of the bar, so a full hold takes about
        // two seconds.
        narrative.RunFrames(15);
        Assert.True(bar.ActiveSelf);
        Assert.InRange(fill.FillAmount, 0.2f, 0.3f);
        // Now 35 frames have run, past the 30 of the hold, so the release has been seen.
        narrative.RunFrames(20);
        Assert.False(bar.ActiveSelf);
        Assert.Equal(0f, fill.FillAmount);

        // Added to the first hold this would make 2.5 s, enough to skip; that the narrative plays
        // on shows that the time is not carried over.
        narrative.Hold(1.5);
        narrative.RunFrames(60);
        Assert.Equal(State.ProcessNarrativeSequence, narrative.Manager.State);

        narrative.Hold(2.2);
        narrative.RunUntil("the hold skips", narrative.Manager.IsAllDone, 90);
        Assert.True(narrative.Manager.WasNarrativeSkipped);
        Assert.Equal(true, narrative.Events.Single(i_e => i_e.Event == ENDED).Parameters[SKIPPED]);
        Assert.Equal([SceneHelpers.Scene.Level], narrative.Scenes.Scenes);
    }

    [Fact]
    public void An_option_without_a_bar_cannot_be_skipped_by_holding_and_its_end_event_carries_only_the_id()
    {
        // Index 1 is the option B2 picks. Its narrative ends after 2.0 of the 4.0 s, so the 3.0 s
        // hold below lasts beyond the end.
        using var narrative = new NarrativeHost("""["B2"]""", i_seconds: 4.0, i_withoutBar: [1]);
        narrative.RunUntil("the narrative plays", () => narrative.Manager.State == State.ProcessNarrativeSequence);

        narrative.Hold(3.0);
        narrative.RunUntil("the narrative ends", narrative.Manager.IsAllDone, 120);

        Assert.False(narrative.Manager.CanNarrativeBeSkipped());
        Assert.False(narrative.Manager.WasNarrativeSkipped);
        var ended = narrative.Events.Single(i_e => i_e.Event == ENDED).Parameters;
        Assert.Equal("IntroNarrative", ended[ID]);
        // The two keys must be missing altogether, not sent as false or zero.
        Assert.False(ended.ContainsKey(SKIPPED));
        Assert.False(ended.ContainsKey(VIEWING));
    }

    [Fact]
    public void The_skip_button_ends_the_narrative_only_while_it_plays()
    {
        using var narrative = new NarrativeHost("""["B1"]""", i_seconds: 60.0);
        // Pressed before the narrative starts, and again in the start state below: neither press
        // may count or be remembered once it plays.
        narrative.Manager.OnBtnSkipNarrativePressed();
        narrative.RunUntil("the narrative starts", () => narrative.Manager.State == State.StartNarrativeSequence, 5);
        narrative.Manager.OnBtnSkipNarrativePressed();
        narrative.RunFrames(1);
        Assert.Equal(State.ProcessNarrativeSequence, narrative.Manager.State);
        Assert.False(narrative.Manager.WasNarrativeSkipped);

        narrative.Manager.OnBtnSkipNarrativePressed();
        narrative.RunFrames(2);
        // This press comes after the narrative has ended and must add neither a scene request nor
        // an end event.
        narrative.Manager.OnBtnSkipNarrativePressed();
        narrative.RunFrames(2);

        Assert.True(narrative.Manager.IsAllDone());
        Assert.True(narrative.Manager.WasNarrativeSkipped);
        Assert.Equal([SceneHelpers.Scene.Level], narrative.Scenes.Scenes);
        Assert.Single(narrative.Events, i_e => i_e.Event == ENDED);
    }

    [Fact]
    public void Skip_pressed_twice_in_one_frame_ends_the_narrative_once()
    {
        using var narrative = new NarrativeHost("""["B1"]""", i_seconds: 60.0);
        narrative.RunUntil("the narrative plays", () => narrative.Manager.State == State.ProcessNarrativeSequence);

        // No frame runs between the two presses, so the second comes before the manager has had an
        // update in which to act on the first.
        narrative.Manager.OnBtnSkipNarrativePressed();
        narrative.Manager.OnBtnSkipNarrativePressed();
        narrative.RunFrames(3);

        Assert.True(narrative.Manager.IsAllDone());
        Assert.Equal([SceneHelpers.Scene.Level], narrative.Scenes.Scenes);
        Assert.Single(narrative.Events, i_e => i_e.Event == ENDED);
    }
}
