/*
 * Checks when a finished story or planet pays out, and what the travel to the next planet changes.
 * Each test finishes the current story, sends the claim and then reports the popup played out;
 * gold and the current world may change only on that last step. Both helpers run two frames, so
 * the messages sent in reply are delivered before the asserts. Gold is read before the claim, so
 * one sum covers the whole payment.
 */
using CorvaneShared;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.GameData;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.UI;
using Kestrune.Universe;
using Kestrune.Universe.Milestones;

namespace Game.Tests.Universe.Scene.Completion;

/// <summary>Story and world completion on a small universe whose planets each pay 10 gold once completed.</summary>
public sealed class UniverseSceneMilestoneCompletedSequenceTests
{
    private const uint PLANET_REWARD = 10;
    private const float TRAVEL = UniverseSceneMilestoneCompletedSequence.DEFAULT_WORLD_SWITCHING_DURATION;

    /// <summary>
    /// False leaves the story's task open; true empties the open tasks and puts the same task in
    /// progress.
    /// </summary>
    public static TheoryData<bool> StillBusy => new() { false, true };

    [Theory]
    [MemberData(nameof(StillBusy))]
    public void A_milestone_while_a_task_is_still_open_or_running_changes_nothing(bool i_bRunning)
    {
        using var stage = new CompletionStage(i_planets: 2, i_currentWorld: 0);
        var world = stage.Player.GetCurrentWorldData()!;
        var task = world.StoryTasks[0]!;
        if (i_bRunning)
        {
            stage.FinishCurrentStory();
            // Finishing the story cleared both task lists, so this entry alone keeps the planet
            // busy.
            world.InProgressTasks[task] = 1_000;
        }

        var gold = stage.Player.Gold;
        stage.Claim(task);
        // No popup is awaited after the refused claim, so this report must be ignored as well.
        stage.PopupPlayedOut(MilestoneInfo.Type.World);

        Assert.Equal((0, 0, gold), (stage.Player.CurrentWorld, world.PlanetStory!.ID, stage.Player.Gold));
        Assert.Equal((0, 0), (stage.Count(MessageInfo.Type.StoryComplete), stage.Count(MessageInfo.Type.WorldComplete)));
        Assert.Equal(UniverseSceneMilestoneCompletedSequence.EState.Idle, stage.Sequence.State);
    }

    [Fact]
    public void A_finished_story_opens_the_next_and_pays_its_gold_once_when_its_popup_has_played_out()
    {
        using var stage = new CompletionStage(i_planets: 2, i_currentWorld: 0, i_stories: 2);
        var gold = stage.Player.Gold;
        var task = stage.FinishCurrentStory();

        stage.Claim(task);
        // The message carries the ID of the finished task, 2 for story 0, and not the story's own
        // ID.
        Assert.Equal([task.ID], stage.Bus.Sent(MessageInfo.Type.StoryComplete).Cast<int>());
        var world = stage.Player.GetCurrentWorldData()!;
        Assert.Equal(1, world.PlanetStory!.ID);
        // Story 1 opens with task 10 * 1 + 2 = 12.
        Assert.Equal([12], world.StoryTasks.Select(static i_t => i_t!.ID));
        // The claim has already moved the story on, but its gold waits for the popup.
        Assert.Equal(gold, stage.Player.Gold);

        // A planet's closing, or the same popup reported twice, pays nothing more.
        stage.PopupPlayedOut(MilestoneInfo.Type.World);
        stage.PopupPlayedOut(MilestoneInfo.Type.Story);
        stage.PopupPlayedOut(MilestoneInfo.Type.Story);

        // Three reports were sent, but only the first Story one matches the awaited popup, so the
        // story's value is added once.
        Assert.Equal(gold + CurrencyData.GetStoryCompleteValue, stage.Player.Gold);
        Assert.Equal((0, false), (stage.Player.CurrentWorld, stage.Sequence.IsSwitchingWorlds));
        // Exactly one fade out and one fade in, in that order; a repeated report that faded again
        // would lengthen the list.
        Assert.Equal([CanvasGroupFade.FadeDir.Out, CanvasGroupFade.FadeDir.In], stage.Bus.Sent(MessageInfo.Type.FadeElement).Cast<CanvasGroupFade.FadeDir>());
    }

    [Fact]
    public void A_finished_world_grants_its_reward_with_the_next_world_saved_before_the_travel_which_only_shows_it()
    {
        using var stage = new CompletionStage(i_planets: 3, i_currentWorld: 0);
        // Gives the player stars to lose, so that the zero checked after the switch means they
        // were reset.
        stage.Player.AddStars(40);
        var gold = stage.Player.Gold;
        stage.Claim(stage.FinishCurrentStory());
        Assert.Equal([true], stage.Bus.Sent(MessageInfo.Type.WorldComplete).Cast<bool>());
        // Claiming alone leaves the player on the finished planet until the popup closes.
        Assert.Equal(0, stage.Player.CurrentWorld);

        stage.PopupPlayedOut(MilestoneInfo.Type.World);
        var granted = gold + PLANET_REWARD + CurrencyData.GetWorldCompleteValue;
        Assert.True(stage.Sequence.IsSwitchingWorlds);
        Assert.Equal((1, 0, granted), (stage.Player.CurrentWorld, stage.Player.Stars, stage.Player.Gold));
        Assert.True(stage.Map.Visuals.GetLiveRewardWidget(0)!.IsCollected);
        // Restarting while the travel is still under way shows that quitting midway loses neither
        // the new world nor the gold.
        using (var restarted = stage.Map.Inner.Restart())
        {
            var saved = restarted.Load();
            Assert.Equal((1, granted), (saved.CurrentWorld, (uint)restarted.Metagame.Gold));
        }

        stage.RunFor(TRAVEL / 2f);
        // Half way lies near 6 of the 12 units; the band from 3.6 to 8.4 allows for the camera's
        // offset from the planet and the frames already run.
        Assert.InRange(stage.Camera.Y, 0.3f * CompletionStage.PLANET_SPACING, 0.7f * CompletionStage.PLANET_SPACING);
        stage.RunFor((TRAVEL / 2f) + 0.1f);
        Assert.False(stage.Sequence.IsSwitchingWorlds);
        Assert.Equal(stage.Map.Visuals.GetPlanetPositionForCameraCenter(1).Y, stage.Camera.Y);
        Assert.Equal(granted, stage.Player.Gold);
        // Landing and the closing message are separate steps: none has been sent yet, and one
        // follows after the delay.
        Assert.Equal(0, stage.Count(MessageInfo.Type.WorldCompleteOver));
        stage.RunFor(UniverseSceneMilestoneCompletedSequence.WORLD_COMPLETE_OVER_DELAY + 0.1f);
        Assert.Equal(1, stage.Count(MessageInfo.Type.WorldCompleteOver));
    }

    [Fact]
    public void After_the_travel_the_interface_faded_for_the_milestone_comes_back_and_the_map_scrolls_again()
    {
        using var stage = new CompletionStage(i_planets: 2, i_currentWorld: 0);
        stage.Claim(stage.FinishCurrentStory());
        stage.PopupPlayedOut(MilestoneInfo.Type.World);
        var worldMap = stage.Map.Manager.CameraUtils!.WorldMapCamera!;
        // Map scrolling stays off while the travel moves the camera.
        Assert.False(worldMap.Enabled);

        stage.RunFor(TRAVEL + 0.1f);

        Assert.Equal([CanvasGroupFade.FadeDir.Out, CanvasGroupFade.FadeDir.In], stage.Bus.Sent(MessageInfo.Type.FadeElement).Cast<CanvasGroupFade.FadeDir>());
        Assert.True(worldMap.Enabled);
        Assert.True(stage.Map.WorldInfoParent.ActiveSelf);
    }

    [Fact]
    public void At_the_game_end_the_world_stays_the_camera_rises_from_the_planet_and_WorldCompleteOver_comes_twice()
    {
        // World 2 is the last of three, so there is no next planet to switch to.
        using var stage = new CompletionStage(i_planets: 3, i_currentWorld: 2);
        stage.Player.AddStars(40);
        var gold = stage.Player.Gold;
        stage.Claim(stage.FinishCurrentStory());
        stage.PopupPlayedOut(MilestoneInfo.Type.World);

        // The last planet's own reward, not the one before it again.
        Assert.Equal((2, 0, gold + PLANET_REWARD + CurrencyData.GetWorldCompleteValue), (stage.Player.CurrentWorld, stage.Player.Stars, stage.Player.Gold));
        Assert.True(stage.Player.ReachedGameEnd());
        var travel = stage.Sequence.Travel!;
        var planetY = 2 * CompletionStage.PLANET_SPACING;
        // The rise starts from the camera's resting place for planet 2, a little below its height
        // of 2 * 12 = 24.
        Assert.Equal(planetY - UniverseScenePlanetVisuals.CAMERA_CENTRE_DROP, travel.Start.Y, 3);
        Assert.Equal(planetY + stage.Map.Manager.NebulaYOffset, travel.End.Y, 3);

        stage.RunFor(TRAVEL + UniverseSceneMilestoneCompletedSequence.WORLD_COMPLETE_OVER_DELAY + 0.2f);
        // An ordinary planet change sends this message once over the same wait.
        Assert.Equal(2, stage.Count(MessageInfo.Type.WorldCompleteOver));
        Assert.Equal(2, stage.Player.CurrentWorld);
    }

    [Fact]
    public void A_repeated_claim_or_closing_or_the_travel_button_outside_a_waiting_planet_moves_no_world_and_pays_nothing()
    {
        using var stage = new CompletionStage(i_planets: 3, i_currentWorld: 0);
        var gold = stage.Player.Gold;
        // Nothing has been claimed yet, so neither the button nor the closing may start a travel.
        stage.Sequence.OnTravelToWorldButtonPressed();
        stage.PopupPlayedOut(MilestoneInfo.Type.World);
        Assert.Equal((0, gold, false), (stage.Player.CurrentWorld, stage.Player.Gold, stage.Sequence.IsSwitchingWorlds));

        var task = stage.FinishCurrentStory();
        stage.Claim(task);
        // The second claim arrives while the planet's popup is already awaited, and must not
        // announce the world again.
        stage.Claim(task);
        Assert.Equal(1, stage.Count(MessageInfo.Type.WorldComplete));
        stage.PopupPlayedOut(MilestoneInfo.Type.World);
        // Read after the first closing, so the final assert catches anything paid by the button,
        // the second closing or the travel itself.
        var granted = stage.Player.Gold;
        stage.Sequence.OnTravelToWorldButtonPressed();
        stage.PopupPlayedOut(MilestoneInfo.Type.World);
        stage.RunFor(TRAVEL + 0.1f);

        Assert.Equal((1, gold + PLANET_REWARD + CurrencyData.GetWorldCompleteValue), (stage.Player.CurrentWorld, granted));
        Assert.Equal(granted, stage.Player.Gold);
    }
}
