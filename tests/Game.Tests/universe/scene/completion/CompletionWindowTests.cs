using System.Collections;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.EndOfProgression;
using Kestrune.GameData;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.UI;
using Kestrune.Universe.Milestones;
using TestSupport;

namespace Game.Tests.Universe.Scene.Completion;

/// <summary>The shipped game's universe, its current planet's last story paid for, in a real window: the milestone, then the travel.</summary>
[Collection(WindowCollection.Name)]
public sealed class CompletionWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-completion-");

    [WindowFact]
    public void Completing_a_planet_pays_its_reward_and_the_camera_travels_to_the_next_planet()
    {
        // Tanglewood pays 125 gold; the asteroid after it is next.
        var driver = Run(2);

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.MidTravel!, ScreenArtifacts.PathFor("world-travel"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Arrived!, ScreenArtifacts.PathFor("world-travel-arrived"));
        Assert.Equal((2, 3), (driver.WorldBefore, driver.WorldAfter));
        Assert.True(driver.StoriesPlayed > 0, "the planet had one story only");
        Assert.InRange(driver.MidTravelProgress, 0.5f, 0.8f);
        Assert.True(driver.CameraYMidTravel > driver.StartY && driver.CameraYMidTravel < driver.EndY, $"the camera was at {driver.CameraYMidTravel}, not between {driver.StartY} and {driver.EndY}");
        Assert.True(PixelCount.Near(driver.Arrived!, UiTheme.m_accent, 60) > 8000, "the scene's buttons did not come back after the travel");
    }

    [WindowFact]
    public void Completing_the_last_planet_raises_the_camera_to_the_end_marker_under_the_end_banner()
    {
        var driver = Run(14);

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.MidTravel!, ScreenArtifacts.PathFor("world-travel-end"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Arrived!, ScreenArtifacts.PathFor("world-travel-end-arrived"));
        Assert.Equal((14, 14), (driver.WorldBefore, driver.WorldAfter));
        Assert.Equal((true, true), (driver.BannerShownMidTravel, driver.BannerShownArrived));
        Assert.True(PixelCount.Near(driver.Arrived!, UiTheme.TitleText, 40) > 500, "the banner's title was not drawn");

        // Once calm, the scene is the player's again, and the nebula's bar shows the first tier from empty.
        Assert.True(driver.Calm, "the scene never settled after the rise: a mission update or the interface stayed held");
        Assert.True(driver.PlayUsable, "Play stayed greyed after the rise");
        Assert.Equal((0, driver.FirstTierCap), (driver.EndBarValue, driver.EndBarMax));
        Assert.True(driver.EndBarOnScreen, "the end-of-progression bar was not on screen");
        Assert.Equal(0, driver.StarsArrived);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private TravelShot Run(int i_world)
    {
        var driver = ShippedUniverseWindow.Run<TravelShot>(m_folder.FullName, "HardSetUniverseProgress:" + i_world + ",AddStars:50000");
        Assert.True(driver.Arrived is not null, "the travel never ended");
        return driver;
    }

    /// <summary>
    /// Once the universe has settled, plays the current planet through as a player would: waits while the
    /// mission bar counts the stars in and carries out missions itself, then pays what is left of each
    /// story as the task buttons would, claims each story's milestone and moves its popup on (a tap when it
    /// is up), and pictures the travel past half way and once it has landed.
    /// </summary>
    private sealed class TravelShot : Behaviour
    {
        private const int SETTLE_FRAMES = 40;
        private const float MID_TRAVEL = 0.6f;
        private const int MAX_PRESSES = 200;
        private const int CALM_FRAMES = 600;

        private int m_settled;
        private bool m_bTaking;

        public int WorldBefore { get; private set; }

        public int WorldAfter { get; private set; }

        public int StoriesPlayed { get; private set; }

        public float MidTravelProgress { get; private set; }

        public float CameraYMidTravel { get; private set; }

        public float StartY { get; private set; }

        public float EndY { get; private set; }

        public bool BannerShownMidTravel { get; private set; }

        public bool BannerShownArrived { get; private set; }

        public bool Calm { get; private set; }

        public bool PlayUsable { get; private set; }

        public int EndBarValue { get; private set; }

        public int EndBarMax { get; private set; }

        public int FirstTierCap { get; private set; }

        public bool EndBarOnScreen { get; private set; }

        public int StarsArrived { get; private set; }

        public Texture? MidTravel { get; private set; }

        public Texture? Arrived { get; private set; }

        protected override void Update()
        {
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true } manager || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot(manager));
        }

        private IEnumerator Shoot(UniverseManager i_manager)
        {
            var player = Metagame.Instance!;
            var sequence = i_manager.MilestoneSequence!;
            WorldBefore = player.CurrentWorld;
            var claimedStory = -1;
            while (true)
            {
                yield return WhileTheBarCounts(i_manager);
                if (sequence.State == UniverseSceneMilestoneCompletedSequence.EState.AwaitingWorldPopup)
                {
                    break;
                }

                var world = player.GetCurrentWorldData()!;
                if (sequence.State == UniverseSceneMilestoneCompletedSequence.EState.AwaitingStoryPopup)
                {
                    Assert.Equal(claimedStory + 1, world.PlanetStory!.ID);
                    yield return MovePopupOn(i_manager, UniverseSceneMilestoneCompletedSequence.EState.AwaitingStoryPopup, MilestoneInfo.Type.Story);
                    StoriesPlayed++;
                }
                else if (world.StoryTasks.Count > 0 || world.InProgressTasks.Count > 0)
                {
                    yield return PayEveryTask(i_manager, player);
                }
                else
                {
                    // The claim as the task popup makes it: the popup closes, the milestone is sent.
                    claimedStory = world.PlanetStory!.ID;
                    Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TaskPopupShow, false, null, null);
                    Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.MilestoneComplete, world.CompletedTasks[^1], null, null);
                    yield return null;
                }
            }

            yield return MovePopupOn(i_manager, UniverseSceneMilestoneCompletedSequence.EState.AwaitingWorldPopup, MilestoneInfo.Type.World);
            var travel = sequence.Travel!;
            (StartY, EndY) = (travel.Start.Y, travel.End.Y);
            while (travel.Progress < MID_TRAVEL)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            MidTravelProgress = travel.Progress;
            CameraYMidTravel = i_manager.MainCamera!.Transform.Position.Y;
            BannerShownMidTravel = i_manager.m_worldTravelEnd?.ActiveSelf == true;
            MidTravel = Runtime.Rendering.CaptureScreen();
            while (sequence.IsSwitchingWorlds)
            {
                yield return null;
            }

            // Past the reward popup's own show.
            yield return new WaitForSecondsRealtime(2.5f);
            for (var frame = 0; frame < CALM_FRAMES && !IsCalm(i_manager); frame++)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            WorldAfter = player.CurrentWorld;
            StarsArrived = player.Stars;
            BannerShownArrived = i_manager.m_worldTravelEnd?.ActiveSelf == true;
            Calm = IsCalm(i_manager);
            PlayUsable = i_manager.PlayButton?.IsInteractable() == true;
            if (player.ReachedGameEnd() && i_manager.EOPMissionProgressionWidget is { } endBar)
            {
                (EndBarValue, EndBarMax) = (endBar.GetValue(), endBar.GetMaxVal());
                FirstTierCap = EndOfProgressionManager.Get()?.GetFirstEOPMissionTier()?.GetGimbolCap() ?? -1;
                var rect = endBar.GetComponent<RectTransform>()!.ScreenRect;
                EndBarOnScreen = endBar.GameObject.ActiveInHierarchy && rect.Width > 100f && rect.Y > 0f && rect.YMax < Runtime.Screen.Height;
            }

            Arrived = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }

        /// <summary>No travel, milestone or mission update under way or due, and the interface the player's.</summary>
        private static bool IsCalm(UniverseManager i_manager) =>
            !i_manager.IsCurrentlySwitchingWorlds() && !i_manager.IsMissionProgressUpdatingOrWaiting() && i_manager.GetUIInteractableState()
                && i_manager.MilestoneSequence?.State == UniverseSceneMilestoneCompletedSequence.EState.Idle;

        /// <summary>
        /// Presses every open or running task as its button would (a running one is skipped for gold) until
        /// none is left, each round once the mission bar has given the interface back. The window has no
        /// network time to start a timer by, so a timed task is put running as its start would have left it.
        /// </summary>
        private static IEnumerator PayEveryTask(UniverseManager i_manager, Metagame i_player)
        {
            var world = i_player.GetCurrentWorldData()!;
            for (var presses = 0; world.StoryTasks.Count > 0 || world.InProgressTasks.Count > 0; presses++)
            {
                foreach (var timed in world.StoryTasks.Where(static i_t => CurrencyData.GetTaskTimer(i_t!.TimerBand) >= 1).ToList())
                {
                    world.RemoveTask(timed);
                    world.InProgressTasks[timed!] = 0;
                }

                var ids = world.StoryTasks.Select(static i_t => i_t!.ID).Concat(world.InProgressTasks.Keys.Select(static i_t => i_t.ID)).ToList();
                Assert.True(presses < MAX_PRESSES, $"the planet's tasks never ran out: {string.Join(",", ids)} left with {i_player.Stars} stars and {i_player.Gold} gold");
                foreach (var id in ids)
                {
                    Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskProcess, id, null, null);
                }

                yield return null;
                yield return WhileTheBarCounts(i_manager);
            }
        }

        /// <summary>
        /// Waits as the player does while the mission bar counts the stars in and carries out its missions,
        /// the interface not theirs, up to a milestone popup to move on.
        /// </summary>
        private static IEnumerator WhileTheBarCounts(UniverseManager i_manager)
        {
            var sequence = i_manager.MilestoneSequence!;
            while (i_manager.IsMissionProgressUpdatingOrWaiting()
                && sequence.State is not (UniverseSceneMilestoneCompletedSequence.EState.AwaitingStoryPopup or UniverseSceneMilestoneCompletedSequence.EState.AwaitingWorldPopup))
            {
                yield return null;
            }
        }

        /// <summary>Moves the milestone popup on while it is up; without one, reports it played out as it would.</summary>
        private static IEnumerator MovePopupOn(UniverseManager i_manager, UniverseSceneMilestoneCompletedSequence.EState i_awaiting, MilestoneInfo.Type i_type)
        {
            var sequence = i_manager.MilestoneSequence!;
            while (sequence.State == i_awaiting)
            {
                yield return new WaitForSecondsRealtime(0.5f);
                if (i_manager.MilestonePopup is { } popup && popup.IPopup_IsActive())
                {
                    // A real planet's popup, offering its share, goes on by its Continue button rather than a tap.
                    if (popup.ContinueMethod == MilestoneCompletedPopup.EContinueMethod.CONTINUE_BUTTONS)
                    {
                        popup.OnContinueButtonPressed();
                    }
                    else
                    {
                        Message.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Tap, null, null, null);
                    }
                }
                else if (sequence.State == i_awaiting)
                {
                    Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.MilestonePopupComplete, i_type, null, null);
                }
            }
        }
    }
}
