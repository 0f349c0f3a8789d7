/*
 * Checks what PlayerProfileManager loads, saves and pushes as the player's ID, the storage gate or
 * the file on the disk changes. ProfileHost builds the manager, Loaded starts the load, and
 * PushesOver steps frames, waits for their writes and returns the pushes they added. A restart is
 * a second ProfileHost that copies the first one's saved files, so a value found there has been
 * through the disk.
 */
using CorvaneShared.DeviceStorage;
using Engine.Logging;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Social.Profile;

public class PlayerProfileManagerTests
{
    /// <summary>
    /// Item 3 is an asteroid after the planet at item 2, so the world stays 2 and counts as
    /// finished. Item 4 is the next planet, world index 3, not finished yet. At item 20 the last
    /// planet reached is item 14 with index 11: the index counts planets, not items.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(2, 2, 2, false)]
    [InlineData(3, 2, 2, true)]
    [InlineData(4, 4, 3, false)]
    [InlineData(20, 14, 11, true)]
    public void The_progress_over_the_shipped_universe_counts_real_planets_and_an_asteroid_finishes_the_world_before_it(int i_item, int i_worldItem, int i_worldIndex, bool i_bFinished)
    {
        using var host = new ProfileHost(i_player => i_player.CurrentWorld = i_item).Loaded();

        var progress = host.Manager.GetUniverseProgressStats()!;

        Assert.Equal((i_item, i_worldItem, i_worldIndex), (progress.m_universeItemID, progress.m_worldUniverseItemID, progress.m_worldIndex));
        Assert.Equal(i_bFinished, progress.HasCompletedWorldWithIndex(i_worldIndex));
    }

    [Fact]
    public void A_first_start_saves_the_default_profile_and_pushes_only_once_an_id_arrives_until_it_is_forgotten()
    {
        using var host = new ProfileHost().Loaded();

        // The missing ID holds back the push but not the save, so the default profile is already
        // on the disk.
        Assert.Equal(0, host.PushesOver(3));
        Assert.True(File.Exists(host.ProfileFile));
        using (var restart = new ProfileHost(null, host).Loaded())
        {
            Assert.Equal(("Default", "Gimbol", "McGimbol"), Names(restart.Profile));
            Assert.Equal(("FUN", "FUN-1", "FUN-1-1", -1), Tournament(restart.Profile));
        }

        // The restart host made its own runtime current when it was built. Player reads the static
        // Metagame.Instance, so this host takes over again before the ID is set.
        host.Runtime.MakeCurrent();
        host.Player.HalcyraID = "player-1";
        Assert.Equal(1, host.PushesOver(3));
        Assert.Equal("player-1", host.Profile.GetHalcyraID());
        Assert.True(host.Manager.HasDoneInitialProfilePush());

        // Marking the profile dirty asks for one more push, not one for each frame that follows.
        host.Manager.SetDirty();
        Assert.Equal(1, host.PushesOver(2));

        // An emptied ID is carried into the profile as well, and the update asked for here brings
        // no push until another ID arrives.
        host.Player.HalcyraID = string.Empty;
        host.Manager.OnXPSystemSaveUpdated();
        Assert.Equal(0, host.PushesOver(3));
        Assert.Equal(string.Empty, host.Profile.GetHalcyraID());

        host.Player.HalcyraID = "player-2";
        Assert.Equal(1, host.PushesOver(3));
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
        Assert.DoesNotContain(host.Log.From(PlayerProfileManager.LOG_COMPONENT), i_e => i_e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_save_refused_while_writes_are_banned_goes_through_on_a_later_frame_with_nothing_lost()
    {
        using var host = new ProfileHost(static i_player => i_player.HalcyraID = "player-1").Loaded();
        // Lets the first save and push finish, so that the counts below belong to the tournament
        // change alone.
        host.RunFrames(2);
        var written = File.ReadAllBytes(host.ProfileFile);

        host.Ban(EStorageOperationType.Write, true);
        host.Manager.ApplyTournamentStats("GOLD", "GOLD-2", "GOLD-2-7");
        // The push waits for the save: with the write refused, none goes out even though the
        // player has an ID.
        Assert.Equal(0, host.PushesOver(3));
        Assert.Equal(written, File.ReadAllBytes(host.ProfileFile));

        host.Ban(EStorageOperationType.Write, false);
        // One frame is enough because the refused change stayed pending; nothing has to mark it
        // dirty again.
        Assert.Equal(1, host.PushesOver(1));
        using var restart = new ProfileHost(null, host).Loaded();
        Assert.Equal(("GOLD", "GOLD-2", "GOLD-2-7", -1), Tournament(restart.Profile));
    }

    [Fact]
    public void A_profile_saved_under_another_id_loads_with_the_player_states_id_and_keeps_its_own_values()
    {
        using var first = new ProfileHost(static i_player => i_player.HalcyraID = "old-id").Loaded();
        first.Profile.m_avatarInfo.SetAvatarID("Miner");
        first.Manager.SetDirty();
        first.RunFrames(1);

        using var second = new ProfileHost(static i_player => i_player.HalcyraID = "new-id", first).Loaded();

        Assert.Equal("new-id", second.Profile.GetHalcyraID());
        Assert.Equal("Miner", second.Profile.m_avatarInfo.m_avatarID);
        Assert.True(second.Manager.IsThisIDMine("new-id"));
        Assert.False(second.Manager.IsThisIDMine("old-id"));
    }

    [Fact]
    public void A_damaged_profile_file_gives_the_default_profile_and_is_kept_aside_before_the_save_writes_over_it()
    {
        using var first = new ProfileHost().Loaded();
        first.Profile.m_avatarInfo.SetAvatarID("Miner");
        first.Manager.SetDirty();
        first.RunFrames(1);
        var damaged = File.ReadAllBytes(first.ProfileFile);
        // Changes one byte in the middle and keeps the length, so the damage can only be noticed
        // from the content.
        damaged[damaged.Length / 2] ^= 0x5A;
        File.WriteAllBytes(first.ProfileFile, damaged);

        using var second = new ProfileHost(null, first).Loaded();
        second.RunFrames(1);

        Assert.Equal(("Default", "Gimbol", "McGimbol"), Names(second.Profile));
        // The copy holds the damaged bytes exactly, while the profile file has since been replaced
        // by the saved default.
        Assert.Equal(damaged, File.ReadAllBytes(second.ProfileFile + ".damaged"));
        Assert.NotEqual(damaged, File.ReadAllBytes(second.ProfileFile));
        Assert.DoesNotContain(second.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
    }

    [Fact]
    public void While_reads_are_banned_nothing_loads_and_nothing_is_saved_or_pushed()
    {
        // The player has an ID here, so the missing push comes from the load that did not happen
        // and not from a missing ID. The ban must be in place before Loaded, which does the
        // reading.
        using var host = new ProfileHost(static i_player => i_player.HalcyraID = "player-1");
        host.Ban(EStorageOperationType.Read, true);

        host.Loaded();

        Assert.False(host.Manager.IsInitialised());
        Assert.Equal(0, host.PushesOver(3));
        Assert.False(File.Exists(host.ProfileFile));
    }

    private static (string, string, string) Names(PlayerProfile i_profile) =>
        (i_profile.m_avatarInfo.m_avatarID, i_profile.m_avatarInfo.m_fakeNameID, i_profile.m_avatarInfo.m_fakeSurnameID);

    private static (string, string, string, int) Tournament(PlayerProfile i_profile)
    {
        var stats = i_profile.m_statsInfo.m_tournamentStats;
        return (stats.m_leagueID, stats.m_tierID, stats.m_tournamentID, stats.m_lastKnownTournamentPositionIndex);
    }
}
