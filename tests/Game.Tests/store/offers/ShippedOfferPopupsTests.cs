/*
 * Checks the shipped popup file against the other shipped data it refers to. Rules, rewards and
 * products are loaded from the gamedata bundle and strings are added to the host's runtime, then
 * the popup controller is initialised from its own bundle. The popup list is read from that same
 * bundle a second time, and every entry is looked up in those sources. Most failure messages carry
 * the offending name or ID, so a broken entry can be found in the data.
 */
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Game.Tests.Store.Rules;
using Kestrune.Platform.Store;
using Kestrune.RewardSystem;
using Kestrune.Store;

namespace Game.Tests.Store.Offers;

public sealed class ShippedOfferPopupsTests
{
    [Fact]
    public void Every_shipped_popup_names_a_rule_a_bundle_a_product_pictures_and_strings_the_game_has_and_waits_at_least_a_day()
    {
        using var host = new RuleHost();
        var gameData = ShippedContent.Bundle("gamedata");
        host.Rules.Init(gameData, false);
        var rewards = new RewardManager();
        rewards.Init(gameData, false);
        var products = ConfigFileLoader.LoadDataFromXMLFile<ProductCatalogue>(gameData, ProductCatalogue.FILE_NAME, true, string.Empty, false)!;
        // Must come before the string checks at the end, which look up translations.
        ShippedContent.AddStrings(host.Runtime);
        var storeData = ShippedContent.Bundle(RuleOfferPopupController.BUNDLE_NAME);
        var offers = new Engine.GameObject(host.Runtime, "Offers").AddComponent<RuleOfferPopupController>();

        offers.Init(storeData);

        Assert.True(offers.IsInitialised);
        var popups = ConfigFileLoader.LoadDataFromXMLFile<PopupDatabase>(storeData, PopupDatabase.FILE_NAME, true, string.Empty, false)!.m_PopupList!;
        // These three checks also keep the loop below from passing on an empty list, since each
        // needs at least one matching popup.
        Assert.Contains(popups, static i_p => i_p.GetPopupType() == RuleBasedPopup.EPopupType.DirectPurchaseOffer);
        Assert.Contains(popups, static i_p => i_p.GetPopupType() == RuleBasedPopup.EPopupType.Notification && i_p.CTALink.StartsWith("TribesScene", StringComparison.Ordinal));
        Assert.Contains(popups, i_p => host.Rules.IsRuleTimeLimited(i_p.sRuleName));
        foreach (var popup in popups)
        {
            Assert.NotEqual(RuleBasedPopup.EPopupType.Invalid, popup.GetPopupType());
            Assert.True(host.Rules.DoesRuleExist(popup.sRuleName), popup.sRuleName);
            // A cooldown of exactly 24 hours passes.
            Assert.True(popup.GetCooldownPeriod() >= TimeSpan.FromDays(1), popup.sPopupName);
            // An empty bundle ID or store item means the popup has none, so only filled ones must
            // resolve.
            Assert.True(popup.sRewardBundleID.Length == 0 || rewards.GetRewardBundle(popup.sRewardBundleID) is not null, popup.sRewardBundleID);
            Assert.True(popup.sStoreItem.Length == 0 || products.Find(popup.sStoreItem) is not null, popup.sStoreItem);
            var art = OfferArt.Get(host.Runtime);
            // Null, empty and NO_ICON picture names are skipped; any other name must be found in
            // the offer art.
            foreach (var picture in new[] { popup.sOfferImage, popup.sBadgeImage, popup.sRibbonImage }.Where(static i_n => i_n is { Length: > 0 } and not RuleOfferPopupController.NO_ICON))
            {
                Assert.True(art.Find(picture) is not null, picture);
            }

            Assert.True(popup.sBadgeText.Length == 0 || popup.sBadgeImage.Length > 0, popup.sPopupName + " has a badge text without its picture");
            Assert.True(popup.sRibbonText.Length == 0 || popup.sRibbonImage.Length > 0, popup.sPopupName + " has a ribbon text without its picture");
            // The badge text is left out because it may be literal text such as "-40%" rather than
            // a string key.
            foreach (var key in new[] { popup.sOfferTitle, popup.sOfferText, popup.sOfferTextFull, popup.sRibbonText, popup.Text, popup.ButtonText }.Where(static i_k => i_k.Length > 0))
            {
                // A translation that equals its key counts as a missing string.
                Assert.NotEqual(key, Wordvane.Get()!.GetTranslation(key));
            }
        }
    }
}
