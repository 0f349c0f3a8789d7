using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Kestrune;
using Kestrune.Help;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

/// <summary>Where the back button goes in a level: the help popup, the opening, the offer, a confirmation, the pause.</summary>
public class BackButtonTests
{
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("help", false)]
    [InlineData("quit confirmation", false)]
    [InlineData("retry confirmation", false)]
    public void The_back_button_goes_to_what_is_open_and_else_pauses(string i_open, bool i_pauses)
    {
        using var scene = new DirectorScene(1);
        scene.Director.Parts.Pause.Button = PauseTests.PauseButton(scene);
        var help = new GameObject(scene.Runtime, "HelpPopup").AddComponent<HelpRecorder>();
        scene.Director.HelpPopup = help.GameObject;
        scene.Director.QuitLevelPopup = Hidden(scene, "QuitLevelPopup");
        scene.Director.RetryLevelPopup = Hidden(scene, "RetryLevelPopup");
        scene.TimeWhen(Release.Releasing);
        switch (i_open)
        {
            case "help":
                help.IsActive = true;
                break;
            case "quit confirmation":
                scene.Director.QuitLevelPopup.SetActive(true);
                break;
            case "retry confirmation":
                scene.Director.RetryLevelPopup.SetActive(true);
                break;
        }

        scene.Director.HandleBackButton();

        Assert.Equal(i_pauses, scene.Director.IsGamePaused());
        Assert.Equal(i_open == "help" ? 1 : 0, help.BackPresses);
        Assert.False(scene.Director.QuitLevelPopup.ActiveSelf || scene.Director.RetryLevelPopup.ActiveSelf);
    }

    [Fact]
    public void The_back_button_in_the_early_level_check_restarts_the_opening_instead_of_pausing()
    {
        using var scene = new DirectorScene(2, i_level: 1);
        scene.Director.Parts.Pause.Button = PauseTests.PauseButton(scene);

        // A frame shorter than a fixed step starts the director without stepping its opening.
        scene.Host.Player.Host.FrameTime = DirectorScene.STEP / 4;
        scene.RunFrames(1);
        Assert.Equal(Release.FTUE, scene.Director.Sequence.State);
        Assert.True(scene.Director.CanPause());

        scene.Director.HandleBackButton();

        Assert.Equal(Release.NewIntro, scene.Director.Sequence.State);
        Assert.False(scene.Director.IsGamePaused());
    }

    [Fact]
    public void The_back_button_on_the_resurrection_offer_declines_it_and_the_level_is_lost_at_once()
    {
        using var scene = new DirectorScene(2, i_dropDelay: 0.1f, i_target: 15);
        var offer = Hidden(scene, "ResurectionPopup");
        scene.Director.Parts.ResurrectionOffer.View.ResurectionPopup = offer;
        scene.RunUntil("five released", () => scene.Director.Sequence.NumReleased >= 5);
        for (var i = 0; i < 6; i++)
        {
            scene.Director.CountDeath(GimbolType.DefaultGimbol);
        }

        scene.RunUntil("the level is lost", () => scene.Director.IsGameOver());
        offer.SetActive(true);
        scene.RunFrames(10);
        Assert.True(scene.Director.Parts.Countdown.IsActive);
        Assert.True(scene.Director.Parts.Countdown.Clock > 4f);

        scene.Director.HandleBackButton();
        scene.RunFrames(2);

        Assert.Equal(Release.Finished, scene.Director.Sequence.State);
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
        Assert.False(scene.Director.IsGamePaused());
    }

    [Fact]
    public void The_back_button_reaches_the_director_only_while_it_is_enabled()
    {
        using var scene = new DirectorScene(1);
        scene.Director.Parts.Pause.Button = PauseTests.PauseButton(scene);
        new GameObject(scene.Runtime, "BackButtonManager").AddComponent<BackButtonManager>();
        scene.TimeWhen(Release.Releasing);

        // Enabling again registers it with the back-button stack made after it.
        scene.Director.Enabled = false;
        scene.Director.Enabled = true;
        scene.Input.Press(Key.Escape).Release(Key.Escape);
        scene.RunFrames(3);
        Assert.True(scene.Director.IsGamePaused());

        scene.Director.Enabled = false;
        scene.Input.Press(Key.Escape).Release(Key.Escape);
        scene.RunFrames(3);
        Assert.True(scene.Director.IsGamePaused());
    }

    private static GameObject Hidden(DirectorScene i_scene, string i_name)
    {
        var popup = new GameObject(i_scene.Runtime, i_name);
        popup.SetActive(false);
        return popup;
    }

    private sealed class HelpRecorder : Behaviour, IHelpPopupManager
    {
        public bool IsActive { get; set; }

        public int BackPresses { get; private set; }

        public void OnBackButton() => BackPresses++;
    }
}
