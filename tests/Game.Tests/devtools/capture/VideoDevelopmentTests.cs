/*
 * Plays the video scene with a list of two worlds and samples the current world and background
 * each time a new play starts. Four samples are enough to show that the list is followed in order
 * and then starts over.
 */
using Engine.Rendering;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Levels;

namespace Game.Tests.DevTools.Capture;

/// <summary>The video scene opened with <c>--dev --scene</c>, left to play world after world.</summary>
public sealed class VideoDevelopmentTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-video-");

    [Fact]
    public void With_the_world_list_2_5_each_play_moves_the_player_to_the_next_world_of_the_list_in_turn_with_its_background()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, VideoDevelopmentSceneBuilder.NAME);
        var manager = Engine.GameObject.FindObjectOfType<VideoDevelopmentSceneManager>()!;
        manager.m_WorldNumbers = [2, 5];
        manager.counter = 0;
        var background = manager.m_BGSprite!;
        var pictures = new List<Sprite?>();
        var worlds = new List<int>();
        // Plays from before the list was replaced are counted here, so they are not sampled.
        var seen = manager.WorldsPlayed.Count;

        // The condition doubles as the recorder: each poll that finds a higher play count adds one
        // world and one picture.
        player.WaitUntil("four more plays start", () =>
        {
            if (manager.WorldsPlayed.Count > seen)
            {
                seen = manager.WorldsPlayed.Count;
                worlds.Add(LevelConfigurationManager.Get.GetCurrentWorld());
                pictures.Add(background.Sprite);
            }

            return worlds.Count == 4;
        }, 5f * (float)(4 * VideoDevelopmentSceneBuilder.SKIN_SECONDS));

        Assert.Equal([2, 5, 2, 5], worlds);
        Assert.Equal([2, 5, 2, 5], manager.WorldsPlayed.TakeLast(4));
        Assert.All(pictures, static i_p => Assert.NotNull(i_p));
        // Samples 0 and 2 are both world 2 and must share a sprite; sample 1 is world 5 and must
        // differ.
        Assert.Same(pictures[0], pictures[2]);
        Assert.NotSame(pictures[0], pictures[1]);
        // Relies on the first clip of the first track being the one that hides the waiting line.
        var waiting = (DeactivateClip)manager.m_Director!.Tracks[0].Clips[0];
        Assert.False(waiting.Target!.ActiveSelf, "the waiting line still shows");
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
