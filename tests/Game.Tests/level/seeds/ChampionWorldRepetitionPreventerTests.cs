/*
 * Covers the history that stops recent level seeds from being used again: a ring of 100 seeds kept
 * in an encrypted file. StartedHistory adds a component and runs Init, which loads the file or
 * creates it, so calling it twice on one host acts as a restart. EndLevel sends the level messages
 * the history listens to. A seed is stored when added, but lookups report it only after its level
 * is completed or quit.
 */
using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Game.Tests.Persistence.Tables;
using Kestrune;

namespace Game.Tests.Levels.Seeds;

public class ChampionWorldRepetitionPreventerTests
{
    private static string HistoryFile(TableHost i_host) =>
        Path.Combine(i_host.Runtime.Folders.DataFolder, "ChampionWorldRepetition", "ChampionWorldsRepetitionData.dat");

    /// <summary>
    /// Init must run before the history is of use; the Save test shows how a component without it
    /// behaves.
    /// </summary>
    private static ChampionWorldRepetitionPreventer StartedHistory(TableHost i_host)
    {
        var history = i_host.Add<ChampionWorldRepetitionPreventer>();
        history.Init(false);
        return history;
    }

    /// <summary>
    /// Passes the message straight to the handler. The type may also be one that doesn't end the
    /// level, such as RetryLevel.
    /// </summary>
    private static void EndLevel(ChampionWorldRepetitionPreventer i_history, MessageInfo.Type i_type = MessageInfo.Type.LevelComplete)
    {
        var message = new Message();
        message.Setup(MessageInfo.Group.Level, i_type, null);
        i_history.HandleMessage(message);
    }

    [Fact]
    public void A_fresh_history_is_saved_at_once_and_knows_no_seed_but_the_empty_mark()
    {
        using var host = new TableHost();
        var history = StartedHistory(host);

        Assert.True(File.Exists(HistoryFile(host)));
        // Unused slots hold 0, so 0 is found for as long as the ring has an empty slot.
        Assert.True(history.IsSeedRecentlyUsed(0));
        Assert.False(history.IsSeedRecentlyUsed(3_000_042));
        Assert.Equal([("ChampionWorldDataSupport", EStorageOperationType.Write), ("ChampionWorldDataSupport", EStorageOperationType.Read)], host.Storage.Uses);
    }

    [Fact]
    public void The_ring_keeps_the_latest_hundred_seeds_across_a_reload()
    {
        using var host = new TableHost();
        var history = StartedHistory(host);
        for (var seed = 1; seed <= 101; seed++)
        {
            history.AddRecentlyUsedSeed(seed);
            // Needed after each seed, since a second seed added during the same level is ignored.
            EndLevel(history);
        }

        var reloaded = StartedHistory(host);
        Assert.Same(reloaded, ChampionWorldRepetitionPreventer.Instance);
        // The ring has 100 slots, so seed 101 took the place of seed 1, while 2 to 101 remain. No
        // slot is empty any more, which is why 0 is no longer found below.
        Assert.False(reloaded.IsSeedRecentlyUsed(1));
        Assert.All(Enumerable.Range(2, 100), i_seed => Assert.True(reloaded.IsSeedRecentlyUsed(i_seed)));
        Assert.False(reloaded.IsSeedRecentlyUsed(0));

        reloaded.AddRecentlyUsedSeed(500);
        EndLevel(reloaded);
        // The write position survives the reload too: 500 replaces 2, now the oldest seed, and 3
        // stays.
        Assert.False(reloaded.IsSeedRecentlyUsed(2));
        Assert.True(reloaded.IsSeedRecentlyUsed(3));

        reloaded.ForceClearRecentlyUsedSeeds();
        Assert.False(reloaded.IsSeedRecentlyUsed(500));
        // Starting once more shows that the clearing also reached the file.
        Assert.False(StartedHistory(host).IsSeedRecentlyUsed(3));
    }

    [Fact]
    public void One_seed_is_recorded_per_level_until_it_is_completed_or_quit()
    {
        using var host = new TableHost();
        var history = StartedHistory(host);

        history.AddRecentlyUsedSeed(11);
        history.AddRecentlyUsedSeed(12);
        // The seed of the running level is not reported yet, and a retry, which keeps the level
        // running, doesn't change that.
        Assert.False(history.IsSeedRecentlyUsed(11));

        EndLevel(history, MessageInfo.Type.RetryLevel);
        Assert.False(history.IsSeedRecentlyUsed(11));

        EndLevel(history, MessageInfo.Type.QuitLevel);
        Assert.True(history.IsSeedRecentlyUsed(11));
        // Seed 12 was dropped when it was added, not queued for the next level.
        Assert.False(history.IsSeedRecentlyUsed(12));
    }

    [Fact]
    public void Save_reports_a_refused_or_failed_write_as_false()
    {
        using var host = new TableHost();
        var uninitialised = host.Add<ChampionWorldRepetitionPreventer>();
        Assert.False(uninitialised.Save());
        uninitialised.AddRecentlyUsedSeed(7);
        // Without Init there is no ring, so adding a seed has no effect and even the empty mark is
        // unknown.
        Assert.False(uninitialised.IsSeedRecentlyUsed(0));

        var history = StartedHistory(host);
        Assert.True(history.Save());

        host.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Write]);
        Assert.False(history.Save());
        host.Gate.UnBanOps("CLOUDSAVE", [EStorageOperationType.Write]);

        var folder = Path.GetDirectoryName(HistoryFile(host))!;
        Directory.Delete(folder, true);
        // A plain file now occupies the folder's path, so the folder can't be created again and
        // the write must fail.
        File.WriteAllText(folder, "a file where the folder should be");
        var writes = host.Storage.Uses.Count(i_u => i_u.Op == EStorageOperationType.Write);
        host.Host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "Error during serialization");
        Assert.False(history.Save());
        // A failed write must not be counted as a use of the storage.
        Assert.Equal(writes, host.Storage.Uses.Count(i_u => i_u.Op == EStorageOperationType.Write));
    }

    /// <summary>
    /// The new seed is expected in the first empty slot: 3 after the seeds 5, 6, 7; 1 where a 0
    /// lies between 5 and 7; 0 when there are no seeds. The stored position 40 is not followed.
    /// </summary>
    [Theory]
    [InlineData("0.9", new[] { 5, 6, 7 }, 40, 3)]
    [InlineData("1.0", new[] { 5, 0, 7 }, 40, 1)]
    [InlineData("1.0", null, 0, 0)]
    public void An_older_or_damaged_record_is_carried_over_into_a_full_ring(string i_version, int[]? i_seeds, int i_next, int i_expectedSlot)
    {
        using var host = new TableHost();
        var history = host.Add<ChampionWorldRepetitionPreventer>();
        var old = new ChampionWorldRepetitionPreventer.ChampionWorldRepetitionData { Version = i_version, LatestSeedsUsed = i_seeds, NextSeedToReplace = i_next };
        // Uses the class's own key, as Init could not read the record otherwise.
        Assert.True(BinSerializationUtils.SaveObjectToFile(old, HistoryFile(host), new EzEncDec(ChampionWorldRepetitionPreventer.m_klEzPzKey)));

        history.Init(false);
        // Zeros are left out because they mark empty slots; with null seeds there is nothing to
        // check.
        Assert.All(i_seeds?.Where(i_s => i_s != 0) ?? [], i_seed => Assert.True(history.IsSeedRecentlyUsed(i_seed)));

        history.AddRecentlyUsedSeed(99);
        // Read without ending the level, which shows that a seed is saved as soon as it is added,
        // although lookups don't report it yet.
        var saved = BinSerializationUtils.LoadObjectFromFile<ChampionWorldRepetitionPreventer.ChampionWorldRepetitionData>(
            HistoryFile(host), new EzEncDec(ChampionWorldRepetitionPreventer.m_klEzPzKey), out _)!;
        Assert.Equal("1.0", saved.Version);
        Assert.Equal(100, saved.LatestSeedsUsed!.Length);
        Assert.Equal(99, saved.LatestSeedsUsed[i_expectedSlot]);
    }
}
