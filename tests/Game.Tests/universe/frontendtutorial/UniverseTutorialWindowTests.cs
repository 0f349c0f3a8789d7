/*
 * Runs the shipped universe scene in a real window and checks what the tutorial looks like on
 * screen. Run prepares a player at a given step, opens the scene and leaves a TutorialShot
 * behaviour to watch it from inside the frame loop. That behaviour waits for each requested moment
 * in turn, notes the tutorial's state, captures the screen and quits after the last picture. The
 * tests then judge the pictures by counting pixels near theme colours, and the layout by the noted
 * rectangles.
 */
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Persistence.Storage.Gate;
using Kestrune;
using Kestrune.FrontEndTutorial;
using Kestrune.LevelUI;
using Kestrune.Localisation;
using Kestrune.SceneManagers;
using Kestrune.UI;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Universe.FrontEndTutorial;

/// <summary>The shipped universe for a player back from the first tutorial level, with its tutorial, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class UniverseTutorialWindowTests
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void Back_from_the_first_level_a_creature_welcomes_the_player_beside_its_line_over_greyed_buttons()
    {
        // The moment is a line that is fully revealed and still visible, so the tap-to-continue
        // text has had its chance to appear.
        var shot = Run(FTUE_Step.FTUE_Playing, ("universe-tutorial", static i_tutorial => i_tutorial.m_DialogWidget is { IsPlaying: false, GameObject.ActiveInHierarchy: true }));

        var picture = shot.Pictures[0];
        Assert.Equal(FTUE_Step.FTUE_WaitingWelcomeMessage, shot.Step);
        Assert.Equal("Welcome to the universe! Every Gimbol you save fills this planet's mission bar.", shot.Line);
        Assert.True(shot.TapToContinue);
        Assert.False(shot.PlayUsable);
        // The window has 540 × 960 = 518,400 pixels, so the panel must cover roughly 4% of it; the
        // tolerance of 20 allows for small differences in colour.
        Assert.True(PixelCount.Near(picture, UiTheme.m_bubbleFill, 20) > 20000, "the speech panel was not drawn");
        // A usable play button would fill a large area with the accent colour, so a low count
        // stands for the greyed look.
        Assert.True(PixelCount.Near(picture, UiTheme.m_accent, 40) < 2000, "the play button is not greyed");
    }

    [WindowFact]
    public void The_tip_above_play_gives_way_to_the_finger_pointing_at_it()
    {
        var shot = Run(
            FTUE_Step.FTUE_PlayButtonHighlighted,
            ("universe-tutorial-tip", static i_tutorial => i_tutorial.m_playButtonToolTip!.ActiveSelf),
            ("universe-tutorial-pointer", static i_tutorial => i_tutorial.IsPointerShowing));

        Assert.True(PixelCount.Near(shot.Pictures[0], UiTheme.m_bubbleFill, 20) > 3000, "the play tip was not drawn");
        // Only the pictures are kept for each moment; the step and the rectangles are overwritten
        // each time, so from here on they describe the last one, the finger.
        Assert.Equal(FTUE_Step.FTUE_WaitingButton, shot.Step);
        Assert.True(shot.PlayUsable);
        var play = shot.PlayRect;
        var finger = shot.FingerRect;
        // The finger's YMax edge must lie within the first half of the button, counted from its Y,
        // and the centres must be less than 20 apart sideways. With play at Y 100 and a height of
        // 80, YMax has to fall between 100 and 140.
        Assert.True(finger.YMax > play.Y && finger.YMax < play.Y + (play.Height / 2f) && Math.Abs(finger.Center.X - play.Center.X) < 20f, $"the finger at {finger} does not point at play at {play}");
    }

    /// <summary>Opens the universe at the step and pictures each moment in turn as it comes, kept under its name.</summary>
    private static TutorialShot Run(FTUE_Step i_step, params (string Name, Func<MetagameFTUEManager, bool> Ready)[] i_moments)
    {
        TutorialShot shot;
        using (var window = new SceneWindow(null, WIDTH, HEIGHT, 1200))
        {
            StartPlayer(window.Runtime, i_step);
            var holder = new GameObject(window.Runtime, "TutorialShot");
            // The holder is made before the universe is opened and has to survive that change of
            // scene to watch it.
            holder.KeepAcrossScenes();
            shot = holder.AddComponent<TutorialShot>();
            // Must be filled before the window runs, because LateUpdate indexes this list as soon
            // as the tutorial exists.
            shot.Moments = [.. i_moments.Select(static i_m => i_m.Ready)];
            window.Open(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), static i_runtime => UniverseSceneBuilder.Build(i_runtime));
            window.Run();
        }

        // The run can also end without the last picture, when a moment never comes; this says so
        // before the loop below indexes a missing one.
        Assert.True(shot.Pictures.Count == i_moments.Length, "the tutorial never reached every moment to picture");
        for (var i = 0; i < i_moments.Length; i++)
        {
            CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Pictures[i], ScreenArtifacts.PathFor(i_moments[i].Name));
        }

        return shot;
    }

    /// <summary>A player back from the first tutorial level on the first planet, with the shipped universe and texts, kept as the root keeps them.</summary>
    private static void StartPlayer(EngineRuntime i_runtime, FTUE_Step i_step) =>
        ShippedUniversePlayer.Start(i_runtime, i_player =>
        {
            i_player.Data!.FTUELevel = FTUE_Level.FTUE_Stage_00;
            i_player.CurrentWorld = 0;
            // One completed level on the first planet, together with FTUE_Stage_00, is what makes
            // the tutorial treat the player as back from the first level.
            i_player.GetOwnedWorldData(0)!.LevelsCompleted = 1;
            i_player.FTUEStep = i_step;
        });

    /// <summary>
    /// Delivers the bus as the root does; the player's tap skips a line's reveal. Once a moment has
    /// come, waits a little for the animations, pictures the screen, and quits after the last.
    /// </summary>
    private sealed class TutorialShot : Behaviour
    {
        private const int SETTLE_FRAMES = 20;
        /// <summary>
        /// Below zero while the next moment is awaited; from zero up it counts the frames since
        /// that moment came.
        /// </summary>
        private int m_readyFrames = -1;
        /// <summary>
        /// Set from the request for a picture until it is taken, so that the frames in between
        /// can't start a second one.
        /// </summary>
        private bool m_bShooting;

        public List<Func<MetagameFTUEManager, bool>> Moments { get; set; } = [];

        public List<Texture> Pictures { get; } = [];

        public FTUE_Step Step { get; private set; }

        public string Line { get; private set; } = string.Empty;

        public bool TapToContinue { get; private set; }

        public bool PlayUsable { get; private set; }

        public RectF PlayRect { get; private set; }

        public RectF FingerRect { get; private set; }

        protected override void LateUpdate()
        {
            // Comes before the early return, so messages keep flowing while the scene is still
            // starting and while a picture is being taken.
            Messaging.Instance.ProcessQueue();
            if (m_bShooting || UniverseManager.Get is not { IsInitialised: true, m_metagameFTUEManager: { } tutorial } manager)
            {
                return;
            }

            // Stands in for the player's tap, but leaves the first 30 frames alone and touches
            // only a line that is visible and still being revealed.
            if (tutorial.IsPopupActive && tutorial.m_DialogWidget is { IsPlaying: true, GameObject.ActiveInHierarchy: true } line && Time.FrameCount > 30)
            {
                line.Skip();
            }

            // The number of pictures taken is also the index of the moment awaited, which forces
            // the moments into their given order.
            if (m_readyFrames < 0 && Moments[Pictures.Count](tutorial))
            {
                m_readyFrames = 0;
            }

            // The frame in which the moment comes already counts as 1, so the count passes 20
            // exactly 20 frames later. The moment's condition isn't checked again in between.
            if (m_readyFrames >= 0 && ++m_readyFrames > SETTLE_FRAMES)
            {
                // Noted at the end of the settling time, in the same frame that asks for the
                // picture, so state and picture belong together.
                Step = Metagame.Instance!.FTUEStep;
                Line = tutorial.m_DialogWidget?.GetUnderlyingTextComponent()?.Value ?? string.Empty;
                TapToContinue = tutorial.m_tapToContinueText?.ActiveSelf == true;
                PlayUsable = manager.PlayButton!.Interactable;
                PlayRect = manager.PlayButton.RectTransform.ScreenRect;
                FingerRect = tutorial.m_metagameFTUEPointer!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
                m_bShooting = true;
                StartRoutine(Shoot());
            }
        }

        private System.Collections.IEnumerator Shoot()
        {
            // The capture waits until the frame is fully drawn; LateUpdate itself runs before the
            // drawing.
            yield return new WaitForEndOfFrame();
            Pictures.Add(Runtime.Rendering.CaptureScreen());
            m_readyFrames = -1;
            m_bShooting = false;
            if (Pictures.Count == Moments.Count)
            {
                // Ends the window's run, which lets the waiting test go on to its checks.
                Runtime.Quit();
            }
        }
    }
}
