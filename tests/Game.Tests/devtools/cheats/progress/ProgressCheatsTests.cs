/*
 * Boots a game with its player on a chosen world, calls the ProgressCheats handlers directly and
 * checks the Metagame, BoosterData and CollectionsManager singletons they act on. InWorld starts
 * the game on a temporary folder, and a second game started on that folder has only the saved
 * files to go by. The game must be closed before Dispose deletes the folder, which the using
 * declarations see to.
 */
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.DevTools.Cheats.Progress;
using Kestrune.FTUE;
using Kestrune.GameData;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.DevTools.Cheats.Progress;

/// <summary>The progress cheats' handlers on the managers of a booted game, checked again from the saved files.</summary>
[CasesSideBySide]
public sealed class ProgressCheatsTests : IDisposable
{
    /// <summary>
    /// Worlds count from 0, so completing world 3 leads to world 4 with 5 owned, while completing
    /// 14 stays at 14 with 15 owned. Has to match the last planet of the content the game boots
    /// with.
    /// </summary>
    private const int LAST_WORLD = 14;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-progress-cheats-");

    [Theory]
    [InlineData(3, 4)]
    [InlineData(LAST_WORLD, LAST_WORLD)]
    public void Completing_the_world_completes_its_stories_moves_on_unless_it_is_the_last_and_is_saved(int i_world, int i_worldAfter)
    {
        using (var player = InWorld(i_world))
        {
            // Clears the dirty flag left by the setup, so that the flag seen after the cheat can
            // only come from the cheat.
            Assert.True(Metagame.SaveEarned());
            new ProgressCheats(static () => { }).CompleteWorld();

            // Even on the last planet, where nothing moves on, the completed stories wait for the timed save.
            Assert.True(Metagame.Instance!.IsDirty);
            player.WaitUntil("the completed world is saved", static () => !Metagame.Instance!.IsDirty);
        }

        // No progress request is passed this time, as it would set the world again and hide what
        // was saved.
        using var again = ReturningPlayer.InUniverse(m_folder.FullName);
        var restarted = Metagame.Instance!;
        var completed = restarted.GetOwnedWorldData(i_world)!;
        Assert.Null(completed.PlanetStory);
        Assert.Equal(1f, completed.Progress);
        Assert.Equal(i_worldAfter, restarted.CurrentWorld);
        Assert.Equal(i_worldAfter + 1, restarted.NumWorldsOwned);
    }

    [Fact]
    public void The_world_slider_to_0_starts_every_progress_over_and_says_so_for_the_way_out()
    {
        using var player = InWorld(3);
        var metagame = Metagame.Instance!;
        // Stars, a booster, the mythic gimbols and world 3 move each progress away from its start,
        // otherwise the checks below would pass without a reset.
        metagame.AddStars(50);
        BoosterData.Instance!.AddItemToInventory("Free Stairs", 4);
        OperationPress.Run(CollectionsDeveloperOperations.CollectAllMythicGimbols, string.Empty);
        Assert.NotEqual(0, CollectionsManager.Get()!.NumVIPsCollected());
        var resets = 0;

        new ProgressCheats(() => resets++).OnWorldSliderChanged(0f);

        Assert.Equal(1, resets);
        Assert.Equal((0, 0, 0), (metagame.CurrentWorld, metagame.Level, metagame.Stars));
        Assert.Equal(FTUE_Level.FTUE_Stage_00, metagame.FTUELevel);
        Assert.Equal([0], metagame.WorldsOwned!.Select(static i_w => i_w!.Code));
        Assert.Equal(0, CollectionsManager.Get()!.NumVIPsCollected());
        // Boosters go back to their initial amount, which need not be 0.
        Assert.Equal(BoosterData.Instance.GetBoosterByName("Free Stairs")!.InitialAmount, BoosterData.Instance.HowManyOfItemInInventory("Free Stairs"));
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(2, 0)]
    public void The_level_slider_moves_the_level_and_spends_the_stars_only_when_it_changes(int i_level, int i_starsAfter)
    {
        using var player = InWorld(3);
        var metagame = Metagame.Instance!;
        metagame.AddStars(50);
        Assert.True(Metagame.SaveEarned());

        new ProgressCheats(static () => { }).OnLevelSliderChanged(i_level);

        Assert.Equal((3, i_level, i_starsAfter), (metagame.CurrentWorld, metagame.Level, metagame.Stars));
        // World 3 starts on level 0, so sliding to 0 changes nothing and keeps the 50 stars;
        // sliding to 2 empties them and leaves the state to be saved.
        Assert.Equal(i_level != 0, metagame.IsDirty);
    }

    [Fact]
    public void The_forced_seed_stays_in_its_range_over_many_draws_and_uses_all_three_upper_parts()
    {
        using var player = InWorld(3);
        var cheats = new ProgressCheats(static () => { });
        var upperParts = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            cheats.RandomSeed();
            var seed = Metagame.Instance!.RandomSeed;
            // 4194304 is 2^22 and 16777215 is 4 * 2^22 - 1, so the range is three whole blocks of
            // 2^22, matching the upper parts 1, 2 and 3.
            Assert.InRange(seed, 4194304, 16777215);
            upperParts.Add(seed / ProgressCheats.SEED_LOW_PART_COUNT);
        }

        Assert.Equal([1, 2, 3], upperParts.Order());
    }

    public void Dispose() => m_folder.Delete(true);

    private ScriptedPlayer InWorld(int i_world) =>
        ReturningPlayer.InUniverse(m_folder.FullName, new DeveloperOperationRequest(DeveloperOperations.HardSetUniverseProgress, i_world.ToString(System.Globalization.CultureInfo.InvariantCulture))).Wait(1);
}
