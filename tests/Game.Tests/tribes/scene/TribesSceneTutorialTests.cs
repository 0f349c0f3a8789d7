/*
 * Drives the tutorial's state machine without a real ticket panel: places are pressed through
 * Press and the panel's messages are sent through Send, each followed by two frames for the scene
 * to react. The tutorial starts while the scene opens, so tickets, world, collected creatures and
 * flags must be set before that. Its steps are timed, and a press counts only once the first
 * prompt is up, so tests that go further first run PAST_DELAY frames. Leaving the scene, like
 * finishing the tutorial, leaves the seen mark behind.
 */
using CorvaneShared;
using Engine;
using Kestrune;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Scene;

/// <summary>
/// The tribes scene's first-visit tutorial over the shipped tribes in the fourth season: when it runs, what
/// a tap or the ticket panel does to it, what it gives back at its end, and the developer operations.
/// </summary>
public sealed class TribesSceneTutorialTests : IDisposable
{
    /// <summary>Frames of 1/30 s past the 2-second step delay.</summary>
    private const int PAST_DELAY = 64;

    /// <summary>
    /// The field initialiser runs before the constructor's body, which needs the stage's runtime to
    /// put the bus on.
    /// </summary>
    private readonly TribesSceneStage m_stage = new();

    /// <summary>The stage has no game root to deliver the bus, where the ticket panel's messages travel.</summary>
    public TribesSceneTutorialTests() => Game.Tests.Core.Bus.BusRecorder.On(m_stage.Runtime, MessageInfo.Group.UI, i_delivers: true).GameObject.KeepAcrossScenes();

    public void Dispose() => m_stage.Dispose();

    private Metagame Player => m_stage.Fixture.Player;

    /// <summary>
    /// Tickets, an advanced world or the lack of a creature each keep the tutorial away, but only
    /// world 9 also marks it as seen. In the other refused cases the mark stays unset.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true, false)]
    [InlineData(1, 0, true, false, false)]
    [InlineData(0, 8, true, true, false)]
    [InlineData(0, 9, true, false, true)]
    [InlineData(0, 0, false, false, false)]
    public void The_tutorial_runs_for_a_player_without_tickets_below_world_9_owning_a_creature_whose_challenge_is_open(int i_tickets, int i_world, bool i_bOwnsCreature, bool i_bShown, bool i_bMarkedSeen)
    {
        if (i_bOwnsCreature)
        {
            Collect(SeasonMembers()[0]);
        }

        Player.Tickets = i_tickets;
        Player.CurrentWorld = i_world;

        var manager = m_stage.Open();
        // The manager holds a tutorial only when one was started, so null stands for not shown.
        Assert.Equal((i_bShown, i_bMarkedSeen), (manager.m_ftueManager is not null, m_stage.Collections.HasAlreadySeenTribeSceneFTUE()));
        Assert.Equal(i_bShown, m_stage.Fixture.Analytics.Events.Contains(TribesSceneFTUEManager.STARTED_EVENT));
    }

    [Fact]
    public void Only_an_eligible_tap_during_the_first_prompt_moves_on_and_the_ticket_panel_counts_only_after_the_second()
    {
        // Two creatures are owned and the third is not, which gives a target, another eligible
        // creature and an ineligible one.
        var members = SeasonMembers();
        Collect(members[0]);
        Collect(members[1]);
        var tutorial = m_stage.Open().m_ftueManager!;
        Assert.Equal(ETribeSceneFTUEState.FocusOnUnlockedGimbol, tutorial.m_eState);
        // 64 frames of 1/30 s are about 2.13 s, just past the 2-second delay before the first
        // prompt.
        m_stage.Frames(PAST_DELAY);
        Assert.Equal(ETribeSceneFTUEState.ShowPromptTapOnYourUnlockedGimbol, tutorial.m_eState);
        Assert.Equal(members[0], tutorial.m_targetGubID);

        // The finger follows the prompt by two seconds of real time, whatever the game's time scale.
        m_stage.Runtime.Clock.TimeScale = 0.25f;
        // 54 frames are 1.8 s of real time, too short for the finger. Ten more pass two seconds,
        // while at a quarter of the speed the game's clock has moved only about 0.53 s, so a
        // finger timed by game time would still be hidden.
        m_stage.Frames(PAST_DELAY - 10);
        Assert.Equal((true, false), (tutorial.m_ftueInstructionsPopup!.ActiveSelf, tutorial.m_finger!.ActiveSelf));
        m_stage.Frames(10);
        Assert.True(tutorial.m_finger.ActiveSelf, "the finger did not show two seconds after the prompt");

        // Neither a panel opened during the first prompt nor a press on a creature not owned may
        // change the state or the target.
        Send(MessageInfo.Type.TicketsPopupShow);
        Press(members[2]);
        Assert.Equal((ETribeSceneFTUEState.ShowPromptTapOnYourUnlockedGimbol, members[0]), (tutorial.m_eState, tutorial.m_targetGubID));

        // Any eligible creature will do, not just the one pointed at, and the target moves to the
        // one pressed.
        Press(members[1]);
        Assert.Equal((ETribeSceneFTUEState.ShowPromptEarnTicketsForChallengeLevels, members[1]), (tutorial.m_eState, tutorial.m_targetGubID));
        // A close without an open in this step is ignored; only the pair that follows ends the
        // tutorial.
        Send(MessageInfo.Type.TicketsPopupClosed);
        Assert.Equal(ETribeSceneFTUEState.ShowPromptEarnTicketsForChallengeLevels, tutorial.m_eState);
        Send(MessageInfo.Type.TicketsPopupShow);
        Send(MessageInfo.Type.TicketsPopupClosed);
        Assert.True(tutorial.IsDestroyed, "the tutorial did not end once the ticket panel closed");
        Assert.Contains(TribesSceneFTUEManager.COMPLETED_EVENT, m_stage.Fixture.Analytics.Events);
    }

    /// <summary>The dropdown's marker is shown while a collected creature calls for attention and hidden otherwise; either way it comes back as it was.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_its_end_every_call_to_action_object_the_slots_the_dropdown_and_the_view_are_as_they_were(bool i_bCallToAction)
    {
        var id = SeasonMembers()[0];
        Collect(id);
        // The flag is set before the scene opens because the tutorial records the marker's state
        // when it starts.
        m_stage.Collections.SetCollectedGimbolCallToAction(id, i_bCallToAction);
        var manager = m_stage.Open();
        var tutorial = manager.m_ftueManager!;
        var marker = manager.m_dropdownWidget!.m_ctaMarker!;
        // Single also checks that the marker is the only object recorded.
        Assert.Equal(i_bCallToAction, tutorial.m_enableStateOfCTAObjects.Single());
        m_stage.Frames(1);
        Assert.False(marker.ActiveSelf, "the call-to-action marker showed during the tutorial");
        Assert.False(manager.m_dropdownWidget.m_dropdown!.Interactable);

        // The press would be ignored before the first prompt, so the delay has to pass first.
        m_stage.Frames(PAST_DELAY);
        Press(id);
        Send(MessageInfo.Type.TicketsPopupShow);
        Send(MessageInfo.Type.TicketsPopupClosed);
        // The case without a call to action catches an ending that simply switches the marker on
        // instead of giving back what was recorded.
        Assert.Equal((i_bCallToAction, true, true), (marker.ActiveSelf, manager.m_dropdownWidget.m_dropdown.Interactable, manager.m_scrollView!.Enabled));
        Assert.All(manager.GetAllPanelManagersForCurrentSeason().SelectMany(static i_p => i_p.Slots), static i_s => Assert.True(i_s.m_button!.Interactable));
        Assert.True(m_stage.Collections.HasAlreadySeenTribeSceneFTUE());
    }

    [Fact]
    public void Leaving_the_scene_during_the_tutorial_counts_as_having_seen_it()
    {
        Collect(SeasonMembers()[0]);
        m_stage.Open();
        Assert.False(m_stage.Collections.HasAlreadySeenTribeSceneFTUE());

        // Loading the scene again tears down the running tutorial, and the new scene must already
        // find the mark set.
        var again = m_stage.Open();
        Assert.True(m_stage.Collections.HasAlreadySeenTribeSceneFTUE());
        Assert.Null(again.m_ftueManager);
    }

    [Fact]
    public void Forcing_the_tutorial_takes_the_tickets_collects_the_season_s_first_creature_and_reopens_a_completed_challenge()
    {
        // Both marks and the tickets are set against the tutorial first, so the cheat has
        // something to undo.
        m_stage.Collections.SetFlag_HasSeenTribeSceneFTUE(true);
        m_stage.Collections.SetFlag_HasAlreadySeenFavouriteFTUE(true);
        Player.Tickets = 3;

        TribesSceneFTUEManager.CheatForceShowTribeSceneFTUE();

        var first = SeasonMembers()[0];
        Assert.Equal((0, true), (Player.Tickets, m_stage.Collections.IsGimbolCollected(first)));
        Assert.False(m_stage.Collections.HasAlreadySeenFavouriteFTUE());
        Assert.True(TribesSceneFTUEManager.ShouldShow_TribeSceneFTUE());

        var levels = m_stage.Fixture.Levels!;
        // A completed challenge would rule the creature out as a target, so forcing the tutorial
        // again has to reopen it.
        levels.SetCompletionStatusForLevelForGimbol(first, true);
        TribesSceneFTUEManager.CheatForceShowTribeSceneFTUE();
        Assert.False(levels.IsChallengeLevelCompleted(first));
        Assert.Equal(first, TribesSceneFTUEManager.FindAnUnlockedGimbolFromtheCurrentSeasonWithUncompletedChallengeLevel());
    }

    /// <summary>
    /// The ids of the current season's creatures in ascending order. Both ends of the range count:
    /// 148 to 151 would give 151 - 148 + 1 = 4 ids. A current season is required.
    /// </summary>
    private static List<int> SeasonMembers()
    {
        var seasons = SeasonManager.Get()!;
        var range = seasons.GetMinAndMaxTribeMemberIDForSeasonAtPositionIndex(seasons.GetCurrentSeasonSpec()!.m_positionIndex)!;
        return Enumerable.Range(range[0], range[1] - range[0] + 1).ToList();
    }

    /// <summary>
    /// Called before the scene opens, so the places and the tutorial find the creature already
    /// owned.
    /// </summary>
    private void Collect(int i_id) => m_stage.Collections.CollectGimbol(i_id, 0f, false);

    /// <summary>A creature's place raises its press, as its button does when it can be pressed.</summary>
    private void Press(int i_id)
    {
        // Rows without the creature give null and are passed over; First throws if no row of the
        // open season page has it. SlotPressed is called directly, so the press arrives even where
        // the tutorial has made the button not interactable.
        var slot = m_stage.Manager.GetAllPanelManagersForCurrentSeason().Select(i_p => i_p.GetSlotForGimbol(i_id)).First(static i_s => i_s is not null)!;
        slot.SlotPressed();
        m_stage.Frames(2);
    }

    /// <summary>The ticket panel's messages, as it sends them when it opens and closes.</summary>
    private void Send(MessageInfo.Type i_type)
    {
        // The opening message carries false as its first value, the closing one null.
        Message.SendMessage(MessageInfo.Group.UI, i_type, i_type == MessageInfo.Type.TicketsPopupShow ? false : null, null, null);
        m_stage.Frames(2);
    }
}
