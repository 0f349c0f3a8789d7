/*
 * Checks the map's opening placement and its reaction when the remaining planets arrive. Manager
 * settings and the bus recorder are put in place before the first frame, because that is when the
 * camera, markers and messages are set up. The second test then calls the manager's download
 * handler directly.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.SceneManagers;

namespace Game.Tests.Universe.Scene.Visuals;

/// <summary>The universe's first placement when the scene opens, and the arrival of the other planets.</summary>
public sealed class UniverseSceneUniverseViewSetupTests
{
    [Fact]
    public void The_scene_opens_on_the_current_planet_with_its_marker_the_end_marker_over_the_last_planet_and_the_map_sound()
    {
        using var map = new UniverseMapHost([0f, 10f, 20f], 1);
        var bus = BusRecorder.On(map.Runtime, MessageInfo.Group.MetaGame | MessageInfo.Group.Audio, true);
        map.Manager.DefaultCameraZoom = 4f;
        map.Manager.YouAreHereTemplate = new Template("YouAreHere", static _ => { });
        map.Manager.NebulaEndWidget = new GameObject(map.Runtime, "Nebula");
        // Hidden first, so that finding it active later proves the opening placement switched it
        // on.
        map.Manager.NebulaEndWidget.SetActive(false);
        map.ArriveOtherPlanets();
        map.RunFrames(2);

        Assert.Equal(new Vector2(0f, 10f - 0.2f), new Vector2(map.Camera.Transform.Position.X, map.Camera.Transform.Position.Y));
        Assert.Equal(4f, map.Camera.OrthographicSize);
        Assert.Equal(new Vector3(0f, 10f, 120f), map.Manager.GetPlayerLocationWidget()!.Transform.Position);
        Assert.Equal(20f + UniverseManager.DEFAULT_NEBULA_Y_OFFSET, map.Manager.NebulaEndWidget.Transform.Position.Y);
        Assert.True(map.Manager.NebulaEndWidget.ActiveSelf);
        Assert.Equal([1], map.Live());
        Assert.Contains(0, bus.Sent(MessageInfo.Type.LevelCompleted));
        Assert.Contains(Sound.SFX_Map_GotoUniverse, bus.Sounds);
    }

    [Fact]
    public void When_the_other_planets_arrive_those_in_view_become_live()
    {
        // The scene opens on planet 4, which the core planets do not include: until it arrives the
        // map holds the camera at the top core planet's camera centre (5.8).
        using var map = new UniverseMapHost([0f, 2f, 4f, 6f, 8f], 4);
        map.RunFrames(2);
        Assert.Equal(6f - UniverseManager.DEFAULT_PLANET_OFFSET, map.Camera.Transform.Position.Y, 0.0001f);
        // From 5.8, planet 1 is 3.8 away and out of view. Planet 4 is only 2.2 away, so just its
        // missing bundle keeps it out.
        Assert.Equal([2, 3], map.Live());

        map.ArriveOtherPlanets();
        // The bundle must already be in the database at this call. No frame runs afterwards, so
        // the call itself has to bring planet 4 live and raise the camera's upper border to 7.8.
        map.Manager.OnNonEssentialBundlesDownloaded();
        Assert.Equal([2, 3, 4], map.Live());
        Assert.Equal(8f - UniverseManager.DEFAULT_PLANET_OFFSET, map.Manager.CameraUtils!.WorldMapCamera!.MaximumBorder.Y, 0.0001f);
    }
}
