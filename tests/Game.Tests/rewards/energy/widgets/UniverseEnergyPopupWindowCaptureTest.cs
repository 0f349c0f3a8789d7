/*
 * Renders the universe scene in a window and judges the picture by counting pixels near known
 * colours, alongside checks on the strip's own state. Each test calls Shoot, which gives the scene
 * capture two callbacks: StartPlayer prepares the saved player, tuning and energy, and Build
 * creates the scene and can open the popup. The objects StartPlayer makes are marked to survive
 * the scene change, because Build and the strip depend on them.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.Instructions;
using Kestrune.Localisation;
using Kestrune.SceneManagers;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.Energy.Widgets;

/// <summary>The universe with its top strip and a bar of 35 of 100, with the energy popup opened from the widget or the tutorial's introduction of the bar, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class UniverseEnergyPopupWindowCaptureTest
{
    /// <summary>
    /// The pixel counts the tests expect are absolute, so they hold for this window size; changing
    /// the width or height means measuring them again.
    /// </summary>
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void The_energy_popup_opens_over_the_universe_and_its_gold_and_energy_strip()
    {
        var (screen, strip) = Shoot("universe-energy-popup", FTUE_Step.FTUE_Playing, true);
        Assert.True(strip.EnergyPopup!.IsShown);
        Assert.Equal(("35", "100"), (strip.EnergyWidget!.Parts.CurrentEnergy!.Value, strip.EnergyWidget.Parts.MaxEnergy!.Value));
        Assert.Equal(("20", "100"), (strip.EnergyPopup.OfferLabel!.Value, strip.EnergyPopup.GoldLabel!.Value));
        // The strip's fill shows through the popup's backdrop, dimmed with the rest of the scene.
        var dimmedFill = Color.Lerp(EnergyBarWidget.m_fillColour, UiTheme.m_backdrop with { A = 1f }, UiTheme.m_backdrop.A);
        // The expected colour is the fill moved towards the opaque backdrop colour by the
        // backdrop's own alpha; at an alpha of 0.5 it would lie halfway. Finding plenty of it, and
        // almost none of the undimmed fill, shows that the backdrop was drawn over the strip.
        Assert.True(CountNear(screen, dimmedFill) > 300, "The energy fill was not drawn under the backdrop");
        Assert.True(CountNear(screen, EnergyBarWidget.m_fillColour) < 100, "The energy fill was drawn over the backdrop");
        Assert.True(CountNear(screen, UiTheme.m_accent) > 2000, "The buy button was not drawn");
    }

    [WindowFact]
    public void The_tutorial_introduces_the_energy_bar_with_a_full_bar()
    {
        var (screen, strip) = Shoot("energy-bar-unlocked", FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked, false);
        Assert.True(strip.EnergyBarUnlocked!.IPopup_IsActive());
        // The player's bar holds 35, but the introduction draws its own full one, so far more fill
        // colour is expected than in the popup test.
        Assert.True(CountNear(screen, EnergyBarWidget.m_fillColour) > 5000, "The full bar was not drawn");
    }

    private static (Texture Screen, UniverseTopBar Strip) Shoot(string i_name, FTUE_Step i_step, bool i_bOpenStore)
    {
        UniverseTopBar? strip = null;
        // The strip is assigned inside the build callback, so it stays null unless that callback
        // runs; the check after the capture covers this before the strip is returned.
        var screen = SceneShot.Take(i_name, WIDTH, HEIGHT, 60, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), i_runtime => StartPlayer(i_runtime, i_runtime.Folders.DataFolder, i_step), i_runtime => strip = Build(i_runtime, i_bOpenStore), false);
        Assert.NotNull(strip);
        return (screen, strip);
    }

    /// <summary>The player state and the energy system, kept across the scene's opening as the game's root keeps them.</summary>
    private static void StartPlayer(EngineRuntime i_runtime, string i_dataFolder, FTUE_Step i_step)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        TestUniverse.Add(i_runtime);
        RuntimeSlot<IInstructionData>.Set(i_runtime, new EnergyFixture.PricedInstructions());
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
        player.Data!.SeenWelcomePopup = true;
        player.FTUEStep = i_step;
        // SpendGold takes an unsigned amount, so a negative balance is raised to zero before the
        // cast. Spending what the player starts with makes the later 1250 the whole balance.
        player.SpendGold((uint)Math.Max(0, player.Gold), null);
        player.AddGold(1250);

        // Init takes a loaded content bundle, so the tuning text is first written to a folder
        // under the file name the manager defines, then loaded from there.
        var bundle = Path.Combine(i_dataFolder, "energy-bundle");
        Directory.CreateDirectory(bundle);
        File.WriteAllText(Path.Combine(bundle, EnergySystemManager.ENERGY_SYSTEM_STRUCTURE_FILE_NAME), EnergyWidgetFixture.m_tuning);
        var energy = new GameObject(i_runtime, "Energy").AddComponent<EnergySystemManager>();
        // Nothing advances this clock, so it keeps the moment it was created for the whole
        // capture.
        energy.ReliableTime = new FakeReliableClock(DateTime.UtcNow);
        energy.Init(ContentBundleLoader.LoadFolder(bundle), false);
        // The subscription in this tuning has a cap multiplier of 1, so the maximum stays at the
        // 100 the first test expects.
        energy.AddEnergyMod(EEnergySystemMod.EnergySubscriptionIAP);
        energy.GetEnergyBar()!.SetEnergy(35, "test");
        var words = new GameObject(i_runtime, "Wordvane").AddComponent<WordvaneKQ>();
        ShippedContent.OpenStoreBundle();
        // Without this the objects would go with the old scene, and Build would have no player,
        // energy or texts to work with.
        foreach (var kept in new[] { gate.GameObject, player.GameObject, energy.GameObject, words.GameObject })
        {
            kept.KeepAcrossScenes();
        }
    }

    /// <summary>The universe scene as the game builds it, its top bar's energy popup opened from the widget when asked.</summary>
    private static UniverseTopBar Build(EngineRuntime i_runtime, bool i_bOpenStore)
    {
        // The texts are read once the database has started, as the loading does.
        var words = Wordvane.Get()!;
        ShippedContent.LoadStrings(words);
        // Fails early if the strings did not load, before the popup's texts are built from them.
        Assert.Equal("More energy", words.GetTranslation(EnergyStoreUniversePopupBuilder.TITLE_ID));

        var strip = UniverseSceneBuilder.Build(i_runtime).TopBarObject!.GetComponent<UniverseTopBar>()!;
        // Pressed before the strip is returned to the capture, so the popup is already opening in
        // the frames that follow.
        if (i_bOpenStore)
        {
            strip.EnergyWidget!.OnWidgetPressed();
        }

        return strip;
    }

    /// <summary>
    /// All counts share the same closeness setting of 40; changing it shifts what each pixel
    /// threshold above means.
    /// </summary>
    private static int CountNear(Texture i_frame, Color i_colour) => PixelCount.Near(i_frame, i_colour, 40);
}
