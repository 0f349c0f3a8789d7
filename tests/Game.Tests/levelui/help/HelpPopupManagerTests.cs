/*
 * Tests the help popup in its two modes: opened by the player, who pages with arrows and closes
 * with OK, and opened by the tutorial through FTUEOn, where OK steps through the pages. Each test
 * builds its own scene, runs it until the level is releasing and then opens the popup. After each
 * step Settle runs frames until the fades are over, and only then are page, number and arrows
 * checked.
 */
using Engine.UI;
using Game.Tests.LevelUI.FastForward;
using Game.Tests.Simulation.Director;
using Kestrune.Help;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.Help;

/// <summary>The level's help popup as built for the level: paging with the arrows, the tutorial's paging by OK, fades in real time.</summary>
public class HelpPopupManagerTests
{
    /// <summary>A fade takes 0.4 s at 2.5 alpha a second: 20 frames here, with room to spare.</summary>
    private const int FADE_FRAMES = 25;

    [Fact]
    public void The_players_help_pages_with_its_arrows_over_three_pages_while_game_time_is_stopped_and_OK_closes_it()
    {
        using var scene = new DirectorScene(2);
        FastForwardManagerTests.Menus(scene);
        var analytics = PauseTests.Record(scene);
        scene.TimeWhen(Release.Releasing);
        var help = Help(scene);
        var pause = scene.Director.Parts.Pause.Button!;
        // With game time stopped, a fade that followed the game clock would not end, and Settle
        // would fail.
        scene.Runtime.Clock.TimeScale = 0f;

        scene.Director.OnHelpPressed();
        Settle(scene, help);
        Assert.True(help.IsActive && help.IsHelpMode);
        Assert.Equal(3, help.PageCount);
        AssertPage(help, 1, i_left: false, i_right: true);
        // The pause button is locked while help is open and must come free again when it closes.
        Assert.False(pause.Interactable);

        Tap(scene, help, help.HelpPageRight!);
        AssertPage(help, 2, i_left: true, i_right: true);
        Tap(scene, help, help.HelpPageRight!);
        AssertPage(help, 3, i_left: true, i_right: false);

        // The right arrow no longer takes taps on the last page.
        Tap(scene, help, help.HelpPageRight!);
        AssertPage(help, 3, i_left: true, i_right: false);
        Tap(scene, help, help.HelpPageLeft!);
        AssertPage(help, 2, i_left: true, i_right: true);

        Tap(scene, help, help.Transform.Find("Window/Buttons/BtnOk")!.GameObject);
        Assert.False(help.IsActive || help.GameObject.ActiveSelf);
        Assert.True(pause.Interactable);
        Assert.All(help.HelpPages, static i_page => Assert.Equal(0f, i_page.Alpha));
        // Events and EventParameters run in parallel, so each event's index finds its parameters.
        // The expected list holds just HELP and OK, so taps on the arrows must not be reported as
        // UI interactions. The query runs at the assert below, before help is opened a second
        // time.
        var taps = analytics.Events.Select((i_e, i_i) => (e: i_e, i: i_i)).Where(static i_p => i_p.e == HelpPopupManager.EVENT_UI_INTERACTION).Select(i_p => analytics.EventParameters[i_p.i][HelpPopupManager.MEASURE_UI_NAME]);
        Assert.Equal(["HELP", "OK"], taps);

        // Opened again, it starts over on page 1, and the back button closes it as OK does.
        scene.Director.OnHelpPressed();
        Settle(scene, help);
        AssertPage(help, 1, i_left: false, i_right: true);
        scene.Director.HandleBackButton();
        Assert.False(help.IsActive || help.GameObject.ActiveSelf);
        Assert.False(scene.Director.IsGamePaused());
    }

    /// <summary>
    /// Pages outside 1 to 3 are clamped: 9 opens page 3 and -2 opens page 1. In the last row the
    /// player has opened and closed help before, and the tutorial's mode must not be affected by
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(3, 3, false)]
    [InlineData(9, 3, false)]
    [InlineData(-2, 1, false)]
    [InlineData(1, 1, true)]
    public void The_tutorials_help_opens_on_its_page_and_each_OK_steps_on_until_the_last_page_closes_it(int i_asked, int i_shown, bool i_playerReadHelpBefore)
    {
        using var scene = new DirectorScene(2);
        FastForwardManagerTests.Menus(scene);
        scene.TimeWhen(Release.Releasing);
        var help = Help(scene);
        if (i_playerReadHelpBefore)
        {
            scene.Director.OnHelpPressed();
            Settle(scene, help);
            help.OnButtonOK();
        }

        help.FTUEOn(i_asked);
        Settle(scene, help);
        Assert.True(help.IsActive && help.WaitForFTUE());
        // The tutorial's help hides both arrows, which leaves OK as the way forward.
        Assert.False(help.IsHelpMode || help.HelpPageLeft!.ActiveSelf || help.HelpPageRight!.ActiveSelf);
        Assert.Equal(i_shown, help.CurrentPage);

        // From page 1 this presses OK twice, for pages 2 and 3; from page 3 it does not run at
        // all, and the next OK closes the popup.
        for (var page = i_shown + 1; page <= help.PageCount; page++)
        {
            help.OnButtonOK();
            Settle(scene, help);
            Assert.Equal(page, help.CurrentPage);
            Assert.Equal($"{page}/3", help.HelpPageNumber!.Value);
            Assert.True(help.IsActive);
        }

        help.OnButtonOK();
        Settle(scene, help);
        Assert.False(help.IsActive || help.WaitForFTUE() || help.GameObject.ActiveSelf);
    }

    private static HelpPopupManager Help(DirectorScene i_scene) => i_scene.Director.HelpPopup!.GetComponent<HelpPopupManager>()!;

    private static void Tap(DirectorScene i_scene, HelpPopupManager i_help, Engine.GameObject i_target)
    {
        // Goes through the scene's input rather than the click handler, so a locked arrow can
        // ignore the tap.
        i_scene.Input.Tap(i_target);
        Settle(i_scene, i_help);
    }

    /// <summary>Runs until no page is fading, checking on every frame that no two pages show at once.</summary>
    private static void Settle(DirectorScene i_scene, HelpPopupManager i_help)
    {
        // Runs at least two frames, so a fade that has not begun when the loop starts is not
        // missed. It also ends once the popup's object is off, whatever IsFading says. More than
        // 50 frames count as a failure.
        for (var frame = 0; frame < 2 || (i_help.IsFading && i_help.GameObject.ActiveSelf); frame++)
        {
            Assert.True(frame < FADE_FRAMES * 2, "The pages never settled");
            i_scene.RunFrames(1);
            Assert.True(i_help.HelpPages.Count(static i_page => i_page.Alpha > 0f) <= 1, "Two help pages showed at once");
        }
    }

    private static void AssertPage(HelpPopupManager i_help, int i_page, bool i_left, bool i_right)
    {
        Assert.Equal(i_page, i_help.CurrentPage);
        Assert.Equal($"{i_page}/3", i_help.HelpPageNumber!.Value);
        // Pages are numbered from 1 while the list starts at 0.
        Assert.Equal(1f, i_help.HelpPages[i_page - 1].Alpha);
        Assert.Equal((i_left, i_right), (i_help.BtnHelpPageLeft!.Interactable, i_help.BtnHelpPageRight!.Interactable));
    }
}
