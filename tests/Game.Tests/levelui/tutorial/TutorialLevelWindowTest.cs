/*
 * Plays shipped levels in a window and checks them by pictures and by state read from the live
 * objects. Each test names a driver type to ShippedLevelWindow.Play and gets the driver back with
 * its findings. A driver's Update waits until the level has reached the state it needs, acts or
 * takes a picture, and ends the run with Runtime.Quit. The asserts come after that and read what
 * the driver kept in its properties.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.Controls;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.LevelUI.Tutorial;

/// <summary>
/// A new player's first level in a window: the panel rolls in with its icon and illustration, the
/// finger points at the tile to tap and the sign post counts the level; tapping that tile and
/// choosing the umbrella the panel asks for moves the script on, and the creatures go on with it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialLevelWindowTest : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each run starts from an empty data folder,
    /// which Dispose removes.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tutorial-level-");

    [WindowFact]
    public void The_first_tutorial_level_shows_its_panel_finger_and_sign_post_and_follows_the_player()
    {
        var data = m_folder.FullName;

        var driver = ShippedLevelWindow.Play<TutorialDriver>(data, 1, 1, 3000, i_bTutorialComplete: false);

        // Saved ahead of the asserts, so a failing run still leaves its pictures to look at.
        driver.SavePictures();

        var picture = driver.Pictures["tutorial-level"];
        Assert.True(driver.Pictures.ContainsKey("tutorial-level-choose"), "the choice of the parachute was not pictured");
        Assert.True(driver.SawPointerAndSignPost, "no finger or sign post while the first tap was asked for");
        // Counting pixels near the theme's panel colour shows that the panel was drawn without
        // comparing to a stored image.
        Assert.True(PixelCount.Near(picture, UiTheme.m_panelBottom) > 20000, "no tutorial panel was drawn");
        Assert.True(driver.UmbrellaOffered, "the tapped tile did not offer the umbrella");
        // Event 1 asks for the tap and event 2 for the umbrella; 3 proves that the choice was
        // accepted.
        Assert.Equal([1, 2, 3], driver.EventsSeen);
    }

    [WindowFact]
    public void The_tutorial_s_pause_screen_holds_the_switches_with_continue_close_under_them()
    {
        var data = m_folder.FullName;

        var driver = ShippedLevelWindow.Play<PauseDriver>(data, 1, 1, 3000, i_bTutorialComplete: false);

        var picture = driver.Picture!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("tutorial-pause"));
        Assert.False(driver.LeaveShown, "quit or retry showed in the tutorial");
        Assert.True(PixelCount.Near(picture, UiTheme.m_panelBottom) > 20000, "no pause window was drawn");
        Assert.True(PixelCount.Near(picture, UiTheme.m_accent) > 3000, "continue was not drawn");
    }

    /// <summary>World 1's fifth level, the first after a skipped tutorial, opens as any level past the tutorial does.</summary>
    [WindowFact]
    public void Past_the_tutorial_world_1_s_fifth_level_opens_as_an_ordinary_level()
    {
        var data = m_folder.FullName;

        var driver = ShippedLevelWindow.Play<OrdinaryLevelDriver>(data, 1, 5, 3000);

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor("level-1-5"));
        Assert.False(driver.TutorialRan, "the level ran a tutorial");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Pictures the level once its intro tells the target, and notes whether a tutorial came with it.</summary>
    private sealed class OrdinaryLevelDriver : Behaviour
    {
        private const int INTRO_FRAMES = 45;

        private int m_frames;

        public Texture? Picture { get; private set; }

        public bool TutorialRan { get; private set; }

        protected override void Update()
        {
            // Looked at on every frame and kept with |=, so a sign post that shows only briefly
            // before the picture still counts.
            TutorialRan |= GameObject.Find("SignPost") is { ActiveInHierarchy: true };
            // The frame count is tested last, so it starts once the director exists; compared with
            // !=, it lets the picture be started on frame 45 alone.
            if (Picture is not null || ReleaseManager.Get is null || ++m_frames != INTRO_FRAMES)
            {
                return;
            }

            TutorialRan |= NewFTUEManager.Get() is not null;
            StartRoutine(TakeAndQuit());
        }

        private System.Collections.IEnumerator TakeAndQuit()
        {
            // The frame must be fully drawn before the screen is read, and the picture stored
            // before the run ends.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }

    /// <summary>Pauses the first level once its first tap is asked for, as the pause button does, and pictures the screen.</summary>
    private sealed class PauseDriver : Behaviour
    {
        private const int SETTLE_FRAMES = 30;

        private int m_wait = -1;

        public Texture? Picture { get; private set; }

        public bool LeaveShown { get; private set; }

        protected override void Update()
        {
            // Checked on each frame, so the countdown below moves on only while event 1 stays
            // active and set up under the pause screen.
            if (Picture is not null || NewFTUEManager.Get() is not { CurrentEventIndex: 1, ActiveEvent.setup: true } || ReleaseManager.Get is not { } director)
            {
                return;
            }

            if (m_wait < 0)
            {
                director.PauseScreenToggle();
                m_wait = SETTLE_FRAMES;
            }
            else if (--m_wait == 0)
            {
                // Picture is set later by the routine, so the huge value keeps the countdown from
                // reaching zero a second time.
                m_wait = int.MaxValue;
                var pause = (Kestrune.Pause.NewPauseManager)director.Parts.Pause.Manager!;
                // ActiveInHierarchy also counts a button as hidden when a parent of it is switched
                // off.
                LeaveShown = pause.BtnQuitLevel!.ActiveInHierarchy || pause.BtnRetryLevel!.ActiveInHierarchy;
                StartRoutine(TakeAndQuit());
            }
        }

        private System.Collections.IEnumerator TakeAndQuit()
        {
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }

    /// <summary>Waits for the finger, pictures it, then taps and chooses as a player would, and quits.</summary>
    private sealed class TutorialDriver : PicturingDriver
    {
        private const int SETTLE_FRAMES = 30;

        private int m_stage;
        private int m_wait;


        public List<int> EventsSeen { get; } = new();

        public bool SawPointerAndSignPost { get; private set; }

        public bool UmbrellaOffered { get; private set; }

        protected override void Update()
        {
            // The wait is counted down last, so only on frames where the tutorial, the director
            // and the controls panel all exist.
            if (NewFTUEManager.Get() is not { } tutorial || ReleaseManager.Get is null || RuntimeSlot<ControlsPanel>.Current is not { } panel || --m_wait > 0)
            {
                return;
            }

            // Stages 0, 3 and 6 wait for the script: while their guard fails they fall to the last
            // case, which returns without advancing. Stages 1, 2, 4 and 5 run once and move on.
            switch (m_stage)
            {
                case 0 when tutorial is { CurrentEventIndex: 1, ActiveEvent.setup: true }:
                    EventsSeen.Add(tutorial.CurrentEventIndex);
                    SawPointerAndSignPost = tutorial.Interface is { IsPointerVisible: true, SignPost.ActiveSelf: true };
                    m_wait = SETTLE_FRAMES;
                    break;
                case 1:
                    Take("tutorial-level");
                    break;
                case 2:
                    tutorial.OnTap(tutorial.ActiveEvent.pos);
                    m_wait = 3;
                    break;
                case 3 when tutorial is { CurrentEventIndex: 2, ActiveEvent.setup: true }:
                    EventsSeen.Add(tutorial.CurrentEventIndex);
                    m_wait = SETTLE_FRAMES;
                    break;
                case 4:
                    Take("tutorial-level-choose");
                    break;
                case 5:
                    // Without such a button nothing is pressed, UmbrellaOffered stays false and
                    // stage 6 keeps waiting for event 3.
                    var umbrella = panel.Buttons.FirstOrDefault(static i_b => i_b.ControlType == Control.Parachute);
                    UmbrellaOffered = panel.IsPanelVisible && umbrella is { GameObject.ActiveSelf: true };
                    umbrella?.OnButtonPressed();
                    m_wait = 3;
                    break;
                case 6 when tutorial.CurrentEventIndex == 3:
                    EventsSeen.Add(tutorial.CurrentEventIndex);
                    Runtime.Quit();
                    break;
                case 0 or 3 or 6:
                    return;
            }

            m_stage++;
            // A wait set by the case is kept and a spent one becomes 1, which lets the next stage
            // run on the next frame; a wait of 3 skips two frames and runs on the third.
            m_wait = Math.Max(m_wait, 1);
        }

    }
}
