/*
 * Drives the tutorial manager through scripts written inline as XML and checks which controls it
 * allows, how its events move on and what skipping pays. Each test builds its own TutorialStage,
 * which runs one frame, then feeds taps straight to the manager and other input through Send, and
 * lets game time pass with RunFor. The outcome is read from the manager, the player's metagame and
 * energy, or the recorded analytics and bus messages.
 */
using System.Numerics;
using CorvaneShared;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Instructions;
using Kestrune.LevelUI;
using static Game.Tests.LevelUI.Tutorial.TutorialStage;

namespace Game.Tests.LevelUI.Tutorial;

public sealed class NewFTUEManagerTests
{
    /// <summary>
    /// Event 0 asks for a tap on tile (7, 5) and event 1 for the umbrella, which a Parachute
    /// message answers. Action 1 reads back as ActionMode.BlockSelect.
    /// </summary>
    private const string TAP_THEN_CHOOSE =
        """<Event eventText="A" icon="Umbrella" pointer="Immediate" x="7" y="5" action="1" />"""
        + """<Event eventText="B" icon="Umbrella" pointer="Delayed" action="2" />""";

    /// <summary>
    /// C1 ends up in the name, while null and "Invalid" both give the plain file. The single
    /// recorded name also shows that the file is asked for once.
    /// </summary>
    [Theory]
    [InlineData("C1", "ftueEventsC1.xml")]
    [InlineData(null, "ftueEvents.xml")]
    [InlineData("Invalid", "ftueEvents.xml")]
    public void The_event_file_is_named_after_the_core_variant(string? i_variant, string i_expected)
    {
        using var stage = new TutorialStage(Stage(""), i_variant: i_variant);

        Assert.Equal([i_expected], stage.FileNames);
    }

    [Fact]
    public void A_stage_past_the_file_falls_back_to_the_built_in_script_clamped_into_its_stages()
    {
        // The script holds stage 0 alone and sets no attributes, so control freedom and the sign
        // post can only come from the built-in script.
        using var stage = new TutorialStage(Stage(""), FTUE_Level.FTUE_MulipleExits);

        Assert.Equal(3, stage.Manager.CurrentStage);
        Assert.True(stage.Manager.IsControlFreedom());
        Assert.True(stage.Manager.ShouldShowSignPost());
    }

    [Fact]
    public void An_empty_stage_ends_its_script_at_once_and_refuses_every_control()
    {
        // With no events to wait for, the one frame run by the constructor is enough to end the
        // script.
        using var stage = new TutorialStage(Stage(""));

        Assert.True(stage.Manager.HasLevelEnded);
        Assert.All(Enum.GetValues<Control>(), i_control => Assert.False(stage.Manager.IsValidInput(i_control)));
    }

    /// <summary>
    /// An empty list means no limit, and Build stands for the steps to both sides. Unknown names,
    /// empty entries and numbers are dropped, so "Dig;Nonsense;;7" allows Dig and still refuses the
    /// parachute.
    /// </summary>
    [Theory]
    [InlineData("", new[] { Control.Dig, Control.Parachute, Control.Block, Control.StepsLeft, Control.Explode }, new Control[0])]
    [InlineData("Dig;Build", new[] { Control.Dig, Control.StepsLeft, Control.StepsRight }, new[] { Control.Parachute, Control.Block, Control.Explode })]
    [InlineData("Dig;Nonsense;;7", new[] { Control.Dig }, new[] { Control.Parachute })]
    public void Control_freedom_allows_the_listed_instructions_or_all_when_none_are_listed(string i_list, Control[] i_allowed, Control[] i_refused)
    {
        using var stage = new TutorialStage(Stage("", $"controlFreedom=\"true\" instructionList=\"{i_list}\""));

        Assert.All(i_allowed, i_control => Assert.True(stage.Manager.IsValidInput(i_control), i_control.ToString()));
        Assert.All(i_refused, i_control => Assert.False(stage.Manager.IsValidInput(i_control), i_control.ToString()));
    }

    [Fact]
    public void A_tap_on_the_target_then_the_asked_instruction_step_through_the_events()
    {
        using var stage = new TutorialStage(Stage(TAP_THEN_CHOOSE));
        stage.RunFor(0.5);
        Assert.True(stage.Manager.HasPointer);
        // The umbrella icon of event 0 lets the parachute through even while the tap is still
        // awaited.
        Assert.True(stage.Manager.IsValidInput(Control.Parachute));
        Assert.False(stage.Manager.IsValidInput(Control.Dig));

        stage.Manager.OnTap(new Vector2(7.2f, 5.3f));
        stage.RunFor(0.1);
        Assert.Equal(1, stage.Manager.CurrentEventIndex);

        stage.Send(MessageInfo.Type.Dig);
        stage.RunFor(0.1);
        Assert.Equal(1, stage.Manager.CurrentEventIndex);
        stage.Send(MessageInfo.Type.Parachute);
        stage.RunFor(0.1);
        Assert.True(stage.Manager.HasLevelEnded);
    }

    [Fact]
    public void A_delayed_finger_shows_after_ten_seconds_or_at_once_after_a_wrong_tap()
    {
        const string DELAYED = """<Event icon="Dig" pointer="Delayed" x="2" y="4" action="1" />""";
        using (var stage = new TutorialStage(Stage(DELAYED)))
        {
            // HasPointer tells that the event has a finger, shown or not; 9.5 seconds is still
            // short of the ten, and one more second passes them.
            stage.RunFor(9.5);
            Assert.True(stage.Manager.HasPointer);
            Assert.False(stage.Manager.IsDelayedPointerShown);
            stage.RunFor(1);
            Assert.True(stage.Manager.IsDelayedPointerShown);
        }

        using (var stage = new TutorialStage(Stage(DELAYED)))
        {
            stage.RunFor(1);
            // Four tiles right of the target and only one second in, so the tap and not the delay
            // brings the finger out, while the event stays where it is.
            stage.Manager.OnTap(new Vector2(6f, 4f));
            Assert.True(stage.Manager.IsDelayedPointerShown);
            Assert.Equal(0, stage.Manager.CurrentEventIndex);
        }
    }

    [Fact]
    public void A_fast_forward_event_completes_at_once_when_the_player_already_sped_up()
    {
        // Event 0 passes on its own after two seconds. Event 1 would last 30, but the speed-up
        // sent during event 0 is remembered, so the script is over within 2.5.
        const string EVENTS = """<Event duration="2" action="0" /><Event duration="30" pointer="Immediate" action="4" />""";
        using var stage = new TutorialStage(Stage(EVENTS));
        stage.Send(MessageInfo.Type.FastForward);

        stage.RunFor(2.5);

        Assert.True(stage.Manager.HasLevelEnded);
    }

    [Fact]
    public void Pausing_while_an_instruction_is_asked_for_goes_back_to_the_event_before()
    {
        using var stage = new TutorialStage(Stage(TAP_THEN_CHOOSE));
        stage.RunFor(0.5);
        stage.Manager.OnTap(new Vector2(7f, 5f));
        stage.RunFor(0.5);
        Assert.Equal(1, stage.Manager.CurrentEventIndex);

        stage.Manager.OnGamePaused();

        // Read with no frame in between, so event 0 is seen reset and not yet started again.
        Assert.Equal(0, stage.Manager.CurrentEventIndex);
        Assert.Equal(ActionMode.BlockSelect, stage.Manager.ActiveEvent.action);
        Assert.False(stage.Manager.ActiveEvent.started);
    }

    /// <summary>
    /// The skip covers four levels: from level 0 there are 4 - 0 = 4 advances, from level 2 there
    /// are 2, and from level 4 none. Stars are only raised to forty, so 25 becomes 40 and 47 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 4, 40)]
    [InlineData(4, 25, 0, 40)]
    [InlineData(2, 47, 2, 47)]
    public void Skipping_the_whole_tutorial_skips_its_levels_left_and_tops_the_stars_up_to_forty(int i_level, int i_stars, int i_expectedAdvances, int i_expectedStars)
    {
        using var stage = new TutorialStage(Stage("", "skippableMode=\"SkipTutorialNoAd\""), i_levelNumber: i_level);
        stage.Player.Metagame.AddStars((uint)i_stars);

        stage.Manager.OnSkipButtonPressed();
        stage.RunFor(0.1);

        // With no director here no level is recorded as played, so each stage advance counts a level played instead.
        Assert.Equal(i_expectedAdvances, stage.Player.Metagame.TotalLevelsPlayed);
        Assert.Equal(i_expectedStars, stage.Player.Metagame.Stars);
        Assert.Contains("EventId_TutorialSkipped", stage.Analytics.Events);
        Assert.Equal(true, stage.Analytics.LastBoolean("MeasureId_FTUE_SKIP_SUCCESSFUL"));
        Assert.Equal(1, stage.Analytics.FlushCount);
        Assert.Contains(SceneHelpers.Scene.Universe, stage.Bus.Sent(MessageInfo.Type.ChangeScene));
    }

    [Fact]
    public void Skipping_one_level_that_leads_on_pays_ten_stars_and_opens_the_next_level()
    {
        using var stage = new TutorialStage(Stage("", "goToNextFTUE=\"true\" skippableMode=\"SkipLevelNoAd\""));

        stage.Manager.OnSkipButtonPressed();
        stage.RunFor(0.1);

        Assert.Equal(10, stage.Player.Metagame.Stars);
        Assert.Equal(1, stage.Player.Metagame.TotalLevelsPlayed);
        Assert.Contains("EventId_TutorialLevelSkipped", stage.Analytics.Events);
        Assert.Contains(SceneHelpers.Scene.Level, stage.Bus.Sent(MessageInfo.Type.ChangeScene));
    }

    [Fact]
    public void The_panel_closes_when_the_level_is_complete_and_the_results_hide_the_sign_post_and_skip()
    {
        // Thirty seconds keep the event active for the whole test, so the panel closes through
        // ClosePanel and not because the script moved on.
        using var stage = new TutorialStage(Stage("""<Event duration="30" eventText="A" icon="Dig" action="0" />""", "showSignPost=\"true\" skippableMode=\"SkipLevelNoAd\""));
        stage.RunFor(1);
        var ui = stage.Manager.Interface;
        Assert.True(stage.Manager.IsPanelShown);
        Assert.True(ui.Icons[Icon.Dig].ActiveSelf);
        Assert.True(ui.SignPost!.ActiveSelf);
        Assert.EndsWith("1/4", ui.SignPostText!.Value, StringComparison.Ordinal);

        stage.Manager.ClosePanel();
        stage.Send(MessageInfo.Type.ShowResults);

        Assert.False(stage.Manager.IsPanelShown);
        Assert.False(ui.Panel!.IsOn);
        Assert.False(ui.Icons[Icon.Dig].ActiveSelf);
        Assert.False(ui.MessageWithIcon!.ActiveSelf);
        Assert.False(ui.SignPost.ActiveSelf);
        Assert.False(ui.SkipWidget!.ActiveSelf);
    }

    /// <summary>
    /// The stage starts with 12 energy: a need of 30 raises it through a reward named
    /// FTUE_EnergyFIX, while a need of 10 is already met and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(30, 30, "12->30 FTUE_EnergyFIX")]
    [InlineData(10, 12, null)]
    public void The_energy_the_stage_needs_is_topped_up_through_a_reward(int i_required, int i_expected, string? i_heard)
    {
        using var stage = new TutorialStage(Stage("", $"requiredEnergy=\"{i_required}\""));

        Assert.Equal(i_expected, stage.Energy.Value);
        // Entries with an arrow are the changes of amount; the rest of what the listener heard is
        // left out.
        Assert.Equal(i_heard is null ? [] : [i_heard], stage.EnergyHeard.Heard.Where(static i_h => i_h.Contains("->")));
    }

    [Fact]
    public void A_negative_energy_need_is_logged_and_ignored()
    {
        using var stage = new TutorialStage(Stage("", "requiredEnergy=\"-3\""), i_expectedError: "This FTUE Level required energy is negative");

        Assert.Equal(12, stage.Energy.Value);
    }
}
