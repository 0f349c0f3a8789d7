using Engine;
using Game.Tests.Playthrough;
using Game.Tests.Social.Tournaments.Manager;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.PlayerProfileCore;
using Kestrune.Tournaments;
using Kestrune.XPSystem;

namespace Game.Tests.Social.Tournaments.Popups;

/// <summary>
/// The real game of a player past the third world whose tournament run against nine opponents ended an hour
/// ago with the player first: the universe announces it, the player collects and sees the promotion, and the
/// prize is there when the game starts again straight after.
/// </summary>
public sealed class TournamentFinishedPlayThroughTests : IDisposable
{
    private const int SAVED_SINCE_START = 250;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tournament-finished-");

    [Fact]
    public void The_universe_announces_the_won_run_and_collecting_saves_the_prize_and_the_promotion_at_once()
    {
        // An earlier run of the game, which the backend registered as "me", saved its creatures.
        Assert.True(DeveloperOperations.TryParseList($"HardSetUniverseProgress:3,{nameof(TournamentModeCheats.CheatAddXTournamentGimbols)}:{SAVED_SINCE_START}", out var cheats, out var problem), problem);
        using (var earlier = ReturningPlayer.InUniverse(m_folder.FullName, [.. cheats]))
        {
            Metagame.Instance!.HalcyraID = TournamentHost.SELF;
            earlier.Wait(Metagame.SAVE_TIME + 1f);
        }

        StageRunEndedAnHourAgo();
        int gold;
        using (var player = ReturningPlayer.InUniverse(m_folder.FullName))
        {
            // The creatures saved brought XP levels, which the universe walks through first.
            WalkThroughLevelUps(player);
            player.WaitUntil("the finished run is announced", static () => ScriptedPlayer.IsShown("PnlPrepMode"), 30f);
            gold = Metagame.Instance!.Gold;
            player.Tap("BtnCollect");
            player.WaitUntil("the promotion is shown", static () => ScriptedPlayer.IsShown("PnlPromotedMode"), 2f);
            Assert.Equal(gold + 250, Metagame.Instance!.Gold);
        }

        using var again = ReturningPlayer.InUniverse(m_folder.FullName);
        Assert.Equal(gold + 250, Metagame.Instance!.Gold);
        var stats = PlayerProfileManager.Instance!.GetPlayerProfile()!.m_statsInfo.m_tournamentStats;
        Assert.Equal(("FUN-2", "FUN-2-1"), (stats.GetTierID(), TournamentModeManager.Instance!.GetCurrentTournamentInstance()!.GetTournamentID()));
        again.Wait(2f);
        Assert.False(ScriptedPlayer.IsShown("PnlPrepMode"), "the collected run was announced again");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Taps through the XP level-up walk-through, as a player does, until it has closed.</summary>
    private static void WalkThroughLevelUps(ScriptedPlayer i_player)
    {
        var popup = GameObject.FindObjectOfType<XPLevelUpPopup>(includeInactive: true)!;
        i_player.WaitUntil("the level-up walk-through opens", () => popup.IPopup_IsActive(), 30f);
        while (popup.IPopup_IsActive())
        {
            if (ScriptedPlayer.IsShown("BtnEndSequence"))
            {
                i_player.Tap("BtnEndSequence", XPLevelUpPopup.POPUP_ID);
            }
            else
            {
                i_player.WaitUntil("the level's rewards wait for a tap", () => popup.IsTapToContinueAllowed || ScriptedPlayer.IsShown("BtnEndSequence"), 10f);
                if (popup.IsTapToContinueAllowed)
                {
                    i_player.Tap("Window", XPLevelUpPopup.POPUP_ID);
                }
            }

            i_player.Wait(0.5f);
        }
    }

    /// <summary>
    /// The run, played headless over the scripted backend, left in the tournament and profile saves of the
    /// game's folder: it started two days and an hour before the game's clock, which a started game reads, and
    /// the player saved all their creatures during it.
    /// </summary>
    private void StageRunEndedAnHourAgo()
    {
        using var host = new TournamentHost();
        host.SetNetworkTime(new DateTime(2025, 12, 30, 11, 0, 0, DateTimeKind.Utc));
        host.Loaded().Started();
        host.Run.m_gubCountAtTournamentStart[TournamentHost.SELF] = 0;
        host.Manager.SetDirty();
        host.Host.RunFrames(2);
        host.Profiles.FinishSaveWrites();
        var from = Path.Combine(host.Runtime.Folders.DataFolder, TournamentModeSaveFile.FOLDER_NAME);
        var to = Path.Combine(m_folder.FullName, TournamentModeSaveFile.FOLDER_NAME);
        FolderCopy.Copy(from, to, TournamentHost.IsTournamentSave);
    }
}
