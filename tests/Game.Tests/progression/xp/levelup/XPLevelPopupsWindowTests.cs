/*
 * Brings one of three XP popups up in the shipped universe and keeps a picture of it. A test names
 * the popup by EShot; the shared Shoot method passes it to PopupShot through the configure
 * callback, then fails with the test's own message if no picture came back. PopupShot waits for
 * the universe to settle, arranges the levels and the VIP marker for the wanted popup, and runs
 * one of two routines. Both leave Picture null when the popup does not come up in time, and both
 * quit the runtime.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;
using Kestrune.XPSystem;
using TestSupport;

namespace Game.Tests.Progression.Xp.LevelUp;

/// <summary>
/// The XP popups over the shipped universe in a real window, for a player on world 3 who has just earned
/// 5,000 XP: the level-up walk-through the universe opens by itself, the VIP rewards walk-through once
/// the VIP marker lags, and the help page opened from the XP screen's help button.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class XPLevelPopupsWindowTests : IDisposable
{
    private const string CHEATS = "HardSetUniverseProgress:3,CheatSetXPPoints:5000";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-xp-popups-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void Earned_XP_opens_the_level_up_popup_on_the_first_new_level_with_its_rewards()
    {
        var shot = Shoot(EShot.LevelUp, "xp-level-up-popup", "the level-up popup never gave the player the turn");

        // No level has been marked as shown in this case, so the walk-through starts at the first
        // one although 5,000 XP reaches further.
        Assert.Equal("1", shot.LevelShown);
        Assert.True(PixelCount.Near(shot.Picture, XPScreenLooks.m_vipTile, 20) > 3000, "the level's VIP reward was not drawn");
    }

    [WindowFact]
    public void VIP_rewards_left_behind_open_the_rewards_unlocked_popup()
    {
        var shot = Shoot(EShot.RewardsUnlocked, "xp-rewards-unlocked-popup", "the rewards-unlocked popup never gave the player the turn");

        // PopupShot puts the VIP marker on position 4, so the first level with rewards waiting is
        // 5.
        Assert.Equal("5", shot.LevelShown);
        Assert.True(PixelCount.Near(shot.Picture, XPScreenLooks.m_vipTile, 20) > 3000, "the VIP reward was not drawn");
    }

    [WindowFact]
    public void The_XP_screens_help_button_opens_the_help_page()
    {
        // ShootHelp sets no level, so the returned pair is ignored; the check is the one inside
        // Shoot.
        Shoot(EShot.Help, "xp-help-popup", "the help page never opened");
    }

    /// <summary>Brings the popup up in the shipped universe, checks it came and keeps its picture under the screen's name.</summary>
    private (Texture Picture, string LevelShown) Shoot(EShot i_kind, string i_screenName, string i_neverShownMessage)
    {
        // Kind has to be set here, because its default is LevelUp and leaving it out would quietly
        // bring up the wrong popup.
        var shot = ShippedUniverseWindow.Run<PopupShot>(m_folder.FullName, CHEATS, i_configure: i_shot => i_shot.Kind = i_kind);

        Assert.True(shot.Picture is not null, i_neverShownMessage);
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Picture, ScreenArtifacts.PathFor(i_screenName));
        return (shot.Picture, shot.LevelShown);
    }

    public enum EShot
    {
        LevelUp,
        RewardsUnlocked,
        Help,
    }

    /// <summary>Once the universe has settled and revealed the XP system, brings the asked-for popup up and shoots it on the player's turn.</summary>
    private sealed class PopupShot : Behaviour
    {
        private const int SETTLE_FRAMES = 60;
        private const int MAX_WAIT_FRAMES = 600;

        private int m_settled;
        private bool m_bTaking;

        public EShot Kind { get; set; }

        public Texture? Picture { get; private set; }

        public string LevelShown { get; private set; } = string.Empty;

        protected override void Update()
        {
            // Frames count towards the 60 only once both managers are ready, since the counter is
            // the last test in the chain.
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true } manager || XPSystemManager.Get() is not { } xp || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            m_bTaking = true;
            xp.OnPlayerCompletedNewWorld();
            // Left out for LevelUp, whose popup needs levels that are reached but not yet shown.
            if (Kind != EShot.LevelUp)
            {
                // Every level reached already shown, as a finished walk-through leaves it.
                foreach (var level in xp.GetLevelUpXPLevels() ?? [])
                {
                    xp.Internal_UnlockLevelWithoutRewards(level);
                }
            }

            if (Kind == EShot.RewardsUnlocked)
            {
                xp.GetSaveData()!.GetVIPTrackXPMarker()!.UpdateUsingXPLevel(xp.GetXPSystemStructure()!.GetXPLevelByPositionIndex(4));
            }

            // Comes after the levels and the marker were changed directly, so that flags cached
            // earlier do not decide which popup is due.
            xp.ClearAllProcessesCacheFlags();
            StartRoutine(Kind == EShot.Help ? ShootHelp(manager) : ShootLevelPopup(manager));
        }

        private IEnumerator ShootLevelPopup(UniverseManager i_manager)
        {
            XPLevelRewardsPopup? popup = Kind == EShot.LevelUp ? i_manager.UIWidgets!.XPLevelUpSequence!.XPLevelUpPopupInst : i_manager.UIWidgets!.XPRewardsUnlockedSequence!.XPRewardsUnlockedPopupInst;
            // The last level shows the end button instead of allowing a tap, so either sign means
            // that the player has the turn. The greeting is closed on each pass because it can
            // turn up during the wait.
            for (var frame = 0; frame < MAX_WAIT_FRAMES && !(popup!.IsTapToContinueAllowed || popup.BtnEndSequence!.GameObject.ActiveSelf); frame++)
            {
                CloseRocketGreeting();
                yield return null;
            }

            // Tested again because the loop also ends after 600 frames with neither sign; Picture
            // then stays null and the test fails.
            if (popup!.IsTapToContinueAllowed || popup.BtnEndSequence!.GameObject.ActiveSelf)
            {
                LevelShown = popup.LevelBeingServiced?.m_ID ?? string.Empty;
                yield return new WaitForEndOfFrame();
                Picture = Runtime.Rendering.CaptureScreen();
            }

            Runtime.Quit();
        }

        private IEnumerator ShootHelp(UniverseManager i_manager)
        {
            for (var frame = 0; frame < 30; frame++)
            {
                CloseRocketGreeting();
                yield return null;
            }

            i_manager.OnXPBarPressed();
            for (var frame = 0; frame < 45; frame++)
            {
                yield return null;
            }

            i_manager.GetXPScreen()?.OnBtnXPHelpInfoPressed();
            for (var frame = 0; frame < 20; frame++)
            {
                yield return null;
            }

            // A missing screen or popup makes the left side null, which does not equal true, so no
            // picture is taken.
            if (i_manager.GetXPScreen()?.XPHelpPopup?.IPopup_IsActive() == true)
            {
                yield return new WaitForEndOfFrame();
                Picture = Runtime.Rendering.CaptureScreen();
            }

            Runtime.Quit();
        }

        private static void CloseRocketGreeting()
        {
            if (GameObject.FindObjectOfType<RewardRocketPopup>() is { GameObject.ActiveInHierarchy: true } rocket)
            {
                rocket.OnBtnClosePressed();
            }
        }
    }
}
