using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Platform.Store;
using Kestrune.RewardRocket;
using Kestrune.Store;
using Kestrune.Tribes;

namespace Game.Tests.Store.Purchasing;

/// <summary>
/// The rocket's missed prizes bought in the real universe by taps: the offer, the store's panel, the
/// receipt. What was bought is in the files on disk while the receipt is still up, and a game started
/// again from those files has it once.
/// </summary>
public sealed class RocketOfferPurchasePlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-rocket-offer-");
    private readonly DirectoryInfo m_copy = Directory.CreateTempSubdirectory("gimbols-rocket-offer-copy-");

    [Fact]
    public void A_bought_offer_is_saved_as_its_receipt_opens_and_a_restart_keeps_it_once()
    {
        // A first visit meets the rocket, which starts it; the day then ends with no stage met.
        using (var first = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1))
        {
            if (ScriptedPlayer.IsShown(RewardRocketPopup.ID))
            {
                first.Tap("BtnClose", RewardRocketPopup.ID).Wait(1);
            }
        }

        PlayerHoldings bought;
        using (var player = ReturningPlayer.InUniverse(m_folder.FullName, new DeveloperOperationRequest(RewardRocketDeveloperOperations.m_endCurrentRewardRocket, string.Empty)))
        {
            player.WaitUntil("the missed prizes are offered", () => ScriptedPlayer.IsShown("BtnIAP"));
            var before = PlayerHoldings.Now();
            player.Tap("BtnIAP").Tap("BtnBuy", TestStorePanel.NAME);
            player.WaitUntil("the receipt opens", () => PurchaseReceiptManager.Get().IsAReceiptPopupActive()).Wait(1);
            bought = PlayerHoldings.Now();
            Assert.NotEqual(before, bought);
            Assert.Equal(1, Metagame.Instance!.GetPurchaseLog()!.NumberOfTimesPurchased(RRNewDaySequenceControl.IAP_ID));

            // The files as they are while the receipt is up: the game could end here.
            // Both writers finish what this frame asked of them: the player's record and the collection.
            Assert.True(Metagame.Instance.FinishSaveWrites());
            CollectionsManager.Get()!.FinishSaveWrites();
            FolderCopy.Copy(m_folder.FullName, m_copy.FullName, i_bSubfolders: true, i_bSkipWritesUnderWay: true);

            var receipt = ScriptedPlayer.IsShown("MultiplePurchasePopup") ? "MultiplePurchasePopup" : "SinglePurchasePopup";
            player.Tap("BtnClaim", receipt).Wait(1);
            Assert.False(PurchaseReceiptManager.Get().IsAReceiptPopupActive());
            Assert.Equal(bought, PlayerHoldings.Now());
        }

        using (var restarted = ReturningPlayer.InUniverse(m_copy.FullName).Wait(2))
        {
            Assert.Equal(bought, PlayerHoldings.Now());
            Assert.False(ScriptedPlayer.IsShown("BtnIAP"), "the bought prizes were offered again");
            Assert.True(Metagame.Instance!.GetPurchaseLog()!.GetIfExists(RRNewDaySequenceControl.IAP_ID)!.IsRealMoneyIAP);
        }
    }

    public void Dispose()
    {
        m_folder.Delete(recursive: true);
        m_copy.Delete(recursive: true);
    }
}
