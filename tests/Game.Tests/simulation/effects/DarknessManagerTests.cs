/*
 * Checks when a level is dark and what the lights-on booster does to it. The first test boots a
 * whole level and follows it through the booster, a resurrection and a fresh replay; the second
 * steps a bare manager and compares its flicker frame by frame. Both check the manager's IsActive
 * against the object that it switches.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Game.Tests.Bundles.Loading;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Effects;

public class DarknessManagerTests
{
    /// <summary>
    /// The system is an empty object: enough to see it switched on and off, with no veil to shade.
    /// </summary>
    private static (DarknessManager Darkness, GameObject System) Darkness(EngineRuntime i_runtime)
    {
        var darkness = new GameObject(i_runtime, "DarknessManager").AddComponent<DarknessManager>();
        var system = new GameObject(i_runtime, LevelEffects.DARKNESS_SYSTEM_NAME);
        darkness.DarknessSystem = system;
        return (darkness, system);
    }

    [Fact]
    public void A_dark_level_opens_dark_with_light_around_its_creatures_the_lights_on_booster_lights_it_and_a_replay_darkens_it_again_but_a_resurrection_does_not()
    {
        using var host = new LoadingHost();
        TutorialShortcut.Create(host.Runtime);
        LevelShortcut.Create(host.Runtime, 3, 8, null);
        host.Boot();
        host.Host.RunUntil("the level scene opens", () => host.ActiveScene == LevelScene.NAME, 900);
        // The director may not exist on the first frames, so the condition tests for it before
        // counting creatures.
        host.Host.RunUntil("a creature is out", () => ReleaseManager.Get is { } director && director.GimbolList.Count >= 1, 1500);
        var director = ReleaseManager.Get!;
        var darkness = Level.Get!.DarknessManager!;
        Assert.True(darkness.IsActive);

        var veil = GameObject.Find(LevelEffects.DARKNESS_SYSTEM_NAME)!.GetComponent<DarknessProjectionManager>()!;
        Assert.True(veil.IsVisible);
        var view = Camera2D.Main!.VisibleWorldRect;
        // Shades the current view by hand, so that ShadeAt has values for it. 0 is fully lit and 1
        // fully dark.
        veil.Shade(view);
        var creature = director.GimbolList[0].Transform.Position;
        Assert.InRange(veil.ShadeAt(new Vector2(creature.X, creature.Y + 0.3f)), 0f, 0.05f);
        Assert.InRange(veil.ShadeAt(view.Min), 0.9f, 1f);

        // Leaving the booster popup with the lights-on booster: lit for the rest of the attempt, dark again on a fresh one.
        director.SetLightsOnBoosterActive(true);
        director.StartLevel();
        host.Host.RunFrames(30);
        Assert.False(darkness.IsActive);
        Assert.False(veil.IsVisible);
        // True replays as a resurrection, which keeps the booster's light; false begins a fresh
        // attempt, which loses it.
        director.Replay(true);
        Assert.False(darkness.IsActive);
        director.Replay(false);
        Assert.True(darkness.IsActive);
        Assert.True(veil.IsVisible);
    }

    [Fact]
    public void The_lights_on_booster_flickers_off_on_with_a_click_off_on_and_off_for_good_in_game_time()
    {
        using var host = Headless.Open(i_frameTime: 0.05);
        var audio = BusRecorder.On(host.Runtime, MessageInfo.Group.Audio, i_delivers: true);
        var (darkness, system) = Darkness(host.Runtime);
        darkness.InstantlySetDarkness(true);
        host.RunFrame();

        // Slow motion stretches the flicker: its waits are in game time.
        host.Runtime.Clock.TimeScale = 0.5f;
        darkness.LightsOnBoosterActivated();
        var trace = new List<bool>();
        for (var frame = 0; frame < 30; frame++)
        {
            // The state is read before the frame runs, so the first entry shows the light already
            // changed by the call itself.
            trace.Add(darkness.IsActive);
            Assert.Equal(darkness.IsActive, system.ActiveSelf);
            host.RunFrame();
        }

        // Frames of 0.025 s of game time: off 0.1, on 0.15, off 0.25, on 0.1, then off.
        bool[] expected = [.. Enumerable.Repeat(false, 4), .. Enumerable.Repeat(true, 6), .. Enumerable.Repeat(false, 10), .. Enumerable.Repeat(true, 4), .. Enumerable.Repeat(false, 6)];
        Assert.Equal(expected, trace);
        // The darkness switches five times in the flicker, yet only one click is heard.
        Assert.Equal([Sound.LightSwitch], audio.Sounds);
    }
}
