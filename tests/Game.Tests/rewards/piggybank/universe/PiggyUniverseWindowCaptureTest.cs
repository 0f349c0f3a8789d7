/*
 * Photographs the universe scene with and without the piggy-bank popup and checks the widgets'
 * values as well as the accent-coloured pixels drawn. Both tests go through Shoot, which has
 * SceneShot.Take run StartPlayer for the state that outlives the scene and Build for the scene
 * itself. Build opens the popup on request by calling the button's own handler, so the second
 * picture also depends on the button's wiring. The strip returned with the picture gives access to
 * both widgets.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Localisation;
using Kestrune.PiggyBank;
using Kestrune.SceneManagers;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.PiggyBank.Universe;

/// <summary>The universe with the shipped piggy bank at its second tier, 1,400 of 2,500 gold, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class PiggyUniverseWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void The_piggy_bank_button_hangs_under_the_strip_with_its_gold_and_its_call_to_action()
    {
        var (screen, strip) = Shoot("piggy-universe-button", false);
        var button = strip.PiggyBankButton!;
        Assert.True(button.IsVisible());
        Assert.Equal("1400", button.GoldLabel!.Value);
        Assert.True(button.CtaMarker!.ActiveSelf);
        // The values above can be right while nothing is drawn, so the picture is checked too. The
        // popup test asks for 2000 such pixels, as its button covers far more than this marker.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 40) > 100, "The call-to-action marker was not drawn");
    }

    [WindowFact]
    public void The_piggy_bank_popup_offers_the_second_tier_for_its_price_over_the_universe()
    {
        var (screen, strip) = Shoot("piggy-universe-popup", true);
        var popup = strip.PiggyBankPopup!;
        Assert.True(popup.IsInitialised);
        // 2500 is the capacity of the tier the bank is in, 6000 that of the tier after it, and
        // 1400 the gold set by StartPlayer.
        Assert.Equal(("2500", "6000", "1400"), (popup.ThisTierCapacityLabel!.Value, popup.NextTierCapacityLabel!.Value, popup.GoldLabel!.Value));
        Assert.True(popup.OpenByPaymentState!.ActiveSelf && popup.NextTierUpgradeIndicator!.ActiveSelf);
        // Assert.Single fails unless there is exactly one price label, and returns it for the
        // comparison.
        Assert.Equal("£1.99", Assert.Single(popup.PriceLabels).Value);
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 40) > 2000, "The buy button was not drawn");
    }

    /// <summary>
    /// The strip is created inside the callback, so it is null until Take has run it; the assertion
    /// turns a scene that was not built into a clear failure.
    /// </summary>
    private static (Texture Screen, UniverseTopBar Strip) Shoot(string i_name, bool i_bOpenPopup)
    {
        UniverseTopBar? strip = null;
        var screen = SceneShot.Take(i_name, WIDTH, HEIGHT, 60, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), StartPlayer, i_runtime => strip = Build(i_runtime, i_bOpenPopup), false);
        Assert.NotNull(strip);
        return (screen, strip);
    }

    /// <summary>The player state, online, and the shipped piggy bank the player knows, kept across the scene's opening as the root keeps them.</summary>
    private static void StartPlayer(EngineRuntime i_runtime)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        TestUniverse.Add(i_runtime);
        ShippedContent.OpenStoreBundle();
        DeviceNetworkReachability.SetOverride(i_runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        // Marks the first steps and the welcome popup as done, so that the universe is shown as it
        // is to an established player.
        player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
        player.Data!.SeenWelcomePopup = true;
        var bank = new GameObject(i_runtime, "PiggyBank").AddComponent<PiggyBankFeatureManager>();
        // The store is handed over before Init. It is a different instance from the one Build
        // gives the popup, which does no harm to these tests because neither purchase is answered.
        bank.Purchasing = new PiggyUniverseFixture.AnsweredStore();
        bank.Init(ShippedContent.Bundle("gamedata"), false);
        // Positions count from 0, so 1 picks the second tier. The gold is set afterwards, against
        // that tier's 2500.
        bank.SetPiggyBankTierByPositionIndex(1);
        bank.SetPiggyBankGold(1400);
        bank.Mark_PlayerWasIntroducedToThePiggyBankFeature();
        var back = new GameObject(i_runtime, "BackButton").AddComponent<BackButtonManager>();
        var words = new GameObject(i_runtime, "Wordvane").AddComponent<WordvaneKQ>();
        // An object created above that the scene still needs has to be in this list, since
        // StartPlayer runs before the scene opens.
        foreach (var kept in new[] { gate.GameObject, player.GameObject, bank.GameObject, back.GameObject, words.GameObject })
        {
            kept.KeepAcrossScenes();
        }
    }

    private static UniverseTopBar Build(EngineRuntime i_runtime, bool i_bOpenPopup)
    {
        // Loads the texts before the scene is built, so that its labels can find them.
        // Wordvane.Get() relies on the component added and kept by StartPlayer.
        ShippedContent.LoadStrings(Wordvane.Get()!);
        var strip = UniverseSceneBuilder.Build(i_runtime).TopBarObject!.GetComponent<UniverseTopBar>()!;
        // Set before the press below, because the popup takes the price it shows, £1.99, from its
        // store.
        strip.PiggyBankPopup!.Purchasing = new PiggyUniverseFixture.AnsweredStore();
        if (i_bOpenPopup)
        {
            strip.PiggyBankButton!.OnPiggyBankButtonPressed();
        }

        return strip;
    }
}
