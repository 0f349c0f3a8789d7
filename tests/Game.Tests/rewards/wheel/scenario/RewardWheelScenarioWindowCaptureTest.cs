/*
 * Renders a won level's reward wheel in a window and checks both the scenario's state and the
 * pixels of the shot. The test hands SceneShot two set-up steps: StartPlayer prepares the player
 * and the colour manager, and Stage builds the camera, the canvas and the wheel, then starts the
 * sequence at the spin. The colour manager travels from the first step to the second through a
 * captured local, so the first has to run before the second.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Rewards.Wheel.Game;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Localisation;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.Wheel.Scenario;

/// <summary>The end-of-level wheel in a real window: the platform in its glow, the wheel turning and the level's creatures dancing round it.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardWheelScenarioWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const string NAME = "reward-wheel-scenario";

    [WindowFact]
    public void The_wheel_turns_on_its_platform_with_the_creatures_dancing_round_it()
    {
        RewardWheelScenarioManager? scenario = null;
        ColourManager? colours = null;
        var screen = SceneShot.Take(NAME, WIDTH, HEIGHT, 150, NAME, i_runtime => colours = StartPlayer(i_runtime), i_runtime => scenario = Stage(i_runtime, colours!));

        Assert.NotNull(scenario);
        Assert.Equal(18, scenario.Gimbols.Count);
        Assert.True(scenario.IsCelebrating);
        Assert.True(scenario.m_rewardWheelRef!.GetCurrentWheelSpeed() > 0f, "the wheel was not turning");
        // Pixels are matched within a tolerance and counted against a floor, so small shifts in
        // shading or pose do not fail the test while a missing creature layer does.
        Assert.True(PixelCount.Near(screen, FEGimbolColour(), 25) > 1500, "the creatures were not drawn");
        Assert.True(PixelCount.Near(screen, new Color(0.93f, 0.24f, 0.26f), 30) > 300, "the wheel's pointer was not drawn");
    }

    /// <summary>
    /// Each channel is dimmed by 0.92, giving about 0.90, 0.83 and 0.68. If the creatures' drawn
    /// colour changes, this has to follow or the pixel count falls short.
    /// </summary>
    private static Color FEGimbolColour() => new(0.98f * 0.92f, 0.90f * 0.92f, 0.74f * 0.92f);

    /// <summary>A won level of 18 creatures, two of them collectible, on a wheel held at cruising speed.</summary>
    private static RewardWheelScenarioManager Stage(EngineRuntime i_runtime, ColourManager i_colours)
    {
        new GameObject(i_runtime, "Camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var backdrop = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(backdrop.RectTransform);
        backdrop.Color = UiTheme.m_listBackground;

        var scenario = RewardWheelScenarioBuilder.Build(canvas.Transform);
        scenario.Transform.LocalScale = new System.Numerics.Vector2(0.85f, 0.85f);
        var crowd = new ScenarioFixture.LevelCrowd(18);
        // The ids run from 100 to 117, one for each released creature, which makes collectibles
        // 101 and 104 the second and fifth rescued.
        crowd.RescueOrder.AddRange(Enumerable.Range(100, 18));
        crowd.Collectibles[101] = new VIPGimbolData { m_id = 101, m_rarity = "Legendary" };
        crowd.Collectibles[104] = new VIPGimbolData { m_id = 104, m_rarity = "Rare" };
        scenario.m_releaseMang = crowd;
        scenario.m_colourManager = i_colours;
        scenario.Init(false, new CorvaneShared.RetentionSpinner.SpinnerPlayerProgress(Enumerable.Repeat(1, 8).ToList()), true, true, true, null, null, null, null);
        scenario.TriggerSequence_StartAtSpinWheel();
        return scenario;
    }

    /// <summary>The player state, the texts, the game data, the reward icons and the colours of a challenge level's look, kept across the scene's opening as the game's root keeps them.</summary>
    private static ColourManager StartPlayer(EngineRuntime i_runtime)
    {
        var player = RewardWheelWindowCaptureTest.StartPlayer(i_runtime);
        var colours = player.GameObject.AddComponent<ColourManager>();
        colours.Init(BundleDatabase.Get().GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME));
        var challenge = new ScenarioFixture.ChallengeLevel(false);
        // The challenge level fills the runtime's slot just while SetupFileExtension runs, and is
        // cleared with the same instance, so the scene staged afterwards does not find it there.
        CorvaneShared.Utils.RuntimeSlot<IBonusLevelData>.Set(i_runtime, challenge);
        colours.SetupFileExtension(false);
        CorvaneShared.Utils.RuntimeSlot<IBonusLevelData>.Clear(i_runtime, challenge);

        return colours;
    }
}
