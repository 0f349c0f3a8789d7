/*
 * Tests world progress when planets have no stories, so that won levels alone decide it. One test
 * boots the game three times, handing the saves on from start to start, and checks that a player
 * who plays nothing stays on world 0. The other wins levels in a small fixture universe, saves,
 * and loads in a restarted host to see whether the world moves on.
 */
using Engine;
using Engine.Content;
using Game.Tests.Bundles.Loading;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Universe;

namespace Game.Tests.PlayerState.Progress;

/// <summary>Worlds of a universe that has no stories yet: progress comes from the levels won.</summary>
public class StorylessWorldTests
{
    [Fact]
    public void Plain_starts_of_a_new_player_who_plays_nothing_stay_on_the_first_world()
    {
        var starts = new List<LoadingHost>();
        try
        {
            for (var start = 0; start < 3; start++)
            {
                var host = new LoadingHost();
                if (starts.Count > 0)
                {
                    // The saves must be in place before Boot, which is when the new host would
                    // load them.
                    CopySaves(starts[^1], host);
                }

                starts.Add(host);
                host.Boot();
                host.RunUntilFirstScene();
                host.Host.RunFrames(10);

                var player = Metagame.Instance!;
                Assert.Equal(0, player.CurrentWorld);
                Assert.Equal([0], player.WorldsOwned!.Select(w => w!.Code));
            }
        }
        finally
        {
            // The hosts are kept until the end because each start copies from the save folder of
            // the one before it.
            foreach (var host in starts)
            {
                host.Dispose();
            }
        }
    }

    /// <summary>
    /// The first world has four levels, so two wins give 0.5. Nine wins stop at 1 and still move on
    /// by only one world.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(2, 0.5f, 0)]
    [InlineData(4, 1f, 1)]
    [InlineData(9, 1f, 1)]
    public void A_world_is_done_once_its_levels_are_won_and_the_next_load_moves_on(int i_levelsWon, float i_progress, int i_worldAfterLoad)
    {
        using var host = StorylessUniverse(new MetagameHost());
        host.Load();
        var world = host.Metagame.GetCurrentWorldData()!;
        for (var won = 0; won < i_levelsWon; won++)
        {
            world.LevelFinished();
        }

        // The current world does not change here; the move to the next one shows only after the
        // save and a new load.
        Assert.Equal(i_progress, host.Metagame.GetCurrentWorldProgress());
        Assert.True(host.Save());

        // The restarted host needs its own universe and level data, set up before Load works out
        // the world.
        using var next = StorylessUniverse(host.Restart());
        Assert.Equal(i_worldAfterLoad, next.Load().CurrentWorld);
    }

    /// <summary>Three planets without stories; the first world has four levels.</summary>
    private static MetagameHost StorylessUniverse(MetagameHost i_host)
    {
        var universe = new GameObject(i_host.Runtime, "Universe").AddComponent<FixtureUniverseData>();
        universe.SetPlanetTaskCosts(0, 0, 0);
        universe.SetPlanetLevelSets(0, 1, 2);
        var bundle = Path.Combine(i_host.DataFolder, "gamedata");
        Directory.CreateDirectory(bundle);
        // Level set 0 belongs to the first planet, and its four levels are what the progress is
        // divided by.
        File.WriteAllText(
            Path.Combine(bundle, "LevelStructure.bytes"),
            "<LevelStructure><Sets><Set ID=\"0\"><Levels><Level /><Level /><Level /><Level /></Levels></Set>"
            + "<Set ID=\"1\"><Levels><Level /></Levels></Set><Set ID=\"2\"><Levels><Level /></Levels></Set></Sets></LevelStructure>");
        new GameObject(i_host.Runtime, "LevelData").AddComponent<LevelData>().Load(ContentBundleLoader.LoadFolder(bundle), false);
        return i_host;
    }

    private static void CopySaves(LoadingHost i_from, LoadingHost i_to)
    {
        var from = i_from.WrittenSaveFolder();
        var to = Path.Combine(i_to.Runtime.Folders.DataFolder, Metagame.m_ksSaveFolder);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            // File.Copy throws if the target exists, so the new host must not have saves of the
            // same names yet.
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
