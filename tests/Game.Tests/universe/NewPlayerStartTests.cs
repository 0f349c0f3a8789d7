/*
 * Boots the game three times, each later start on a copy of the saves the one before it wrote, and
 * checks that the player stays on world 0. The hosts are disposed only at the end, because a start
 * copies from the folder of its predecessor.
 */
using Game.Tests.Bundles.Loading;
using Kestrune;

namespace Game.Tests.Universe;

public class NewPlayerStartTests
{
    [Fact]
    public void A_new_player_started_again_and_again_on_the_shipped_stories_stays_on_world_0()
    {
        var starts = new List<LoadingHost>();
        try
        {
            for (var start = 0; start < 3; start++)
            {
                var host = new LoadingHost();
                if (starts.Count > 0)
                {
                    // Start 0 has no saves and is the new player; starts 1 and 2 continue from
                    // copies. The copy must be in place before Boot.
                    CopySaves(starts[^1], host);
                }

                // Listed before booting, so the finally block disposes the host even when its boot
                // throws.
                starts.Add(host);
                host.Boot();
                host.RunUntilFirstScene();
                host.Host.RunFrames(10);

                var player = Metagame.Instance!;
                Assert.Equal(0, player.CurrentWorld);
                Assert.Equal([0], player.WorldsOwned!.Select(i_w => i_w!.Code));
                Assert.Equal(0, player.GetCurrentWorldData()!.PlanetStory!.ID);
            }
        }
        finally
        {
            foreach (var host in starts)
            {
                host.Dispose();
            }
        }
    }

    private static void CopySaves(LoadingHost i_from, LoadingHost i_to)
    {
        var from = i_from.WrittenSaveFolder();
        var to = Path.Combine(i_to.Runtime.Folders.DataFolder, Metagame.m_ksSaveFolder);
        FolderCopy.Copy(from, to);
    }
}
