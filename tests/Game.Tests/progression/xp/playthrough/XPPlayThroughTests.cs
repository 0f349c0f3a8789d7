using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.LevelUI;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;
using Game.Tests.Progression.Xp.Screen;
using Kestrune.Simulation;
using Kestrune.Universe;
using Kestrune.XPSystem;
using TestSupport;

namespace Game.Tests.Progression.Xp.Playthrough;

/// <summary>
/// The shipped XP system in the running game: a player on world 3 opens the XP screen from the top bar
/// and claims a reached level's reward, or earns a level by a mission; the next start still holds it.
/// </summary>
[CasesSideBySide]
public sealed class XPPlayThroughTests : IDisposable
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-xp-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Reaching_a_world_reveals_the_XP_bar_from_the_shipped_reveal_world_on(int i_world, bool i_bShown)
    {
        Assert.True(DeveloperOperations.TryParseList($"HardSetUniverseProgress:{i_world}", out var cheats, out var error), error);
        using var player = ReturningPlayer.InUniverse(m_folder.FullName, [.. cheats]);

        // The call the universe's world switch makes on arriving at a new world.
        XPSystemManager.Get()!.OnPlayerCompletedNewWorld();
        XPSystemManager.Get()!.AddXPPoints(10);
        player.Wait(1f);

        Assert.Equal(i_bShown, XPSystemManager.Get()!.HasRevealedXPSystemToPlayer());
        Assert.Equal(i_bShown, ScriptedPlayer.IsShown(XPBarBuilder.MINIMAL_NAME));
    }

    /// <summary>The reward rocket greets a player on the universe; the player closes it, as anyone would.</summary>
    private static void CloseRewardRocket(ScriptedPlayer i_player)
    {
        i_player.Wait(1f);
        if (ScriptedPlayer.IsShown(RewardRocketPopup.ID))
        {
            i_player.Tap("BtnClose", RewardRocketPopup.ID).Wait(1f);
        }
    }

    [Fact]
    public void On_world_3_the_top_bar_opens_the_XP_screen_and_a_claim_puts_its_reward_in_the_saved_state()
    {
        Assert.True(DeveloperOperations.TryParseList("HardSetUniverseProgress:3,CheatSetXPPoints:1500", out var cheats, out var error), error);
        int gold;
        int claimedLevel;
        using (var player = ReturningPlayer.InUniverse(m_folder.FullName, [.. cheats]))
        {
            var xp = XPSystemManager.Get()!;
            Assert.Equal(1500, xp.GetPlayerLifetimeXPPoints());
            Assert.Contains(player.Game.Log.From("Kestrune.DevTools.CheatShortcut"), i_entry => i_entry.Message.StartsWith("Ran CheatSetXPPoints:1500: the player has 1500 XP on XP level 1", StringComparison.Ordinal));
            Assert.False(ScriptedPlayer.IsShown(XPBarBuilder.MINIMAL_NAME), "the XP bar showed before the XP system was revealed");

            // What reaching world 3 and the level-up do in play: the world switch reveals the XP system, the level-up marks each level reached.
            xp.OnPlayerCompletedNewWorld();
            foreach (var level in xp.GetLevelUpXPLevels()!)
            {
                xp.Internal_UnlockLevelWithoutRewards(level);
                xp.CheckForPermanentRewards(level, EXPTrackID.Free);
                xp.CheckForPermanentRewards(level, EXPTrackID.VIP);
            }

            Assert.Equal(6, xp.GetPlayerCurrentXPLevelPosIndex());
            CloseRewardRocket(player);
            player.WaitUntil("the XP bar shows on the top bar", () => ScriptedPlayer.IsShown(XPBarBuilder.MINIMAL_NAME));
            player.Tap("Track", XPBarBuilder.MINIMAL_NAME);
            player.WaitUntil("the XP screen opens", () => UniverseManager.Get?.GetXPScreen()?.IsOpen == true);
            var before = Metagame.Instance!.Gold;

            // The screen opens on the player's level: its row's Free claim is in view.
            player.Tap(() => XPScreenFixture.Rows(UniverseManager.Get!.GetXPScreen()!)["6"].FreeTrackRewardDisplayWidget?.m_claimButtonWidget, "the Free claim of level 7");

            player.WaitUntil("the claimed gold is in the player state", () => Metagame.Instance!.Gold > before);
            gold = Metagame.Instance!.Gold;
            claimedLevel = Enumerable.Range(1, 6).Single(i_position => xp.HasClaimedRewardAt(i_position.ToString(System.Globalization.CultureInfo.InvariantCulture), EXPTrackID.Free));
        }

        using var again = ReturningPlayer.InUniverse(m_folder.FullName);
        var restarted = XPSystemManager.Get()!;
        Assert.Equal((1500L, 6), (restarted.GetPlayerLifetimeXPPoints(), restarted.GetPlayerCurrentXPLevelPosIndex()));
        Assert.True(restarted.HasRevealedXPSystemToPlayer());
        Assert.True(restarted.HasClaimedRewardAt(claimedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), EXPTrackID.Free));
        Assert.Equal(gold, Metagame.Instance!.Gold);
        again.WaitUntil("the XP bar shows on the top bar", () => ScriptedPlayer.IsShown(XPBarBuilder.MINIMAL_NAME));
    }

    /// <summary>
    /// A player on world 3 (an asteroid) 5 stars short of its first mission, with 445 XP: 5 short of
    /// level 3. The next start reveals the XP system and walks the player through levels 1 and 2; the
    /// player wins 4-1, and back in the universe the mission completes: its 7 XP show under the mission
    /// bar and are saved the frame they are granted; level 3's walk-through follows, which the player
    /// ends with its button. The start after holds level 3, its rewards waiting, and grants nothing again.
    /// </summary>
    [Fact]
    public void A_mission_completed_on_world_3_shows_its_XP_under_the_mission_bar_and_the_level_it_reaches_is_walked_through_and_kept()
    {
        Assert.True(DeveloperOperations.TryParseList("HardSetUniverseProgress:3,AddStars:15,CheatSetXPPoints:445", out var cheats, out var error), error);
        using (var first = ReturningPlayer.InUniverse(m_folder.FullName, [.. cheats]))
        {
            Assert.False(XPSystemManager.Get()!.HasRevealedXPSystemToPlayer());
            first.WaitUntil("the player state is written", static () => !Metagame.Instance!.IsDirty, 10f);
            Assert.True(Metagame.Instance!.FinishSaveWrites());
        }

        using (var player = ReturningPlayer.InUniverse(m_folder.FullName))
        {
            var xp = XPSystemManager.Get()!;
            Assert.True(xp.HasRevealedXPSystemToPlayer(), "the start on world 3 did not reveal the XP system");
            WalkThroughLevels(player, 2);
            Assert.Equal(2, xp.GetPlayerCurrentXPLevelPosIndex());
            CloseRewardRocket(player);

            player.Tap(UniverseSceneBuilder.PLAY_BUTTON_NAME, 40f).WaitForScene(s_level, 60f);
            player.PlayLevel(LevelScript.ForLevel("4-1"), i_bFastForward: true);
            Assert.True(ReleaseManager.Get!.DidPlayerWinLevel(), "4-1 was not won");
            player.Wait(1f).Tap(ResultsPopupBuilder.CONTINUE_BUTTON_NAME, 30f).WaitForScene(s_universe, 60f);

            var bar = UniverseManager.Get!.m_xpWorldMissionCompletedXPEarnedSequence!.XPBarWidgetRef!;
            player.WaitUntil("the mission's XP bar comes out", () => bar.GameObject.ActiveInHierarchy, 30f);
            var mission = UniverseManager.Get.CurrentPlanetMissionProgressionWidget!.GetComponent<RectTransform>()!.ScreenRect;
            var shown = bar.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(shown.Y > mission.YMax && shown.YMax < player.Runtime.Screen.Height, $"the XP bar at {shown} is not on screen under the mission bar at {mission}");

            player.WaitUntil("the mission's XP is granted", () => xp.GetPlayerLifetimeXPPoints() > 445, 10f);
            Assert.Equal(452, xp.GetPlayerLifetimeXPPoints());
            Assert.Equal(452, XPSystemSaveData.Load().GetLifetimeXPPoints());
            Assert.True(bar.EarnedOffsetAmountWidget!.ActiveInHierarchy);
            Assert.Equal("+7", bar.LblEarnedOffsetAmount!.Value);

            player.WaitUntil("the mission's XP bar is put away", () => !bar.GameObject.ActiveInHierarchy, 30f);
            WalkThroughLevels(player, 1);
            Assert.Equal(3, xp.GetPlayerCurrentXPLevelPosIndex());
        }

        using var again = ReturningPlayer.InUniverse(m_folder.FullName).Wait(3f);
        var restarted = XPSystemManager.Get()!;
        Assert.Equal((452L, 3), (restarted.GetPlayerLifetimeXPPoints(), restarted.GetPlayerCurrentXPLevelPosIndex()));
        Assert.Equal(1, MissionHelpers.GetNumMissionsCompletedOutOfCurrentPlanet());
        Assert.False(restarted.ShouldShowXPLevelUpSequence(), "the walk-through of level 3 would show again");
        Assert.True(restarted.HasClaimedRewardAt("2", EXPTrackID.VIP), "level 2's permanent VIP reward was not kept");
        foreach (var track in new[] { EXPTrackID.Free, EXPTrackID.VIP })
        {
            Assert.Equal(EXPRewardState.XPLevelReached_UnlockedButNotClaimed, restarted.DetermineRewardState("3", track, false));
        }
    }

    /// <summary>Goes through the XP level-up walk-through as a player does: a tap on the window once each level but the last may be passed, then its end button.</summary>
    private static void WalkThroughLevels(ScriptedPlayer i_player, int i_levels)
    {
        var popup = Engine.GameObject.FindObjectOfType<XPLevelUpPopup>()!;
        i_player.WaitUntil("the level-up walk-through opens", () => popup.IPopup_IsActive(), 30f);
        for (var level = 1; level < i_levels; level++)
        {
            i_player.WaitUntil("the level's rewards wait for a tap", () => popup.IsTapToContinueAllowed, 10f);
            i_player.Tap("Window", XPLevelUpPopup.POPUP_ID);
        }

        i_player.Tap("BtnEndSequence", XPLevelUpPopup.POPUP_ID, 10f);
        i_player.WaitUntil("the walk-through closes", () => !popup.IPopup_IsActive(), 10f);
    }
}
