using Engine.Logging;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Social.Profile;

/// <summary>The profile's saves from the frame: written only when the records changed, from the frame's snapshot, by a worker, in order.</summary>
public class ProfileSaveWritesTests
{
    [Fact]
    public void Entering_the_universe_with_nothing_changed_writes_no_file_and_a_change_is_written_with_the_frames_values()
    {
        using var host = new ProfileHost(static i_player => i_player.HalcyraID = "player-1").Loaded();
        host.RunFrames(2);
        File.Delete(host.ProfileFile);
        var pushes = host.Pushes.Pushes;

        host.Manager.OnUniverseSceneEnter();
        host.RunFrames(2);

        Assert.False(File.Exists(host.ProfileFile), "statistics that did not move were written again");
        Assert.Equal(pushes + 1, host.Pushes.Pushes);

        host.Manager.ApplyTournamentStats("GOLD", "GOLD-2", "GOLD-2-7");
        host.Host.RunFrames(1);

        // The frame took its snapshot: what the game changes afterwards, unsaved, is not what the worker writes.
        host.Profile.m_statsInfo.m_tournamentStats.SetLeagueID("SILVER");
        host.Manager.FinishSaveWrites();
        Assert.Equal("GOLD", host.SavedProfile()!.m_statsInfo.m_tournamentStats.m_leagueID);
        Assert.Equal(pushes + 2, host.Pushes.Pushes);
    }

    [Fact]
    public void A_choice_saved_at_once_after_a_queued_save_ends_on_the_disk_newest_last()
    {
        using var host = new ProfileHost().Loaded();
        host.RunFrames(2);

        host.Manager.ApplyTournamentStats("GOLD", "GOLD-2", "GOLD-2-7");
        host.Host.RunFrames(1);
        host.Profile.m_avatarInfo.SetAvatarID("Miner");
        host.Manager.SaveChangesNow();

        // Written before the call returned, after the save queued before it.
        var saved = host.SavedProfile()!;
        Assert.Equal(("Miner", "GOLD"), (saved.m_avatarInfo.m_avatarID, saved.m_statsInfo.m_tournamentStats.m_leagueID));
        host.RunFrames(2);
        using var restart = new ProfileHost(null, host).Loaded();
        Assert.Equal(("Miner", "GOLD"), (restart.Profile.m_avatarInfo.m_avatarID, restart.Profile.m_statsInfo.m_tournamentStats.m_leagueID));
    }

    [Fact]
    public void A_write_that_fails_on_the_worker_is_logged_once_keeps_the_old_file_and_goes_through_once_the_disk_takes_it()
    {
        using var host = new ProfileHost(static i_player => i_player.HalcyraID = "player-1").Loaded();
        host.RunFrames(2);
        var written = File.ReadAllBytes(host.ProfileFile);

        // A folder where the write's temporary file goes: every write of the profile fails until it is gone.
        var blocker = Directory.CreateDirectory(host.ProfileFile + ".tmp");
        host.Manager.ApplyTournamentStats("GOLD", "GOLD-2", "GOLD-2-7");
        Assert.Equal(0, host.PushesOver(1));
        Assert.Equal(0, host.PushesOver(3));
        Assert.Equal(written, File.ReadAllBytes(host.ProfileFile));
        Assert.Single(host.Log.From(PlayerProfileManager.LOG_COMPONENT), static i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains(PlayerProfileSaveFiles.PROFILE_FILE_NAME, StringComparison.Ordinal));

        blocker.Delete();
        Assert.Equal(1, host.PushesOver(2));
        using var restart = new ProfileHost(null, host).Loaded();
        Assert.Equal("GOLD", restart.Profile.m_statsInfo.m_tournamentStats.m_leagueID);
    }
}
