/*
 * Plays a new player's first start in a headless host, from boot through a tap on the play button
 * to creatures walking in the level. It then copies the written save into a second host and loads
 * it there, to compare it with the running player's data.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Game.Tests.Bundles.Loading;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Core.Scenes;

/// <summary>A first start played through: the loading, the first scene's way into world 1 level 1, and the level running.</summary>
public sealed class FirstLevelTests
{
    /// <summary>
    /// Distance from the nearest release point beyond which a creature counts as having left the
    /// entrance.
    /// </summary>
    private const float ENTRANCE_AREA = 1.5f;

    [Fact]
    public void A_new_player_opens_world_1_level_1_sees_creatures_come_out_and_keeps_a_save_that_loads_back()
    {
        using var host = new LoadingHost();
        host.Boot();
        host.RunUntilFirstScene();
        host.Input.Tap(GameObject.Find(PlaceholderScene.PLAY_BUTTON_NAME)!);
        host.Host.RunUntil("the level is built", () => ReleaseManager.Get is not null && Level.Get is { ReleasePoints.Count: > 0 }, 200);

        var director = ReleaseManager.Get!;
        var releasePoints = Level.Get!.ReleasePoints;
        // Destroyed creatures can still be in the list, so IsAlive is asked before the position is
        // read.
        host.Host.RunUntil(
            "five creatures are out and one has left the entrance area",
            () => director.Sequence.NumReleased >= 5 && director.GimbolList.Any(i_g => EngineObject.IsAlive(i_g) && DistanceToNearest(i_g.Transform.Position, releasePoints) > ENTRANCE_AREA),
            3000);

        var player = Metagame.Instance!;
        Assert.Equal(0, player.CurrentWorld);
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Error);

        var saved = player.Data!;
        using var restart = new MetagameHost();
        FolderCopy.Copy(host.WrittenSaveFolder(), restart.SaveFolder);
        var loaded = restart.Load();
        Assert.Equal(saved.CurrentWorld, loaded.CurrentWorld);
        Assert.Equal(saved.FTUELevel, loaded.FTUELevel);
        Assert.Equal(saved.WorldsOwned!.Count, loaded.WorldsOwned!.Count);
        // Warnings count here as well, so a save that loads only with complaints fails the test.
        Assert.DoesNotContain(restart.Log.From("Kestrune.Metagame"), i_e => i_e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Measures in the X and Y plane and ignores Z. Min throws on an empty sequence, so the wait
    /// for at least one release point has to come first.
    /// </summary>
    private static float DistanceToNearest(Vector3 i_position, IEnumerable<Vector2> i_points) =>
        i_points.Min(i_p => Vector2.Distance(i_p, new Vector2(i_position.X, i_position.Y)));
}
