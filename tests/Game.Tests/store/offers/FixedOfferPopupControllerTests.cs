/*
 * Plays a returning player in world 2 and follows the energy offer through its conditions: energy
 * level, advert on record, suppression and the hour between showings. ShouldShowPopup is asked for
 * the decision alone, while CheckForOfferPopups acts on it and opens the popup. The steps build on
 * each other, since every later check relies on the energy, ad record and clock left by the
 * earlier ones.
 */
using Game.Tests.Playthrough;
using Kestrune.DevTools;
using Kestrune.EnergySystem;
using Kestrune.SceneManagers;
using Kestrune.Store;
using static Kestrune.Store.FixedOfferPopupController;

namespace Game.Tests.Store.Offers;

/// <summary>The fixed offers in the shipped universe of a player in the second world.</summary>
public sealed class FixedOfferPopupControllerTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-fixed-offers-");

    [Fact]
    public void With_30_energy_in_world_2_and_the_free_energy_advert_on_record_the_energy_offer_shows_and_not_again_within_the_hour()
    {
        using var player = ReturningPlayer.InUniverse(m_folder.FullName, new DeveloperOperationRequest(DeveloperOperations.HardSetUniverseProgress, "2")).Wait(2);
        Assert.True(Kestrune.Metagame.Instance!.CurrentWorld >= MIN_WORLD_FOR_ENERGY);
        var offers = UniverseManager.Get!.GetFixedOfferPopupController()!;

        // The visit checks once the reward rocket's introduction is out of the way; without the advert on record nothing shows.
        player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID, 30f);
        player.WaitUntil("the visit's fixed offer check", static () => SessionLastShown is not null);
        Assert.False(offers.IPopup_IsActive());
        Assert.False(offers.IsSuppressed);
        Kestrune.Game.Get!.Managers.Ads = new EnergyAdOnRecord();
        var energy = EnergySystemManager.Get()!.GetEnergyBar()!;
        // Energy equal to ENERGY_BELOW is not yet low enough, so the limit itself is excluded; 30
        // then meets it.
        energy.SetEnergy(ENERGY_BELOW, "Test");
        Assert.Equal(EFixedOfferPopups.NoPopup, offers.ShouldShowPopup());

        energy.SetEnergy(30, "Test");
        offers.CheckForOfferPopups();

        Assert.True(offers.IPopup_IsActive());
        Assert.Equal("Keep on playing", offers.m_TitleText!.Value);
        Assert.NotNull(offers.m_OfferImage!.Sprite);
        Assert.True(offers.IsSuppressed);
        player.Tap("BtnClose", ID);
        player.WaitUntil("the fixed offer closes", () => !offers.IPopup_IsActive(), 5f);

        // Showing the offer also suppressed further popups. Lifting that first leaves the elapsed
        // time as the reason for the next refusal.
        offers.AllowPopups();
        player.Game.Host.DeviceClock.UtcNow += TimeSpan.FromMinutes(59);
        Assert.Equal(EFixedOfferPopups.NoPopup, offers.ShouldShowPopup());
        // 59 and 2 minutes make 61, just past the hour, with energy still at 30.
        player.Game.Host.DeviceClock.UtcNow += TimeSpan.FromMinutes(2);
        Assert.Equal(EFixedOfferPopups.InfiniteEngery, offers.ShouldShowPopup());

        // Shown again after the hour, it leads to the store's offers.
        offers.CheckForOfferPopups();
        player.Tap("BtnGoToStore", ID).WaitForScene(Kestrune.SceneHelpers.SceneToString(Kestrune.SceneHelpers.Scene.Store));
        Assert.Equal(StoreCategory.Offers, StoreManager.CategoryIntent);
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
