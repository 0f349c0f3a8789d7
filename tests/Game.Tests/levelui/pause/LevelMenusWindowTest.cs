/*
 * Plays a level in a window and photographs its pause screen and the help popup's pages. The test
 * starts the run through ShippedLevelWindow, then saves the pictures and checks their names and
 * colours. MenusDriver does the work inside the game as a small state machine: Update performs one
 * stage at a time, and m_wait holds back the next so that popups can settle. A stage that is not
 * ready returns early and is tried again on the next frame.
 */
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Help;
using Kestrune.Loading;
using Kestrune.Pause;
using Kestrune.Simulation;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.LevelUI.Pause;

/// <summary>
/// A level of the shipped game in a window, played until creatures are out: the top band's pause
/// opens the pause screen over the stopped level, and after continuing, the help button opens the
/// help popup, which is pictured on each of its pages.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelMenusWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-level-menus-");

    [WindowFact]
    public void The_pause_screen_and_the_help_popup_open_over_a_running_level()
    {
        var data = m_folder.FullName;
        var driver = ShippedLevelWindow.Play<MenusDriver>(data, 3, 2, 4000);

        driver.SavePictures();
        // The names are compared as a sequence, so a missing picture or one taken out of order
        // fails here before any pixels are counted.
        Assert.Equal(["pause-screen", "help-popup", "help-popup-page-2", "help-popup-last-page"], driver.Pictures.Keys);
        foreach (var (name, picture) in driver.Pictures)
        {
            Assert.True(PixelCount.Near(picture, UiTheme.m_accent) > 500, $"{name}: nothing accent-coloured was drawn");
            Assert.True(PixelCount.Near(picture, UiTheme.m_panelBottom) > 20000, $"{name}: no popup window was drawn");
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Goes through the menus as the top band's buttons do, a picture at each, then quits.</summary>
    private sealed class MenusDriver : PicturingDriver
    {
        private const int SETTLE_FRAMES = 30;

        private int m_stage;
        private int m_wait;


        protected override void Update()
        {
            // The wait counts down only once a director exists. A wait of 2 skips one update and
            // acts on the second. While a stage is being retried the counter goes on below zero,
            // which still counts as elapsed.
            if (ReleaseManager.Get is not { } director || --m_wait > 0)
            {
                return;
            }

            var help = director.HelpPopup?.GetComponent<HelpPopupManager>();
            switch (m_stage)
            {
                // Until three creatures are safe to kill, the guard fails and control falls to the
                // default case, which returns without moving the stage on.
                case 0 when director.GimbolList.Count(static i_g => i_g.SafeToKill) >= 3:
                    director.PauseScreenToggle();
                    m_wait = SETTLE_FRAMES;
                    break;
                case 1:
                    Take("pause-screen");
                    break;
                case 2:
                    ((NewPauseManager)director.Parts.Pause.Manager!).OnButtonPressed_Continue();
                    // The game is continued first, in the same stage, so that help is opened over
                    // a running level and not over the pause screen.
                    director.OnHelpPressed();
                    m_wait = SETTLE_FRAMES;
                    break;
                case 3:
                    Take("help-popup");
                    break;
                case 4:
                    help!.OnButtonRight();
                    m_wait = SETTLE_FRAMES * 2;
                    break;
                // The guarded case must stand before the plain one for the same stage: during a
                // fade it returns, so the picture is not taken of a half-turned page.
                case 5 when help!.IsFading:
                    return;
                case 5:
                    Take("help-popup-page-2");
                    break;
                case 6:
                    help!.OnButtonRight();
                    m_wait = SETTLE_FRAMES * 2;
                    break;
                case 7 when help!.IsFading:
                    return;
                case 7:
                    Take("help-popup-last-page");
                    break;
                case 8:
                    Runtime.Quit();
                    break;
                default:
                    return;
            }

            // Reached only by stages that end in break. Picture stages set no wait of their own,
            // so the minimum of 2 leaves an idle update between taking a picture and changing the
            // screen; a longer wait set above is kept.
            m_stage++;
            m_wait = Math.Max(m_wait, 2);
        }

    }
}
