/*
 * Runs the shipped universe in a window from a list of cheats and lets a behaviour inside it
 * prepare the scene, take pictures and quit. Each test hands its folder and cheats to
 * ShippedUniverseWindow.Run, which returns the behaviour; the test then saves the pictures and
 * checks the values noted on it. In a behaviour, Update waits for the managers and prepares the XP
 * system once, then a routine captures and calls Quit. A picture left null means that the awaited
 * moment never came, so each test checks its last picture first.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;
using Kestrune.XPSystem;
using TestSupport;

namespace Game.Tests.Progression.Xp;

/// <summary>
/// The shipped XP system in the shipped universe, in a real window: a player on world 3 with 1,500 XP,
/// the XP system revealed and the levels reached marked as the world switch and the level-up do, sees
/// the bar on the top bar, and the bar opens the XP screen over the shipped levels; a mission completed
/// there fills the XP bar under the mission bar.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class XPUniverseWindowTests : IDisposable
{
    private const string CHEATS = "HardSetUniverseProgress:3,CheatSetXPPoints:1500";

    /// <summary>
    /// xUnit creates the class anew for each test, so each run gets its own empty folder, and
    /// Dispose removes it with whatever the run left in it.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-xp-window-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void On_world_3_the_top_bar_shows_the_XP_level_and_opens_the_XP_screen_over_the_shipped_levels()
    {
        var shot = ShippedUniverseWindow.Run<XPShot>(m_folder.FullName, CHEATS);

        // Screen is the last thing captured, so once it is there Bar has been captured too, and
        // the Bar! below holds.
        Assert.True(shot.Screen is not null, "the XP screen never opened");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Bar!, ScreenArtifacts.PathFor("xp-universe-bar"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Screen, ScreenArtifacts.PathFor("xp-screen-shipped"));
        Assert.Equal("7", shot.BarLevel);
        Assert.True(shot.PendingShown, "the bar did not show the rewards waiting");
        Assert.True(PixelCount.Near(shot.Bar!, XPBarLooks.m_fill, 60) > 300, "the XP bar's fill was not drawn");
        Assert.True(PixelCount.Near(shot.Screen, XPScreenLooks.m_vipTile, 20) > 3000, "the XP screen's VIP rewards were not drawn");
    }

    [WindowFact]
    public void A_mission_completed_on_world_3_fills_the_XP_bar_under_the_mission_bar_with_its_XP()
    {
        var shot = ShippedUniverseWindow.Run<MissionXPShot>(m_folder.FullName, "HardSetUniverseProgress:3,AddStars:30,CheatSetXPPoints:380");

        Assert.True(shot.Picture is not null, "the mission's XP bar never filled");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Picture, ScreenArtifacts.PathFor("xp-mission-earned"));
        // The label is noted as empty when its widget is hidden, so this also proves that the
        // amount was showing.
        Assert.Equal("+7", shot.EarnedLabel);
        // Screen y grows downwards here: under the mission bar means a Y beyond its YMax, and the
        // bar's own YMax must still lie inside the window.
        Assert.True(shot.Bar.Y > shot.MissionBar.YMax && shot.Bar.YMax < ShippedUniverseWindow.HEIGHT, $"the XP bar at {shot.Bar} is not on screen under the mission bar at {shot.MissionBar}");
        Assert.True(PixelCount.Near(shot.Picture, XPBarLooks.m_fill, 40) > 300, "the XP bar's fill was not drawn");
    }

    /// <summary>
    /// On the universe's first frame reveals the XP system and marks the levels reached, as the world
    /// switch and the level-up do; shoots the screen part way through the mission XP bar's fill.
    /// </summary>
    private sealed class MissionXPShot : Behaviour
    {
        private const int FILL_FRAMES = 8;

        private bool m_bPrepared;
        private int m_fillFrames;
        private bool m_bTaking;

        public Texture? Picture { get; private set; }

        public string EarnedLabel { get; private set; } = string.Empty;

        public RectF Bar { get; private set; }

        public RectF MissionBar { get; private set; }

        protected override void Update()
        {
            // Unlike XPShot this neither waits for IsInitialised nor counts settling frames, so
            // the levels are marked as soon as both managers exist.
            if (m_bTaking || UniverseManager.Get is not { } manager || XPSystemManager.Get() is not { } xp)
            {
                return;
            }

            if (!m_bPrepared)
            {
                m_bPrepared = true;
                xp.OnPlayerCompletedNewWorld();
                foreach (var level in xp.GetLevelUpXPLevels() ?? [])
                {
                    xp.Internal_UnlockLevelWithoutRewards(level);
                }
            }

            // The count goes up only on frames where the sequence is giving the XP and has its
            // bar, because || stops at the first true test. Seven such frames are passed over and
            // the eighth takes the picture, with the fill under way rather than at its start.
            if (manager.m_xpWorldMissionCompletedXPEarnedSequence is not { State: WorldMissionCompletedXPEarnedSequence.EState.GiveXPReward, XPBarWidgetRef: { } bar } || ++m_fillFrames < FILL_FRAMES)
            {
                return;
            }

            m_bTaking = true;
            EarnedLabel = bar.EarnedOffsetAmountWidget!.ActiveInHierarchy ? bar.LblEarnedOffsetAmount!.Value : string.Empty;
            Bar = bar.GetComponent<RectTransform>()!.ScreenRect;
            MissionBar = manager.CurrentPlanetMissionProgressionWidget!.GetComponent<RectTransform>()!.ScreenRect;
            StartRoutine(Shoot());
        }

        private IEnumerator Shoot()
        {
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }

    /// <summary>Once the universe has settled: reveals and levels up, closes the rocket's greeting, shoots the bar, presses it and shoots the screen.</summary>
    private sealed class XPShot : Behaviour
    {
        private const int SETTLE_FRAMES = 60;

        private int m_settled;
        private bool m_bTaking;

        public Texture? Bar { get; private set; }

        public Texture? Screen { get; private set; }

        public string BarLevel { get; private set; } = string.Empty;

        public bool PendingShown { get; private set; }

        protected override void Update()
        {
            // The counter is last in the chain, so only frames with both managers ready are
            // counted, and the work starts on the 60th.
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true } manager || XPSystemManager.Get() is not { } xp || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            // Set before the routine starts, so later updates cannot level up again or start a
            // second capture while it runs.
            m_bTaking = true;
            xp.OnPlayerCompletedNewWorld();
            foreach (var level in xp.GetLevelUpXPLevels() ?? [])
            {
                xp.Internal_UnlockLevelWithoutRewards(level);
                xp.CheckForPermanentRewards(level, EXPTrackID.Free);
                xp.CheckForPermanentRewards(level, EXPTrackID.VIP);
            }

            StartRoutine(Shoot(manager));
        }

        private IEnumerator Shoot(UniverseManager i_manager)
        {
            // The greeting can turn up on any of these frames, so the search is repeated; closing
            // it keeps it out of the pictures.
            for (var frame = 0; frame < 30; frame++)
            {
                if (GameObject.FindObjectOfType<RewardRocketPopup>() is { GameObject.ActiveInHierarchy: true } rocket)
                {
                    rocket.OnBtnClosePressed();
                }

                yield return null;
            }

            yield return new WaitForEndOfFrame();
            Bar = Runtime.Rendering.CaptureScreen();
            // Read before the bar is pressed, so the level and the pending mark belong to the
            // picture just taken.
            var bar = i_manager.m_xpBarMinimalWidget!;
            BarLevel = bar.CurrentXPLevelMark!.LblXPLevelReached!.Value;
            PendingShown = bar.PendingRewardsCTA!.ActiveSelf;
            i_manager.OnXPBarPressed();
            for (var frame = 0; frame < 45; frame++)
            {
                yield return null;
            }

            // If the screen is not open after 45 frames Screen stays null, which the test reports;
            // Quit stands outside the condition so that the run ends either way.
            if (i_manager.GetXPScreen()?.IsOpen == true)
            {
                yield return new WaitForEndOfFrame();
                Screen = Runtime.Rendering.CaptureScreen();
            }

            Runtime.Quit();
        }
    }
}
