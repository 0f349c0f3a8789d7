using CorvaneShared.Platform.Network;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Platform.Store;
using Kestrune.RewardRocket;
using Kestrune.Store;
using Kestrune.Tribes;

namespace Game.Tests.Store.Offers;

/// <summary>
/// The shipped offers met in the universe by taps alone over a week of play: the weekend's gold sale
/// opens on a visit, waits as a reminder once closed and reopens from it; half a day later the
/// resurrection bundle opens and is bought by its price button, saved as its receipt opens.
/// </summary>
public sealed class OfferPopupPlayThroughTests : IDisposable
{
    /// <summary>The device clock the headless host starts on, the day of install.</summary>
    private static readonly DateTime s_installed = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-offers-play-");
    private readonly DirectoryInfo m_copy = Directory.CreateTempSubdirectory("gimbols-offers-play-copy-");

    [Fact]
    public void A_week_in_the_gold_sale_opens_and_waits_as_a_reminder_and_the_next_visit_the_resurrection_bundle_is_bought_and_saved()
    {
        // The first day: the developer's shortcut to the third planet, the rocket met and closed.
        using (var first = ReturningPlayer.InUniverse(m_folder.FullName, new DeveloperOperationRequest(DeveloperOperations.HardSetUniverseProgress, "3")).Wait(1))
        {
            CloseRocket(first);
            Assert.Empty(UniverseManager().GetRuleOfferPopupController()!.ShownReminders);
            Assert.True(Metagame.SaveEarned());
        }

        using (var week = Visit(s_installed.AddDays(7)))
        {
            var offers = UniverseManager().GetRuleOfferPopupController()!;
            week.WaitUntil("the gold sale opens", () => offers.CurrentPopup?.sPopupName == "Offer_GoldWeekend");
            Assert.Matches("^(3d|2d 23h)$", offers.OfferUI!.TimerText!.Value);
            week.Tap("BtnClose", RuleOfferPopupController.ID, 30f);
            week.WaitUntil("the sale waits as a reminder", static () => ScriptedPlayer.IsShown("OfferButton0"));
            CloseRocket(week);

            week.Tap("OfferButton0", RuleOfferPopupController.ID, 30f);
            week.WaitUntil("the reminder reopens the sale", () => offers.IPopup_IsActive() && offers.CurrentPopup?.sPopupName == "Offer_GoldWeekend");
            week.Tap("BtnClose", RuleOfferPopupController.ID);
            week.WaitUntil("the sale is a reminder again", static () => ScriptedPlayer.IsShown("OfferButton0"));
            Assert.True(Metagame.SaveEarned());
        }

        PlayerHoldings bought;
        using (var later = Visit(s_installed.AddDays(7.5)))
        {
            var offers = UniverseManager().GetRuleOfferPopupController()!;
            later.WaitUntil("the resurrection bundle opens", () => offers.CurrentPopup?.sPopupName == "Offer_ResurrectBundle");
            Assert.Equal(["Offer_GoldWeekend"], offers.ShownReminders.Select(static i_b => i_b.GetPopupID()));
            later.WaitUntil("its price shows", () => offers.OfferUI!.CashButton!.Interactable);
            var before = PlayerHoldings.Now();

            later.Tap("BtnCash", RuleOfferPopupController.ID).Tap("BtnBuy", TestStorePanel.NAME);
            later.WaitUntil("the receipt opens", static () => PurchaseReceiptManager.Get().IsAReceiptPopupActive()).Wait(1);

            bought = PlayerHoldings.Now();
            Assert.NotEqual(before, bought);
            Assert.False(offers.IPopup_IsActive());
            // Both writers finish what this frame asked of them: the player's record and the collection.
            Assert.True(Metagame.Instance!.FinishSaveWrites());
            CollectionsManager.Get()!.FinishSaveWrites();
            FolderCopy.Copy(m_folder.FullName, m_copy.FullName, i_bSubfolders: true, i_bSkipWritesUnderWay: true);
        }

        using var restarted = ReturningPlayer.InUniverse(m_copy.FullName).Wait(1);
        Assert.Equal(bought, PlayerHoldings.Now());
    }

    public void Dispose()
    {
        m_folder.Delete(recursive: true);
        m_copy.Delete(recursive: true);
    }

    private static Kestrune.SceneManagers.UniverseManager UniverseManager() => Kestrune.SceneManagers.UniverseManager.Get!;

    private static void CloseRocket(ScriptedPlayer i_player)
    {
        if (ScriptedPlayer.IsShown(RewardRocketPopup.ID))
        {
            i_player.Tap("BtnClose", RewardRocketPopup.ID).Wait(1);
        }
    }

    /// <summary>A start of the game on this date, online with network time, straight to the universe.</summary>
    private ScriptedPlayer Visit(DateTime i_utc)
    {
        var player = new ScriptedPlayer(m_folder.FullName, i_bNetworkTime: true);
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        player.Game.Host.DeviceClock.UtcNow = i_utc;
        TutorialShortcut.Create(player.Runtime);
        SceneShortcut.Create(player.Runtime, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
        return player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
    }
}
