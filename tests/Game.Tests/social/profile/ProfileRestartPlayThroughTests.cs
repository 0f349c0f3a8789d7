/*
 * Plays the game twice over one temporary folder and compares the second run's profile and
 * wardrobe with the first's. The first game is closed before the second opens, so what they share
 * can only come from the files. PlayerProfileManager.Instance is read again in each run, since it
 * belongs to the game then running.
 */
using Engine;
using Engine.Logging;
using Game.Tests.Playthrough;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Social.Profile;

/// <summary>The real game started into the universe and started again from the files it left: the profile is the one it saved.</summary>
public sealed class ProfileRestartPlayThroughTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the folder starts empty, and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-profile-restart-");

    [Fact]
    public void A_player_who_reaches_the_universe_and_comes_back_finds_the_same_profile_and_wardrobe()
    {
        DateTime created;
        List<string> owned;
        using (var first = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1))
        {
            var manager = PlayerProfileManager.Instance!;
            Assert.True(manager.IsInitialised());
            Assert.Equal(("Default", "Gimbol", "McGimbol"), Names(manager.GetPlayerProfile()!));
            // Saves are written by a worker; without this wait the file might not be there yet
            // when it is checked.
            manager.FinishSaveWrites();
            Assert.True(File.Exists(Path.Combine(first.DataFolder, PlayerProfileSaveFiles.FOLDER_NAME, PlayerProfileSaveFiles.PROFILE_FILE_NAME)));
            created = manager.GetPlayerProfile()!.m_statsInfo.m_tournamentStats.m_lastTournamentStartTimestampUTC;
            // Copied into a new list, so the comparison does not depend on the first run's
            // wardrobe object.
            owned = [.. manager.GetWardrobe()!.m_avatarIDs];
            Assert.Contains("Default", owned);
        }

        using var player = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1);
        var again = PlayerProfileManager.Instance!;
        Assert.Equal(("Default", "Gimbol", "McGimbol"), Names(again.GetPlayerProfile()!));
        Assert.Equal(created, again.GetPlayerProfile()!.m_statsInfo.m_tournamentStats.m_lastTournamentStartTimestampUTC);
        // Shows that the clock has moved on, so the equal times above mean that the profile was
        // read and not created again.
        Assert.True(player.Runtime.DeviceClock.UtcNow > created, "a new profile would have been stamped now");
        Assert.Equal(owned, again.GetWardrobe()!.m_avatarIDs);
        Assert.DoesNotContain(player.Game.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
        Assert.DoesNotContain(player.Game.Log.From(PlayerProfileManager.LOG_COMPONENT), i_e => i_e.Level >= LogLevel.Warning);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static (string, string, string) Names(PlayerProfile i_profile) =>
        (i_profile.m_avatarInfo.m_avatarID, i_profile.m_avatarInfo.m_fakeNameID, i_profile.m_avatarInfo.m_fakeSurnameID);
}
