/*
 * Plays a whole level through the game's own screens, by tapping named buttons and waiting on the
 * director's state. LoseLevel brings a new player to the resurrection offer, and each test goes on
 * from there by taking it or declining it. The look of the rock, the blood decals and the hatch
 * signs are then read from the running level.
 */
using Engine;
using Engine.Rendering;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Levels;
using Kestrune.LevelUI.Boosters;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

/// <summary>
/// Level 3-1 played by a new player who touches nothing: its creatures fall to their death until the
/// level is lost, and the player takes the offered resurrection or declines it and retries.
/// </summary>
public sealed class LostLevelTests
{
    /// <summary>The cave 3-1 is built from: its hatch stands over a drop no creature survives.</summary>
    public const int FATAL_DROP_SEED = 2_000_000;

    private static ScriptedPlayer LoseLevel()
    {
        var player = new ScriptedPlayer();
        // Both shortcuts are created before launch, so the game starts past the tutorial and at
        // the level and seed asked for.
        TutorialShortcut.Create(player.Runtime);
        LevelShortcut.Create(player.Runtime, 3, 1, FATAL_DROP_SEED);
        player.Launch().WaitForScene(LevelScene.NAME, 60f).Tap(BoosterPopupBuilder.PLAY_BUTTON_NAME, 60f);
        // Hands over a running player with the offer still open; the caller must dispose of it.
        return player.WaitUntil("the level is lost and a resurrection offered", static () => ReleaseManager.Get!.Parts.ResurrectionOffer.IsResurrectPopupVisible, 60f);
    }

    private static string RockRamp(EngineRuntime i_runtime)
    {
        var materials = new List<TintedMaterial>();
        TintedMaterials.For(i_runtime).CollectMaterials(materials);
        // Single throws unless exactly one material has the rock's name, so a missing or doubled
        // material fails the test here.
        return materials.Single(static i_m => i_m.Name == TileLooks.ROCK_MATERIAL).ColorRamp!.Name;
    }

    private static int Splats() =>
        Level.Get!.Holder!.GameObject.GetComponentsInChildren<SpriteRenderer>().Count(static i_r => i_r.GameObject.Name == SplatManager.DECAL_NAME);

    [Fact]
    public void A_resurrected_level_plays_on_in_the_resurrection_look()
    {
        using var player = LoseLevel();
        Assert.Equal("RockGrad02", RockRamp(player.Runtime));

        // Both conditions are needed: the resurrection must have been taken and releasing must
        // have started again before the look is read.
        player.Tap("BtnDailyFree").WaitUntil("the level plays on", static () => ReleaseManager.Get!.IsHeaven() && ReleaseManager.Get.Sequence.State == Release.Releasing);

        Assert.Equal("RockGrad777", RockRamp(player.Runtime));
    }

    [Fact]
    public void A_retried_level_starts_clean_with_every_hatch_counting_down_on_its_sign()
    {
        using var player = LoseLevel();
        player.Tap("BtnSkip").Wait(1f);
        // Without blood from the first attempt, the count of 0 after the retry would prove
        // nothing.
        Assert.True(Splats() > 0, "the falls left no blood to clean");

        player.Tap("BlueRetry").Tap(BoosterPopupBuilder.PLAY_BUTTON_NAME, 60f)
            .WaitUntil("the retried level counts down", static () => ReleaseManager.Get!.Sequence.State == Release.EntranceCountdown);

        Assert.Equal(0, Splats());
        var entrances = Level.Get!.Entrances;
        var labels = GameObject.FindObjectsOfType<Engine.UI.Text>().Where(static i_t => i_t.GameObject.Name == EntranceInfoPanels.LABEL_NAME).ToList();
        // Equal counts also show that no label of the first attempt is left beside the new ones.
        Assert.Equal(entrances.Count, labels.Count);
        // A reference may outlive its object, so label and sign must also be alive. The sign must
        // have a sprite, and the count starts at "3".
        Assert.All(entrances, static i_e => Assert.True(i_e.TextTmp is { Value: "3" } text && EngineObject.IsAlive(text.GameObject) && i_e.InfoPanelRenderer is { Sprite: not null } sign && EngineObject.IsAlive(sign.GameObject)));

        player.WaitUntil("the creatures come out again", static () => ReleaseManager.Get!.IsPastCountdown());
        Assert.All(entrances, static i_e => Assert.Equal(Entrance.m_ksGoMessage, i_e.TextTmp!.Value));
    }
}
