/*
 * Runs the plain results popup on a level host, from opening to the request for the next scene.
 * The constructor builds the popup closed under a canvas, a test then sets the saved stage, the
 * world or the popup's Stage, and Open activates the popup and sends ShowResults. Activation has
 * to come first, because a closed popup ignores that message. Scene changes and sounds are read
 * back from the bus recorder, and Escape comes from the scripted input shared with the level host.
 */
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Levels;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Localisation;
using Kestrune.Tribes;

namespace Game.Tests.LevelUI.Popups;

/// <summary>The plain results of the first worlds, opened as the director opens them, with the shipped English texts.</summary>
public sealed class FTUEResultsPopupTests : IDisposable
{
    private readonly ScriptedInputSource m_input = new();
    private readonly LevelHost m_level;
    private readonly BusRecorder m_bus;
    private readonly FTUEResultsPopup m_popup;

    public FTUEResultsPopupTests()
    {
        m_level = new LevelHost(0, 1, i_input: m_input);
        m_bus = BusRecorder.On(m_level.Runtime, MessageInfo.Group.SceneHandler | MessageInfo.Group.Audio, i_delivers: true);
        new GameObject(m_level.Runtime, "Localisation").AddComponent<WordvaneKQ>();
        new GameObject(m_level.Runtime, "BackButton").AddComponent<BackButtonManager>();
        m_popup = FTUEResultsPopupBuilder.Build(new GameObject(m_level.Runtime, "Canvas").AddComponent<Canvas>().Transform);
        // These frames let the localisation and the back button manager start before a test reads
        // a title or presses Escape.
        RunFrames(2);
    }

    private Metagame Player => m_level.Metagame;

    private IEnumerable<object?> Scenes => m_bus.Sent(MessageInfo.Type.ChangeScene);

    [Theory]
    [InlineData(FTUE_Level.FTUE_Stage_01, 10, "Well done!")]
    [InlineData(FTUE_Level.FTUE_Complete, 7, "Level completed!")]
    public void Seven_saved_show_ten_stars_in_the_tutorial_and_seven_after_it_and_Continue_pays_nothing_more(FTUE_Level i_stage, int i_paid, string i_title)
    {
        // The saved stage decides the count shown for the same 7 saved: FTUE_Stage_01 shows 10,
        // FTUE_Complete shows 7. It is set before Open because the popup works out its texts when
        // the message comes.
        m_level.Player.Data.FTUELevel = i_stage;
        // Read before opening, so that stars paid by either the opening or Continue would show in
        // the last comparison.
        var stars = Player.Stars;

        Open(7);
        Assert.Equal(i_paid.ToString(System.Globalization.CultureInfo.InvariantCulture), m_popup.m_savedGimbolTmp!.Value);
        Assert.Equal(i_title, m_popup.LevelCompletedLabel!.RawTerm);
        Assert.Contains(Sound.SFX_GP_LevelComplete, m_bus.Sounds);

        m_popup.OnContinue();
        RunFrames(1);

        // The win paid the stars already: the results only show them.
        Assert.Equal(stars, Player.Stars);
        Assert.False(m_popup.continueButton!.Interactable);
        Assert.Equal([SceneHelpers.Scene.Universe], Scenes);
    }

    [Theory]
    [InlineData(true, FTUE_Level.FTUE_Stage_01, SceneHelpers.Scene.Level)]
    [InlineData(false, FTUE_Level.FTUE_Stage_00, SceneHelpers.Scene.Universe)]
    public void The_back_button_leaves_like_continue_on_to_the_next_tutorial_level_when_the_stage_says_so(bool i_next, FTUE_Level i_stageAfter, SceneHelpers.Scene i_scene)
    {
        m_popup.Stage = new Stage(false, i_next);
        // The win is completed before the stars are read, so its own payment is not held against
        // the popup. Both rows share this win, which leaves GoToNextFTUE as the only cause of the
        // different stage and scene.
        Player.CompleteLevel2(10, 10, 1, GimbolType.DefaultGimbol, false);
        var stars = Player.Stars;
        Open(10);

        m_input.Press(Key.Escape).Release(Key.Escape);
        RunFrames(3);

        Assert.Equal(i_stageAfter, Player.FTUELevel);
        Assert.Equal([i_scene], Scenes);
        Assert.Equal(stars, Player.Stars);
    }

    [Theory]
    [InlineData(0, true, "Tutorial 2/4 completed!")]
    [InlineData(0, false, "Well done!")]
    [InlineData(1, true, "Well done!")]
    public void On_the_first_world_a_stage_with_a_sign_post_titles_the_results_with_the_tutorial_levels_done(int i_world, bool i_signPost, string i_title)
    {
        m_level.Player.Data.CurrentWorld = i_world;
        // World index 1 needs an entry of its own. Both worlds get two completed levels, so the
        // titles differ by the world's index and the sign post and not by the count.
        m_level.Player.Data.WorldsOwned!.Add(new Metagame.WorldSaveData(1) { LevelsCompleted = 2 });
        m_level.Player.Data.WorldsOwned[0]!.LevelsCompleted = 2;
        m_popup.Stage = new Stage(i_signPost, false);

        Open(10);

        Assert.Equal(i_title, m_popup.LevelCompletedLabel!.RawTerm);
    }

    [Fact]
    public void A_closed_popup_leaves_the_results_of_other_levels_alone()
    {
        var stars = Player.Stars;
        // Sent without activating the popup; neither this message nor the Escape after it may have
        // an effect.
        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowResults, 12, null, null);
        RunFrames(2);
        m_input.Press(Key.Escape).Release(Key.Escape);
        RunFrames(3);

        Assert.Equal(string.Empty, m_popup.m_savedGimbolTmp!.Value);
        Assert.Equal(stars, Player.Stars);
        Assert.Empty(Scenes);
    }

    public void Dispose() => m_level.Dispose();

    /// <summary>Opens the popup, then sends the director's delayed results message with the saved count.</summary>
    private void Open(int i_saved)
    {
        m_popup.GameObject.SetActive(true);
        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowResults, i_saved, null, null);
        RunFrames(2);
    }

    private void RunFrames(int i_count) => m_level.Player.Host.RunFrames(i_count);

    /// <summary>
    /// Gives the popup fixed answers: the sign post one picks the title, the next-level one picks
    /// the scene to leave for.
    /// </summary>
    private sealed class Stage(bool i_signPost, bool i_next) : IFTUEResultsStage
    {
        public bool ShouldShowSignPost() => i_signPost;

        public bool GoToNextFTUE() => i_next;
    }
}
