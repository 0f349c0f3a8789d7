using CorvaneShared.Ads;
using CorvaneShared.Attribution;
using Game.Tests.Playthrough;
using Kestrune.Simulation;
using Kestrune.Store;

namespace Game.Tests.Services.Attribution.SkadNetwork;

/// <summary>
/// A new player's first day as the conversion value counts it, played by taps only: the premium
/// instruction bundle bought in a level through the test store, the game closed, then a level won on
/// the next start. The record the second start reads holds the purchase in USD; the won level is added
/// to it, and the value reported rises with the shipped table and is on the disk once the level is won.
/// </summary>
public sealed class ConversionValuePlayThroughTests : IDisposable
{
    private const string BUNDLE_ID = "com.quillmarsh.gimbols.premiuminstructionbundle";
    private const double GBP_TO_USD = 1.27;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-conversion-value-");

    [Fact]
    public void A_purchase_and_a_won_level_are_counted_into_the_record_across_a_restart()
    {
        double price;
        using (var player = ReturningPlayer.InLevel(m_folder.FullName, 3, 1))
        {
            Assert.Equal((0, 0), (Record().TotalLevelsCompleted, Record().LatestSkadValue));
            player.Tap("BtnInstructions").Tap("Slot5").Tap("BtnBuy", "PremiumBundle").Tap("BtnBuy", "TestStorePanel");
            player.WaitUntil("the purchase is counted and written", static () => Record() is { BasePurchaseValue: > 0 } record && !record.IsDirty(), 3);
            price = Purchasing.Instance!.LocalizedPriceForProductID(BUNDLE_ID);
            Assert.Equal(12, Record().LatestSkadValue);
        }

        using (var player = ReturningPlayer.InLevel(m_folder.FullName, 1, 4))
        {
            Assert.Equal(price * GBP_TO_USD, Record().BasePurchaseValue, 9);
            Assert.Equal(0, Record().TotalLevelsCompleted);

            player.PlayLevel(LevelScript.ForLevel("1-4"), 240f, i_bFastForward: true);
            Assert.True(ReleaseManager.Get!.DidPlayerWinLevel());
            player.WaitUntil("the won level is written", static () => Record() is { TotalLevelsCompleted: 1 } record && !record.IsDirty(), 3);

            var key = ConfigFileLoader.LoadDataFromXMLFile<AdManagerSettings>(ShippedContent.Bundle("gamedata"), AdManagerSettings.FILE_NAME, false, string.Empty, false)!.GetSaveScramblerKey()!.Value;
            var onDisk = SkadNetworkSaveData.Load(Path.Combine(player.DataFolder, SkadNetworkSaveData.SAVE_FILE_SUB_PATH), key)!;
            Assert.Equal((1, 12, true), (onDisk.TotalLevelsCompleted, onDisk.LatestSkadValue, onDisk.IsActive));
            Assert.Equal(price * GBP_TO_USD, onDisk.BasePurchaseValue, 9);
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private static SkadNetworkSaveData Record() => SkadNetworkManager.Instance!.SaveData!;
}
