/*
 * Drives the egg bundle offer from opening to thanks and checks what was on screen at both points.
 * The test hands OfferShot to the window run and gets the same behaviour back when the runtime has
 * quit. In between, Update waits for the popup and its routine fills Offer, Amounts, Price and
 * Bought. The assertions read those recorded values, so a step that did not happen shows up as a
 * picture left null.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune.DevTools;
using Kestrune.Platform.Store;
using Kestrune.SceneManagers;
using Kestrune.Store;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Store.EggBundle;

/// <summary>The egg bundle offer over the shipped universe in a real window, opened by the developer shortcut, then bought.</summary>
[Collection(WindowCollection.Name)]
public sealed class EggcellentOfferWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-egg-bundle-window-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void The_offer_shows_its_three_amounts_and_price_and_once_bought_thanks_with_the_booster_line()
    {
        var shot = ShippedUniverseWindow.Run<OfferShot>(m_folder.FullName, "HardSetUniverseProgress:2", i_beforeScenes: static i_runtime => PopupShortcut.Create(i_runtime, EggcellentOfferPopup.ID));

        // Both null checks come before the pictures are saved and counted, so a failure names the
        // step that did not happen.
        Assert.True(shot.Offer is not null, "the offer never opened");
        Assert.True(shot.Bought is not null, "the purchase never went through");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Offer, ScreenArtifacts.PathFor("egg-bundle-popup"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Bought, ScreenArtifacts.PathFor("egg-bundle-popup-bought"));
        Assert.Equal(["1500", "x5", "x3"], shot.Amounts);
        Assert.Equal("£4.99", shot.Price);
        // The amounts and the price are read from text components, which hold their values whether
        // drawn or not. Counting accent-coloured pixels tests the picture itself.
        Assert.True(PixelCount.Near(shot.Offer, UiTheme.m_accent, 20) > 1000, "the buy button was not drawn");
    }

    /// <summary>Waits for the offer, shoots it, buys it with the store answering yes and shoots the thanks with the booster line.</summary>
    private sealed class OfferShot : Behaviour
    {
        /// <summary>
        /// Set once and not cleared, so later frames cannot start a second routine that would press
        /// buy again.
        /// </summary>
        private bool m_bTaking;

        public Texture? Offer { get; private set; }

        public Texture? Bought { get; private set; }

        public List<string> Amounts { get; } = [];

        public string? Price { get; private set; }

        protected override void Update()
        {
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true } || GameObject.Find(EggcellentOfferPopup.ID) is not { ActiveInHierarchy: true } offer)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot(offer.GetComponent<EggcellentOfferPopup>()!));
        }

        private IEnumerator Shoot(EggcellentOfferPopup i_offer)
        {
            for (var frame = 0; frame < 30; frame++)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            Offer = Runtime.Rendering.CaptureScreen();
            Amounts.AddRange([i_offer.m_eggBundleGoldAmount!.Value, i_offer.m_eggBundleTribeAmount!.Value, i_offer.m_eggBundleBoosterAmount!.Value]);
            Price = i_offer.m_eggBundlePrice!.Value;

            // The answer is in place before the press, so the purchase finds it when it asks the
            // store.
            LocalStore.Get!.ScriptedAnswer = EStoreAnswer.Buy;
            i_offer.OnPressedBuyExcelentOffer();
            // Past the coins' landing and the count, when the booster line has come.
            for (var frame = 0; frame < 64; frame++)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            // If either object is inactive, Bought stays null and the test fails on it. The quit
            // below is reached in both cases, so the run still ends.
            if (i_offer.m_eggBundleBuySuccessPopup is { ActiveInHierarchy: true } && i_offer.m_eggBundleBoosterReward is { ActiveInHierarchy: true })
            {
                Bought = Runtime.Rendering.CaptureScreen();
            }

            Runtime.Quit();
        }
    }
}
