/*
 * Drives the universe map's planet visuals on small made-up universes and checks which planets are
 * live, in which look, and with which widgets. A test builds a UniverseMapHost, whose visual files
 * must be written or deleted before the bundles load, then runs frames and reads the state through
 * map.Visuals. Where the camera is moved, a first frame runs beforehand, because that frame places
 * the camera on the current planet and would undo an earlier move. ArriveOtherPlanets stands for
 * the end of the download and can come at any point.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.Universe;

namespace Game.Tests.Universe.Scene.Visuals;

/// <summary>Which planets the universe scene keeps live, how their pieces load, and where their widgets sit.</summary>
public sealed class UniverseScenePlanetVisualsTests
{
    [Fact]
    public void A_planet_exactly_half_the_view_height_from_the_camera_is_live_and_one_just_past_it_is_not()
    {
        // HalfViewHeight keeps its default here. With the camera at 3, planets 0 and 2 are exactly
        // 3 away and planet 3 is 3.01 away, so the limit itself counts as in view.
        using var map = new UniverseMapHost([0f, 3f, 6f, 6.01f], 0);
        map.ArriveOtherPlanets();
        map.RunFrames(1);
        map.MoveCameraTo(3f);
        map.RunFrames(3);

        Assert.Equal([0, 1, 2], map.Live());
    }

    [Fact]
    public void A_universe_of_fewer_planets_than_the_core_set_keeps_them_live_while_the_others_download()
    {
        // With two planets and a core set of four, the count of usable planets has to stop at the
        // universe's own size. The other bundle does not arrive in this test.
        using var map = new UniverseMapHost([0f, 1f], 0);
        map.Manager.HalfViewHeight = 10f;
        map.RunFrames(3);

        Assert.Equal([0, 1], map.Live());
    }

    [Fact]
    public void While_the_other_planets_download_only_the_core_planets_count_and_those_past_them_join_when_they_arrive()
    {
        using var map = new UniverseMapHost([0f, 1f, 2f, 3f, 4f, 5f], 0);
        // Ten units reach all six planets from the opening position, so only the absent bundle can
        // keep planets 4 and 5 out.
        map.Manager.HalfViewHeight = 10f;
        map.RunFrames(3);
        Assert.Equal([0, 1, 2, 3], map.Live());

        map.ArriveOtherPlanets();
        map.RunFrames(3);
        Assert.Equal([0, 1, 2, 3, 4, 5], map.Live());
        // Finding the piece node shows that the visual was loaded from the new bundle, not just
        // that the planet was counted as live.
        Assert.NotNull(map.Visuals.GetLivePlanet(5)!.Planet.Transform.Find("planetScale/005_world"));
    }

    [Fact]
    public void A_planet_scrolled_away_while_its_piece_waits_for_its_bundle_stays_until_it_has_loaded_then_goes()
    {
        // Planet 1 looks like nothing but a piece from the bundle still downloading.
        using var map = new UniverseMapHost([0f, 20f], 0, static i_i => i_i == 1 ? [("Rings", 0f)] : null, static (_, i_other) => File.WriteAllText(Path.Combine(i_other, "Rings.xml"), UniverseMapHost.Visual("Ring")));
        map.RunFrames(1);
        map.MoveCameraTo(20f);
        map.RunFrames(3);
        // Index 1 is within the core set, so the planet goes live on coming into view, although
        // its only piece is in the bundle that has not arrived. That wait keeps LoadingCompleted
        // false and, below, protects it from culling.
        Assert.True(map.Visuals.IsPlanetLive(1));
        Assert.False(map.Visuals.GetLivePlanet(1)!.LoadingCompleted);

        map.MoveCameraTo(0f);
        map.RunFrames(30);
        Assert.True(map.Visuals.IsPlanetLive(1), "a planet still loading was culled");

        map.ArriveOtherPlanets();
        map.RunFrames(15);
        Assert.False(map.Visuals.IsPlanetLive(1));
        Assert.True(map.Visuals.IsPlanetLive(0));
    }

    [Fact]
    public void A_missing_planet_asset_is_logged_and_the_planet_stays_loading()
    {
        // The callback runs after the host has written the default visuals and before it loads the
        // folder, so the deleted file is absent from the core bundle.
        using var map = new UniverseMapHost([0f], 0, i_writeVisuals: static (i_core, _) => File.Delete(Path.Combine(i_core, "000_world.xml")));
        map.Inner.Host.ExpectError("UniverseScenePlanetVisuals", "'000_world'");
        map.RunFrames(3);

        Assert.False(map.Visuals.GetLivePlanet(0)!.LoadingCompleted);
        Assert.Contains(map.Inner.Log.Entries, i_e => i_e.Level == LogLevel.Error && i_e.Message.Contains("'000_world'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 5f)] // halfway between the top of planet 0 (1) and the bottom of planet 1 (9)
    [InlineData(1, 10f)] // the last planet stands in for its own next: its centre height
    public void A_reward_widget_sits_between_its_planet_and_the_next(int i_planet, float i_y)
    {
        using var map = new UniverseMapHost([0f, 10f], 0);
        // For planet 1 the same midpoint is taken between its own top (11) and its own bottom (9),
        // which gives 10. No frame has run, so the position does not wait for a live planet.
        Assert.Equal(new Vector3(0f, i_y, 120f), map.Visuals.GetPlanetRewardPosition(i_planet));
    }

    [Fact]
    public void Past_and_far_planets_show_their_lighter_look_the_current_and_next_the_full_one()
    {
        // Planet 5 is current; core planets have no lighter look, so they show in full.
        using var map = new UniverseMapHost([0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f], 5, i_writeVisuals: static (_, i_other) =>
        {
            File.WriteAllText(Path.Combine(i_other, "simple_004_world.xml"), UniverseMapHost.Visual("Land", true));
            File.WriteAllText(Path.Combine(i_other, "simple_006_world.xml"), UniverseMapHost.Visual("Land", true));
            File.WriteAllText(Path.Combine(i_other, "simple_007_world.xml"), UniverseMapHost.Visual("Land", true));
            File.WriteAllText(Path.Combine(i_other, "simple_008_world.xml"), UniverseMapHost.Visual("Plain"));
        });
        map.Manager.HalfViewHeight = 10f;
        map.ArriveOtherPlanets();
        map.RunFrames(3);

        // Planet 6 has a lighter file but is next after the current one, so it stays full. Only 4
        // (passed), 7 and 8 (further ahead) are simplified.
        Assert.Equal([false, false, false, false, true, false, false, true, true], Enumerable.Range(0, 9).Select(map.Visuals.IsLivePlanetInSimplifiedState));
        // A passed planet shows its built "End" stage, and one still ahead shows its bare "Start"
        // stage.
        Assert.Equal((false, true), StartAndEnd(map, 4, "004_world"));
        Assert.Equal((true, false), StartAndEnd(map, 7, "007_world"));

        // A lighter look without the two stages shows as it is.
        Assert.True(map.Visuals.GetLivePlanet(8)!.Planet.Transform.Find("planetScale/008_world/Plain")!.GameObject.ActiveInHierarchy);

        // The full look is set up by its planet manager and coloured as its planet.
        var current = map.Visuals.GetLivePlanet(5)!.Planet;
        Assert.Same(current.GetComponent<PlanetManager>(), map.Manager.GetCurrentPlanetManager());
        // The test visuals name the material "PlanetGrey", so "PlanetMat05" can only have been put
        // on when the planet was set up.
        Assert.Equal("PlanetMat05", current.Transform.Find("planetScale/005_world/Land")!.GameObject.GetComponent<SpriteMaterial>()!.Material!.Name);
    }

    [Fact]
    public void A_piece_that_loads_after_the_planet_was_placed_still_lands_at_its_own_place_on_the_planet()
    {
        using var map = new UniverseMapHost([0f, 8f], 1, static i_i => i_i == 1 ? [("001_world", 0f), ("Moon", 20f)] : null, static (_, i_other) => File.WriteAllText(Path.Combine(i_other, "Moon.xml"), UniverseMapHost.Visual("MoonRock")));
        map.RunFrames(3);
        // One loaded piece is enough here: the planet counts as completed while "Moon" still waits
        // for its bundle. The late piece therefore has to be placed on a planet already in
        // position.
        Assert.True(map.Visuals.GetLivePlanet(1)!.LoadingCompleted);

        map.ArriveOtherPlanets();
        map.RunFrames(15);
        var moon = map.Visuals.GetLivePlanet(1)!.Planet.Transform.Find("planetScale/Moon")!;
        // Piece coordinates are scaled by a tenth on this planet of radius 1, so X 20 lands at 2;
        // the height 8 is the planet's own.
        Assert.Equal(new Vector2(2f, 8f), new Vector2(moon.Position.X, moon.Position.Y));
        Assert.Equal(120f, moon.Position.Z);
    }

    [Fact]
    public void Each_live_planet_brings_its_named_info_widget_and_its_reward_shown_collected_once_passed()
    {
        using var map = new UniverseMapHost([0f, 1f], 1);
        map.RunFrames(3);

        Assert.Equal("1. NAME_0", map.Visuals.GetLiveInfoWidget(0)!.WorldNameText!.Value);
        // The info widget is anchored at the planet's lower edge: height 1 less radius 1 gives 0.
        var infoPoint = map.Visuals.GetLiveInfoWidget(1)!.GetComponent<Kestrune.UI.WorldAnchor>()!.Target!.Position;
        Assert.Equal(new Vector2(0f, 0f), new Vector2(infoPoint.X, infoPoint.Y));
        Assert.True(map.Visuals.GetLiveRewardWidget(0)!.IsCollected);
        Assert.False(map.Visuals.GetLiveRewardWidget(1)!.IsCollected);
        Assert.Equal(10, map.Visuals.GetLiveRewardWidget(1)!.Reward!.GetAmount());

        // At 50 both planets are far out of view, and their widgets must go with them.
        map.MoveCameraTo(50f);
        map.RunFrames(2);
        Assert.Null(map.Visuals.GetLiveInfoWidget(0));
        Assert.Null(map.Visuals.GetLiveRewardWidget(1));
    }

    private static (bool Start, bool End) StartAndEnd(UniverseMapHost i_map, int i_planet, string i_piece)
    {
        var piece = i_map.Visuals.GetLivePlanet(i_planet)!.Planet.Transform.Find("planetScale/" + i_piece)!;
        return (piece.Find("Start")!.GameObject.ActiveSelf, piece.Find("End")!.GameObject.ActiveSelf);
    }
}
