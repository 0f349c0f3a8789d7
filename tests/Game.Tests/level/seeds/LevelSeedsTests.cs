/*
 * Checks which seed a level is built from when a forced seed, a generator seed or the level's own
 * numbers can supply it. Two tests set that state by hand on a LevelHost and ask LevelSeeds; the
 * last boots the game and lets the director use the seed. Metagame.RandomSeed carries the forced
 * seed and reads -1 once it is spent.
 */
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Levels.Seeds;

public class LevelSeedsTests
{
    [Fact]
    public void A_forced_seed_serves_one_build_and_the_replay_rebuilds_from_the_normal_seed()
    {
        using var level = new LevelHost(i_world: 2, i_level: 3);
        level.LoadLevelSets(string.Empty, string.Empty, "<Level /><Level /><Level /><Level />");
        level.UseLevel();
        level.Metagame.RandomSeed = 777;

        // Taking the seed also clears it, so the order of calls matters: the next ask falls back
        // to 2 * 1,000,000 + 3 * 100 = 2,000,300.
        Assert.Equal(777, LevelSeeds.TakeSeedForNewLevel());
        Assert.Equal(-1, level.Metagame.RandomSeed);
        Assert.Equal(2_000_300, LevelSeeds.SeedForRebuild());
        Assert.Equal(2_000_300, LevelSeeds.TakeSeedForNewLevel());
    }

    [Fact]
    public void A_rebuild_takes_the_forced_seed_or_the_generator_seed_when_the_level_asks_for_them()
    {
        using var level = new LevelHost(i_world: 2, i_level: 3);
        level.LoadLevelSets(string.Empty, string.Empty, string.Empty, "<Level /><Level />");
        var built = level.UseLevel(new FakeLevel { IsChampionWorld = true, ChampionWorldPlanet = 30, ChampionWorldLevelSet = 3, ChampionWorldLevel = 1 });
        // A champion level counts by its own planet and level, 30 * 1,000,000 + 1 * 100, not by
        // the host's world 2 and level 3.
        Assert.Equal(30_000_100, LevelSeeds.SeedForRebuild());

        built.LoadLevelUsingRandomSeed = true;
        level.Metagame.RandomSeed = 4242;
        // A rebuild reads the forced seed without spending it. GenerateLevel, set below, outranks
        // it while 4242 is still stored.
        Assert.Equal(4242, LevelSeeds.SeedForRebuild());
        Assert.Equal(4242, level.Metagame.RandomSeed);

        built.GenerateLevel = true;
        built.GenerateSeed = 99;
        Assert.Equal(99, LevelSeeds.SeedForRebuild());
    }

    [Fact]
    public void A_level_started_with_a_forced_seed_answers_that_seed_to_every_later_ask()
    {
        using var host = new LoadingHost();
        LevelShortcut.Create(host.Runtime, 2, 3, 4242);
        host.Boot();
        host.Host.RunUntil("the director runs", () => ReleaseManager.Get is { Sequence.NumReleased: > 0 }, 900);

        var player = Metagame.Instance!;
        Assert.Equal(4242, player.LevelSeed);
        Assert.Equal(-1, player.RandomSeed);
        Assert.Equal([4242, 4242], new[] { LevelConfigurationManager.Get.GetSeed(), LevelConfigurationManager.Get.GetSeed() });
        Assert.Equal(0, player.LastLevelSeed);
    }
}

