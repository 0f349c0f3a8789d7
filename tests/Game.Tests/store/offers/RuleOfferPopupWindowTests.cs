/*
 * Runs the universe in a window against popup and rule files that each test writes itself. Run
 * puts both XML files in a subfolder of the temporary folder and starts the window with an
 * OfferShot that knows that subfolder. OfferShot swaps the fixture rules and bundle into the popup
 * controller, counts frames while a popup is active, takes the picture and quits. Run then saves
 * the picture and hands the shot back, so the tests read the popup's UI objects after the run has
 * ended.
 */
using CorvaneShared.Utils;
using System.Collections;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune.Rules;
using Kestrune.SceneManagers;
using Kestrune.Store;
using TestSupport;

namespace Game.Tests.Store.Offers;

/// <summary>The shipped universe in a real window with offer popups of a fixture file: the one the visit opens, pictured once it has settled.</summary>
[Collection(WindowCollection.Name)]
public sealed class RuleOfferPopupWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-offers-");

    [WindowFact]
    public void A_timed_bundle_offer_opens_on_the_visit_with_its_badge_countdown_and_contents()
    {
        var shot = Run("<Popup Name=\"Sale\" Rule=\"ThreeDays\" Title=\"OFFER_ENERGY_BUNDLE_TITLE\" Desc=\"OFFER_ENERGY_BUNDLE_DESC\" RewardBundleID=\"CoreEnergyBundle\" Icon=\"img_offer_energy\" Badge=\"img_offer_badge\" BadgeText=\"-40%\" Ribbon=\"img_offer_ribbon\" RibbonText=\"OFFER_RIBBON_LIMITED_TIME\" GlowType=\"energy\" />", "offer-popup");

        var ui = shot.Offers!.OfferUI!;
        Assert.True(shot.Offers.m_PopupRoot!.ActiveSelf);
        Assert.Equal("Energy Bundle", ui.Title!.Value);
        Assert.True(ui.TimerGroup!.ActiveSelf);
        // Only the day part is compared, because the rest of the countdown depends on the moment
        // it was last refreshed.
        Assert.StartsWith("2d", ui.TimerText!.Value, StringComparison.Ordinal);
        // Cells that exist but are inactive do not count; the bundle's contents must fill exactly
        // two.
        Assert.Equal(2, ui.GridCells.Count(static i_c => i_c.GameObject.ActiveSelf));
        Assert.True(ui.VisitStoreButton!.GameObject.ActiveSelf);
    }

    [WindowFact]
    public void A_notification_opens_on_the_visit_with_its_call_to_action()
    {
        // Type="Notification" moves the popup to NotificationUI under m_NonOfferPopupRoot; the
        // bundle offer above sets no Type and appears in OfferUI under m_PopupRoot.
        var shot = Run("<Popup Name=\"Note\" Rule=\"ThreeDays\" Type=\"Notification\" Title=\"NOTIFICATION_TRIBES_OPEN_TITLE\" Desc=\"NOTIFICATION_TRIBES_OPEN_DESC\" Text=\"NOTIFICATION_TRIBES_OPEN_TEXT\" ButtonText=\"NOTIFICATION_TRIBES_OPEN_BUTTON\" CTALink=\"TribesScene:\" HasCloseButton=\"true\" />", "offer-notification");

        var ui = shot.Offers!.NotificationUI!;
        Assert.True(shot.Offers.m_NonOfferPopupRoot!.ActiveSelf);
        Assert.Equal("Tribes are open!", ui.TitleTmp!.Value);
        Assert.Equal("See tribes", ui.ButtonTextTmp!.Value);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private OfferShot Run(string i_popups, string i_screen)
    {
        var bundleFolder = Directory.CreateDirectory(Path.Combine(m_folder.FullName, "offers")).FullName;
        // The popup markup is inserted unescaped, so callers must pass well-formed XML with its
        // attributes already escaped.
        File.WriteAllText(Path.Combine(bundleFolder, PopupDatabase.FILE_NAME), "<PopupDatabase><Popups>" + i_popups + "</Popups></PopupDatabase>");
        File.WriteAllText(Path.Combine(bundleFolder, RulesDatabase.FILE_NAME), "<RulesDatabase><Rules>" + OfferPopupHost.RULES + "</Rules></RulesDatabase>");
        // BundleFolder has to be set before the first Update that finds the controller, because
        // that Update loads the folder and does so only once.
        var shot = ShippedUniverseWindow.Run<OfferShot>(m_folder.FullName, "HardSetUniverseProgress:3", i_configure: i_shot => i_shot.BundleFolder = bundleFolder);
        // Picture stays null unless Shoot reached its capture, so a popup that never opened, or
        // was active for fewer than 30 frames, fails here.
        Assert.True(shot.Picture is not null, "the universe never settled");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Picture!, ScreenArtifacts.PathFor(i_screen));
        return shot;
    }

    /// <summary>Hands the universe's offers the fixture popups and rules as soon as the scene is there, then pictures the popup once it has opened and settled.</summary>
    private sealed class OfferShot : Behaviour
    {
        /// <summary>
        /// Total of frames seen with the popup active; it is not reset if the popup closes in
        /// between.
        /// </summary>
        private int m_settled;
        private bool m_bTaking;

        public string BundleFolder { get; set; } = string.Empty;

        public RuleOfferPopupController? Offers { get; private set; }

        public Texture? Picture { get; private set; }

        protected override void Update()
        {
            if (UniverseManager.Get?.GetRuleOfferPopupController() is not { } offers)
            {
                return;
            }

            // Offers doubles as the once-only flag: the fixture data is loaded on the first frame
            // that has a controller and is not replaced later.
            if (Offers is null)
            {
                Offers = offers;
                var bundle = ContentBundleLoader.LoadFolder(BundleFolder);
                var rules = new RuleManager();
                rules.Init(bundle, false);
                offers.Rules = rules;
                offers.FindBundle = () => bundle;
            }

            // The increment comes last so that it runs only while a popup is active and no picture
            // is under way: the 29th active frame still waits, the 30th starts Shoot.
            if (!m_bTaking && offers.IPopup_IsActive() && ++m_settled >= 30)
            {
                m_bTaking = true;
                StartRoutine(Shoot());
            }
        }

        private IEnumerator Shoot()
        {
            // Waiting for the end of the frame lets the popup be drawn before the screen is read;
            // Picture is assigned before Quit because Run needs it once the window closes.
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
