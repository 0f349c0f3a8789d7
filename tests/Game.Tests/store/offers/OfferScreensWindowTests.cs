/*
 * Runs the shipped universe in a real window, brings one of the offer screens up and saves a
 * picture of it. Each test starts the run with a driver of its own, whose base class calls IsReady
 * on its updates, lets the screen settle, captures it and quits. The driver prepares the game's
 * state inside IsReady and keeps the controller it found, so the test can assert on that
 * controller after the run. The temporary folder holds the run's data and the fixture files, and
 * is deleted on dispose.
 */
using CorvaneShared.Utils;
using Engine.Content;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.Rules;
using Kestrune.SceneManagers;
using Kestrune.Store;
using TestSupport;

namespace Game.Tests.Store.Offers;

/// <summary>The fixed energy offer and the offers' reminders over the shipped universe in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class OfferScreensWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-offer-screens-");

    [WindowFact]
    public void A_player_low_on_energy_who_watched_the_free_energy_advert_is_offered_unlimited_energy_on_the_visit()
    {
        var shot = ShippedUniverseWindow.Run<FixedOfferShot>(m_folder.FullName, "HardSetUniverseProgress:2");
        // Saving comes before the other assertions because it also checks that a picture was
        // taken; a run that never got there fails with that message and not on a missing
        // controller.
        Save(shot, "fixed-offer-popup");

        var offers = shot.Offers!;
        Assert.True(offers.IPopup_IsActive());
        Assert.Equal("Keep on playing", offers.m_TitleText!.Value);
        Assert.NotNull(offers.m_OfferImage!.Sprite);
    }

    [WindowFact]
    public void Time_limited_offers_on_their_cooldown_wait_as_reminders_on_the_universe()
    {
        var bundleFolder = Directory.CreateDirectory(Path.Combine(m_folder.FullName, "offers")).FullName;
        File.WriteAllText(Path.Combine(bundleFolder, PopupDatabase.FILE_NAME), "<PopupDatabase><Popups>"
            + "<Popup Name=\"Gold\" Rule=\"ThreeDays\" Title=\"OFFER_GOLD_WEEKEND_TITLE\" Icon=\"img_offer_gold\" Badge=\"img_offer_badge\" BadgeText=\"+50%\" GlowType=\"gold\" />"
            + "<Popup Name=\"Energy\" Rule=\"ThreeDays\" Title=\"OFFER_ENERGY_BUNDLE_TITLE\" Icon=\"img_offer_energy\" Badge=\"img_offer_badge\" BadgeText=\"-40%\" GlowType=\"energy\" />"
            + "<Popup Name=\"Resurrect\" Rule=\"ThreeDays\" Title=\"OFFER_RESURRECT_BUNDLE_TITLE\" Icon=\"img_offer_resurrect\" GlowType=\"generic\" />"
            + "</Popups></PopupDatabase>");
        // The rules lie beside the popups because the driver loads this folder as one bundle and
        // takes both from it.
        File.WriteAllText(Path.Combine(bundleFolder, RulesDatabase.FILE_NAME), "<RulesDatabase><Rules>" + OfferPopupHost.RULES + "</Rules></RulesDatabase>");
        // The driver is created by the run, so the folder reaches it through the configure
        // callback, before IsReady needs it.
        var shot = ShippedUniverseWindow.Run<ReminderShot>(m_folder.FullName, "HardSetUniverseProgress:3", i_configure: i_shot => i_shot.BundleFolder = bundleFolder);
        Save(shot, "offer-reminders");

        var reminders = shot.Offers!.ShownReminders.ToList();
        // The reminders are expected in the order of the popups in the file.
        Assert.Equal(["Gold", "Energy", "Resurrect"], reminders.Select(static i_b => i_b.GetPopupID()));
        // The three days start at the rule's first check, so by the time of the picture a little
        // is gone and the label has fallen to two days and some hours. Just the days are compared,
        // as the hours depend on the length of the run.
        Assert.All(reminders, static i_b => Assert.StartsWith("2d", i_b.m_CountDownLabel!.Value, StringComparison.Ordinal));
        Assert.False(shot.Offers.IPopup_IsActive());
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static void Save(OfferWindowDriver i_shot, string i_screen)
    {
        Assert.True(i_shot.Picture is not null, "the universe never settled on the screen");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(i_shot.Picture!, ScreenArtifacts.PathFor(i_screen));
    }

    /// <summary>
    /// The free-energy advert on the ad manager's record and the bar held at 30 until the visit's check:
    /// without the network clock the bar would refill itself from its last full time.
    /// </summary>
    private sealed class FixedOfferShot : OfferWindowDriver
    {
        public FixedOfferPopupController? Offers { get; private set; }

        /// <summary>
        /// Called again on later updates until the offer is up. Until then each call renews the
        /// conditions for it, and once the popup is active it returns early and leaves the game
        /// alone.
        /// </summary>
        protected override bool IsReady(UniverseManager i_universe)
        {
            Offers = i_universe.GetFixedOfferPopupController();
            if (Offers?.IPopup_IsActive() == true)
            {
                return true;
            }

            // Either of the two may still be missing early in the run; the call then changes
            // nothing and a later update tries again.
            if (Kestrune.Game.Get is { } game && EnergySystemManager.Get()?.GetEnergyBar() is { } bar)
            {
                game.Managers.Ads = new EnergyAdOnRecord();
                bar.SetEnergy(30, "Test");
            }

            return false;
        }
    }

    /// <summary>Hands the universe's offers the fixture popups, each shown an hour ago, as soon as the scene is there.</summary>
    private sealed class ReminderShot : OfferWindowDriver
    {
        public string BundleFolder { get; set; } = string.Empty;

        public RuleOfferPopupController? Offers { get; private set; }

        protected override bool IsReady(UniverseManager i_universe)
        {
            if (i_universe.GetRuleOfferPopupController() is not { } offers)
            {
                return false;
            }

            // The stored controller doubles as the mark that setup is done. Without this check
            // each update would reload the bundle and log the popups as shown again.
            if (Offers is null)
            {
                Offers = offers;
                var bundle = ContentBundleLoader.LoadFolder(BundleFolder);
                var rules = new RuleManager();
                rules.Init(bundle, false);
                // Rules and popups have to be swapped together, since the fixture popups name a
                // rule from the fixture's own rules file.
                offers.Rules = rules;
                offers.FindBundle = () => bundle;
                foreach (var name in new[] { "Gold", "Energy", "Resurrect" })
                {
                    // An entry in the popup log puts the offer on its cooldown, so the universe's
                    // check leaves a reminder for it and opens no popup.
                    Metagame.Instance!.GetPopupLog()!.LogPopupShown(name);
                }
            }

            // The base class counts the updates on which this is true, and takes the picture after
            // thirty of them.
            return offers.ShownReminders.Count() == 3;
        }
    }
}
