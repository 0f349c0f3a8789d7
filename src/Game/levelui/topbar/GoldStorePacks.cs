using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.Store;

namespace Kestrune.LevelUI;

/// <summary>
/// The level's gold store: the first gold category of the store's catalogue, built the first frame the
/// popup shows (its objects are then active) and laid out as in the store. A claimed receipt ends in the bar's success notice, a
/// failed purchase in its failure notice.
/// </summary>
public sealed class GoldStorePacks : Behaviour
{
    public const float PACKS_SCALE = 0.85f;

    private const string LOG_COMPONENT = "Kestrune.LevelUI.GoldStorePacks";

    public CoreTopBar? m_bar;
    public RectTransform? m_content;

    private StoreCategoryController? m_category;

    /// <summary>The packs shown; none until the popup first opens or when the catalogue has no gold.</summary>
    public StoreCategoryController? Category => m_category;

    protected override void Start() => m_category = Fill();

    protected override void OnEnable()
    {
        PurchaseReceiptManager.OnPurchaseRewarded += OnRewardClaimed;
        PurchaseReceiptManager.OnShowFailedPurchase += OnPurchaseFailed;
    }

    protected override void OnDisable()
    {
        PurchaseReceiptManager.OnPurchaseRewarded -= OnRewardClaimed;
        PurchaseReceiptManager.OnShowFailedPurchase -= OnPurchaseFailed;
    }

    private StoreCategoryController? Fill()
    {
        if (StoreCatalogueLoader.FindBundle() is not { } bundle)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"No {StoreCatalogueLoader.BUNDLE_NAME} bundle is open: the gold store shows no packs");
            return null;
        }

        StoreManager.UseAssetsOf(bundle, new StoreIconsAsset(), new StorePriceAsset());
        var catalogue = StoreCatalogueLoader.LoadCatalogue(bundle, StoreCatalogueLoader.LoadSetup(bundle, true), true);
        var record = catalogue?.TabList.SelectMany(static i_t => i_t.Categories).FirstOrDefault(static i_c => StoreCategoryController.NameToCategory(i_c.Type) == StoreCategory.Gold);
        if (record is null || m_content is null)
        {
            return null;
        }

        var category = Runtime.Instantiate(StoreCategoryBuilder.Category("GoldPacks"), m_content.Transform);
        category.GetComponent<RectTransform>()!.SizeDelta = new Vector2(StoreElementBuilder.WIDE_WIDTH + (2f * Kestrune.UI.UiTheme.SPACING), 0f);
        category.Transform.LocalScale = new Vector2(PACKS_SCALE, PACKS_SCALE);
        var controller = category.GetComponent<StoreCategoryController>()!;
        controller.SetupCategory(record);
        return controller;
    }

    private void OnRewardClaimed(bool i_bIsGameQuitting) => m_bar?.ShowPurchaseResult(true);

    private void OnPurchaseFailed() => m_bar?.ShowPurchaseResult(false);
}
