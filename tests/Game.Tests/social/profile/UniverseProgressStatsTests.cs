/*
 * Checks what universe progress says about a single world index, and what the profile manager
 * reports before and after its host is loaded. The theory works on values built directly; the
 * second test goes through the manager, which returns null until the host has loaded.
 */
using Game.Tests.PlayerState.Progress;
using Kestrune.PlayerProfileCore;
using Kestrune.Social;

namespace Game.Tests.Social.Profile;

public class UniverseProgressStatsTests
{
    [Theory]
    [InlineData(4, 3, 2, true, true)]
    [InlineData(3, 3, 3, true, false)]
    [InlineData(4, 3, 3, true, true)]
    [InlineData(4, 3, 4, false, false)]
    public void A_world_is_finished_once_passed_or_once_the_player_has_moved_on_from_its_planet(int i_item, int i_worldItem, int i_world, bool i_unlocked, bool i_finished)
    {
        // The current world stays at index 3. World 2 is therefore passed, world 4 is locked, and
        // world 3 counts as finished once the player's item (4) differs from the world's own item
        // (3).
        var progress = new UniverseProgressStats(i_item, i_worldItem, 3, 0);

        Assert.Equal((i_unlocked, i_finished), (progress.HasUnlockedWorldWithIndex(i_world), progress.HasCompletedWorldWithIndex(i_world)));
    }

    [Fact]
    public void Without_a_profile_the_progress_is_the_player_states_current_world()
    {
        using var host = new ProgressHost(4);
        host.Inner.Runtime.MakeCurrent();
        Assert.Null(IPlayerProfileManager.Get.GetUniverseProgressStats());

        host.Loaded();
        host.Metagame.CurrentWorld = 2;

        var progress = IPlayerProfileManager.Get.GetUniverseProgressStats()!;
        Assert.Equal((2, 2, 2), (progress.m_universeItemID, progress.m_worldUniverseItemID, progress.m_worldIndex));
        Assert.Equal(host.Metagame.Level, progress.m_levelInCurrentUniverseItem);
    }
}
