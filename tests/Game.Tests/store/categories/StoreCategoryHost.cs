using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Store.Elements;
using Kestrune.Store;

namespace Game.Tests.Store.Categories;

/// <summary>
/// The store element host (rules "Always" and "Never", a loaded player, a network clock) with the daily
/// picks on their own object and a store sheet, 1000 wide, that categories are built on from the
/// store's own templates.
/// </summary>
public sealed class StoreCategoryHost : IDisposable
{
    public const float SHEET_WIDTH = 1000f;

    private readonly Transform m_sheet;

    public StoreCategoryHost()
    {
        Picks = new GameObject(Runtime, "StoreCollection").AddComponent<StoreCollectionManager>();
        Picks.Load();
        var canvas = new GameObject(Runtime, "StoreCanvas").AddComponent<Canvas>();
        var sheet = new GameObject(Runtime, "Sheet", canvas.Transform).AddComponent<RectTransform>();
        sheet.SizeDelta = new Vector2(SHEET_WIDTH, 1600f);
        m_sheet = sheet.Transform;
    }

    public StoreElementHost Elements { get; } = new();

    public EngineRuntime Runtime => Elements.Runtime;

    public StoreCollectionManager Picks { get; }

    /// <summary>A category record of the type whose rows hold elements with the rules given (null: no rule), all of the layout.</summary>
    public static StoreCategoryData Record(string i_type, string i_layout, params string?[][] i_rows) => new()
    {
        CategoryTitle = "STORE_TITLE",
        Type = i_type,
        StoreRows = [.. i_rows.Select((i_rules, i_row) => new StoreRowData
        {
            StoreElements = [.. i_rules.Select((i_rule, i_index) =>
            {
                var element = StoreElementHost.Record($"pouch_{i_row}_{i_index}", "gold", i_layout);
                element.Rule = i_rule ?? string.Empty;
                element.RewardBundleID = Receipts.ReceiptHost.ONE_REWARD_BUNDLE;
                return element;
            })],
        })],
    };

    /// <summary>A category panel made from the record, as the store scene makes one.</summary>
    public StoreCategoryController Category(StoreCategoryData i_record) => Build<StoreCategoryController>(StoreCategoryBuilder.Category("Category"), i_record);

    /// <summary>A carousel made from the record, as the store scene makes one.</summary>
    public StoreCarouselController Carousel(StoreCategoryData i_record) => Build<StoreCarouselController>(StoreCategoryBuilder.Carousel("Carousel"), i_record);

    public void RunFrames(int i_count) => Elements.RunFrames(i_count);

    public void RunSeconds(float i_seconds) => Elements.RunSeconds(i_seconds);

    public void Dispose() => Elements.Dispose();

    private T Build<T>(Template i_template, StoreCategoryData i_record)
        where T : StoreCategoryController
    {
        var category = Runtime.Instantiate(i_template, m_sheet).GetComponent<T>()!;
        category.SetupCategory(i_record);
        return category;
    }
}
