/*
 * Reaches the universe by skipping the tutorial, holds a finger on the first creature of the
 * crowd, and checks who dances during the hold and after it.
 */
using System.Numerics;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;

namespace Game.Tests.Playthrough;

/// <summary>The universe's crowd as a player meets it, reached by taps alone and touched with a held finger.</summary>
public sealed class CrowdPlayThroughTests
{
    [Fact]
    public void The_creatures_under_a_held_finger_dance_the_others_stand_and_all_stop_when_it_lifts()
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: true);
        player.Game.InstallGDPR();
        player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
        player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).Wait(1f);
        var crowd = UniverseManager.Get!.FrontEndCrowd!.m_crowd!;
        Assert.NotEmpty(crowd.Gimbols);
        var touched = crowd.Gimbols[0];
        var feet = touched.Transform.Position;
        var camera = player.Runtime.Rendering.MainCamera!;

        // The finger aims half a unit above the feet, so that it lands on the body.
        player.Game.Input.Hold(camera.WorldToScreen(new Vector2(feet.X, feet.Y + 0.5f)), 30);
        player.Wait(0.5f);
        Assert.True(touched.IsDancing, "the creature under the finger does not dance");
        var reach = Kestrune.FrontEnd.FEGimbolManager.DANCE_RADIUS;
        Assert.Contains(crowd.Gimbols, static i_g => !i_g.IsDancing);
        // Distance is measured from the crowd's own touch position, and only creatures at or
        // beyond the radius are checked; those within it may dance or not.
        Assert.All(crowd.Gimbols.Where(i_g => Vector2.Distance(i_g.Spot, crowd.DanceTouch.Position) >= reach), static i_g => Assert.False(i_g.IsDancing));

        // By now the hold has run out, so the dancing must have stopped by itself.
        player.Wait(1.5f);
        Assert.All(crowd.Gimbols, static i_g => Assert.False(i_g.IsDancing));
    }
}
