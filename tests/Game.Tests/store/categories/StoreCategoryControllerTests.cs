/*
 * Builds store categories from catalogue records and checks the daily picks, rows, elements and
 * visibility that result. Most tests let a host create the category and then, where hiding
 * matters, advance time, because an empty panel is hidden by a periodic check and not during
 * setup. The template tests instead build a bare controller whose templates produce named objects,
 * so the name of the object made tells which template was chosen.
 */
using Engine;
using Kestrune.Store;

namespace Game.Tests.Store.Categories;

/// <summary>Categories made from catalogue records: the picks a day they set, the templates their layouts take, the rules that leave elements out and the panel hiding once empty.</summary>
public sealed class StoreCategoryControllerTests : IDisposable
{
    /// <summary>
    /// A single row with one element that has no rule.
    /// </summary>
    private static readonly string?[] s_noRule = [null];

    private readonly StoreCategoryHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_tribe_category_of_three_rows_sets_three_a_day_though_rules_leave_a_whole_row_out()
    {
        // Of the three rows, the second has only a "Never" element and is not made. The third
        // loses its "Never" element but keeps the one with the unknown rule, which leaves two rows
        // of one element each.
        var category = m_host.Category(StoreCategoryHost.Record("tribe", "1x2", ["Always"], ["Never"], ["Never", "NoSuchRule"]));

        // The daily count follows the rows in the record, so it stays at 3 although only two rows
        // are made.
        Assert.Equal(3, m_host.Picks.TribesPerDay);
        Assert.Equal(StoreCategory.Tribe, category.CategoryType);
        Assert.Equal(StoreCategoryController.TRIBE_TITLE_ID, category.CategoryTitle!.Term);

        // The rule the rules file does not know is left to the element; a tribe card reads only its slot.
        Assert.Equal(2, category.Rows.Count);
        Assert.Equal(2, category.ElementCount);
        Assert.All(category.Elements, i_element => Assert.NotNull(i_element.GetComponent<StoreTribeElement>()));
    }

    /// <summary>
    /// The last row decides the daily count, not the largest or the sum: 3 then 2 gives 2. An empty
    /// last row gives 0 and is not made, which leaves one row.
    /// </summary>
    public static TheoryData<int[], int, int> CreatureRows => new()
    {
        // elements in each row, creatures a day, rows made
        { [3, 2], 2, 2 },
        { [3, 0], 0, 1 },
    };

    [Theory]
    [MemberData(nameof(CreatureRows))]
    public void A_creature_category_shows_as_many_a_day_as_its_last_row_holds_even_an_empty_one(int[] i_rowSizes, int i_perDay, int i_rows)
    {
        var rows = i_rowSizes.Select(i_size => Enumerable.Repeat<string?>(null, i_size).ToArray()).ToArray();

        var category = m_host.Category(StoreCategoryHost.Record("gimbol", "1x3", rows));

        Assert.Equal(i_perDay, m_host.Picks.GimbolsPerDay);
        Assert.Equal(i_rows, category.Rows.Count);
        Assert.Equal(StoreCategoryController.GIMBOL_TITLE_ID, category.CategoryTitle!.Term);
    }

    [Fact]
    public void A_featured_tribe_category_while_no_featured_tribe_runs_makes_no_row_and_hides_within_a_quarter_second()
    {
        var category = m_host.Category(StoreCategoryHost.Record("featured_tribe", "2x1", s_noRule));
        Assert.Empty(category.Rows);
        // The panel is still shown right after setup; only the emptiness check that follows hides
        // it.
        Assert.True(category.GameObject.ActiveSelf);

        m_host.RunSeconds(StoreCategoryController.EMPTINESS_CHECK_SECONDS);

        Assert.False(category.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wide_card_hidden_with_its_row_keeps_its_panel_shown_while_a_panel_of_hidden_narrow_cards_goes()
    {
        // The purchase is logged before the category is built, so the wide card with a stock of 1
        // is already used up and its row gets hidden.
        m_host.Elements.Purchases.LogNonIAPPurchase("pouch_0_0", 1);
        var wideRecord = StoreCategoryHost.Record("bundle", "2x1", s_noRule);
        wideRecord.StoreRows[0].StoreElements[0].Stock = 1;
        var wide = m_host.Category(wideRecord);
        var narrow = m_host.Category(StoreCategoryHost.Record("bundle", "1x2", ["NoSuchRule", "NoSuchRule"]));

        m_host.RunSeconds(1f);

        Assert.False(wide.Rows[0].ActiveSelf);
        // The wide panel stays although its only row is hidden, so a hidden row alone does not
        // make a category count as empty.
        Assert.True(wide.GameObject.ActiveSelf);
        // Elements with an unknown rule are made and then hidden, so they still count here,
        // whereas a "Never" element is not made at all.
        Assert.Equal(2, narrow.ElementCount);
        Assert.False(narrow.GameObject.ActiveSelf);
    }

    /// <summary>
    /// For 1x2, 1x3 and 2x1 the category type picks the template, with a plain one for types that
    /// have none of their own. For 2x1_Narrow the purchase type picks it instead. The 2x2 row shows
    /// that even a tribe category takes the plain template there.
    /// </summary>
    public static TheoryData<string, string, string, string> Templates => new()
    {
        // category type, layout, purchase type, template
        { "carousel", "1x2", "gold", nameof(StoreCategoryController.StoreItem_1x2_Bundle) },
        { "gimbol", "1x2", "gold", nameof(StoreCategoryController.StoreItem_1x2_Gimbol) },
        { "tribe", "1x2", "gold", nameof(StoreCategoryController.StoreItem_1x2_Tribe) },
        { "egg", "1x2", "gold", nameof(StoreCategoryController.StoreItem_1x2_Prefab) },
        { "gimbol", "1x3", "gold", nameof(StoreCategoryController.StoreItem_1x3_Gimbol) },
        { "gold", "1x3", "iap", nameof(StoreCategoryController.StoreItem_1x3_Prefab) },
        { "tribe", "2x1", "gold", nameof(StoreCategoryController.StoreItem_2x1_Tribe) },
        { "bundle", "2x1", "iap", nameof(StoreCategoryController.StoreItem_2x1_Prefab) },
        { "offer", "2x1_Narrow", "offerwall", nameof(StoreCategoryController.StoreItem_2x1_Offerwall) },
        { "offer", "2x1_Narrow", "externalLink", nameof(StoreCategoryController.StoreItem_2x1_ExternalLink) },
        { "offer", "2x1_Narrow", "ad", nameof(StoreCategoryController.StoreItem_2x1_Narrow_Prefab) },
        { "tribe", "2x2", "gold", nameof(StoreCategoryController.StoreItem_2x2_Prefab) },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_layout_takes_the_template_its_category_or_purchase_type_asks_for(string i_type, string i_layout, string i_purchaseType, string i_template)
    {
        var record = StoreCategoryHost.Record(i_type, i_layout, s_noRule);
        record.StoreRows[0].StoreElements[0].PurchaseType = i_purchaseType;
        var category = NamedTemplates();

        // The templates must be in place before this call, as it makes the rows and elements from
        // them.
        category.SetupCategory(record);

        Assert.Equal(i_template, Assert.Single(category.Elements).Name);
    }

    [Fact]
    public void An_unknown_layout_stands_an_empty_spacer_in_the_row_and_loads_no_element()
    {
        var category = NamedTemplates();

        category.SetupCategory(StoreCategoryHost.Record("bundle", "3x3", s_noRule));

        Assert.Equal(0, category.ElementCount);
        // The row's single child is the spacer, which takes up room but is not counted among the
        // elements.
        Assert.Equal(nameof(StoreCategoryController.StoreItem_2x1_Empty_Prefab), Assert.Single(Assert.Single(category.Rows).Transform.Children).GameObject.Name);
    }

    /// <summary>A category whose every template makes an empty object named after the template's slot.</summary>
    private StoreCategoryController NamedTemplates()
    {
        var category = new GameObject(m_host.Runtime, "Category").AddComponent<StoreCategoryController>();
        // Reflection fills each public property of type Template, so a slot added to the
        // controller later is covered without a change here, provided it has a setter.
        foreach (var slot in typeof(StoreCategoryController).GetProperties().Where(i_p => i_p.PropertyType == typeof(Template)))
        {
            slot.SetValue(category, new Template(slot.Name, static _ => { }));
        }

        return category;
    }
}
