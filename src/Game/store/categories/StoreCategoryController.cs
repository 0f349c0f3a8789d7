using System.Collections;
using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Rules;

namespace Kestrune.Store;

/// <summary>
/// One titled panel of store rows, made from a catalogue category: each element record placed in its
/// row through the template its layout asks for, elements whose rule fails left out. The creature and
/// tribe categories tell the daily picks how many picks a day they show. The panel hides itself once
/// none of its elements shows.
/// </summary>
public class StoreCategoryController : TavrineBehaviour
{
    public const string GIMBOL_TITLE_ID = "STORE_TRIBE_IN_CASE_MISSED";
    public const string TRIBE_TITLE_ID = "STORE_TRIBES_OF_THE_DAY";
    public const float EMPTINESS_CHECK_SECONDS = 0.25f;

    private static readonly Dictionary<string, StoreCategory> s_categories = new(StringComparer.Ordinal)
    {
        ["gold"] = StoreCategory.Gold,
        ["energy"] = StoreCategory.Energy,
        ["booster"] = StoreCategory.Booster,
        ["egg"] = StoreCategory.Egg,
        ["bundle"] = StoreCategory.Bundle,
        ["offer"] = StoreCategory.Offers,
        ["gimbol"] = StoreCategory.Gimbol,
        ["tribe"] = StoreCategory.Tribe,
        ["featured_tribe"] = StoreCategory.FeaturedTribe,
        ["carousel"] = StoreCategory.Carousel,
    };

    private readonly WaitForSeconds m_emptinessWait = new(EMPTINESS_CHECK_SECONDS);

    protected readonly List<GameObject> m_rows = new();
    protected readonly List<GameObject> m_elements = new();
    protected string m_categoryTitle = string.Empty;

    public Template? StoreRowPrefab { get; set; }

    public Template? StoreItem_1x2_Prefab { get; set; }

    public Template? StoreItem_1x2_Bundle { get; set; }

    public Template? StoreItem_1x3_Prefab { get; set; }

    public Template? StoreItem_2x1_Prefab { get; set; }

    public Template? StoreItem_2x1_Narrow_Prefab { get; set; }

    public Template? StoreItem_2x2_Prefab { get; set; }

    /// <summary>The spacer put in place of an element whose layout is unknown.</summary>
    public Template? StoreItem_2x1_Empty_Prefab { get; set; }

    public Template? StoreItem_1x2_Gimbol { get; set; }

    public Template? StoreItem_1x2_Tribe { get; set; }

    public Template? StoreItem_1x3_Gimbol { get; set; }

    public Template? StoreItem_2x1_Tribe { get; set; }

    public Template? StoreItem_2x1_Offerwall { get; set; }

    public Template? StoreItem_2x1_ExternalLink { get; set; }

    /// <summary>Where the rows stand; the category itself unless set.</summary>
    public Transform? RowParent { get; set; }

    /// <summary>The panel's title.</summary>
    public LocaliseText? CategoryTitle { get; set; }

    /// <summary>The panel's picture.</summary>
    public Image? Background { get; set; }

    /// <summary>The tab that holds the category; set by the store scene.</summary>
    public StoreTab ParentTab { get; set; } = StoreTab.Noof;

    public StoreCategory CategoryType { get; set; } = StoreCategory.Noof;

    /// <summary>The element objects created, spacers aside.</summary>
    public int ElementCount => m_elements.Count;

    /// <summary>The rows created, in catalogue order.</summary>
    public IReadOnlyList<GameObject> Rows => m_rows;

    /// <summary>The element objects created, in catalogue order.</summary>
    public IReadOnlyList<GameObject> Elements => m_elements;

    private static IRuleManager Rules => RuleManager.Get() ?? Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    /// <summary>The catalogue's "Type" word, whole and case-sensitive; anything else is <see cref="StoreCategory.Noof"/>.</summary>
    public static StoreCategory NameToCategory(string? i_name) =>
        i_name is not null && s_categories.TryGetValue(i_name, out var category) ? category : StoreCategory.Noof;

    /// <summary>Builds the rows from the record, then the title and picture, and starts watching for the panel going empty.</summary>
    public virtual void SetupCategory(StoreCategoryData i_categoryData)
    {
        m_categoryTitle = i_categoryData.CategoryTitle;
        CategoryType = NameToCategory(i_categoryData.Type);
        var picks = StoreCollectionManager.Get;
        if (CategoryType == StoreCategory.Tribe && picks is not null)
        {
            // Every row counts, even one whose elements are all left out below.
            picks.TribesPerDay = i_categoryData.StoreRows.Count;
        }

        foreach (var row in i_categoryData.StoreRows)
        {
            if (CategoryType == StoreCategory.Gimbol && picks is not null)
            {
                picks.GimbolsPerDay = row.StoreElements.Count;
            }

            if (row.StoreElements.Count > 0)
            {
                BuildRow(row);
            }
        }

        UpdateCategory();
        StartRoutine(HideOnceEmpty());
    }

    /// <summary>The title (the creature and tribe categories have their own), then the panel picture.</summary>
    public void UpdateCategory()
    {
        if (CategoryTitle is not null)
        {
            CategoryTitle.Term = CategoryType switch
            {
                StoreCategory.Gimbol => GIMBOL_TITLE_ID,
                StoreCategory.Tribe => TRIBE_TITLE_ID,
                _ => m_categoryTitle,
            };
        }

        ChangeBackground();
    }

    public void ChangeBackground()
    {
        if (Background is not null)
        {
            Background.Sprite = StorePanelFactory.Instance?.GetPanel(CategoryType);
        }
    }

    private void BuildRow(StoreRowData i_row)
    {
        Transform? rowObject = null;
        foreach (var record in i_row.StoreElements)
        {
            if (IsLeftOut(record) || StoreRowPrefab is null)
            {
                continue;
            }

            rowObject ??= CreateRow();
            var layout = StoreManager.StringToLayout(record.Layout);
            if (layout == Layout.Noof)
            {
                if (StoreItem_2x1_Empty_Prefab is not null)
                {
                    Runtime.Instantiate(StoreItem_2x1_Empty_Prefab, rowObject);
                }

                continue;
            }

            if (ChooseTemplate(layout, StoreManager.StringToPurchaseType(record.PurchaseType)) is not { } template)
            {
                continue;
            }

            var element = Runtime.Instantiate(template, rowObject);
            element.GetComponent<BaseStoreElement>()?.LoadElement(this, record);
            m_elements.Add(element);
        }
    }

    /// <summary>The row is made when its first element is placed, so a row of elements all left out never exists.</summary>
    private Transform CreateRow()
    {
        var row = Runtime.Instantiate(StoreRowPrefab!, RowParent ?? Transform);
        row.SetActive(true);
        m_rows.Add(row);
        return row.Transform;
    }

    /// <summary>A featured-tribe element while no featured tribe shows, or an element whose known rule fails.</summary>
    private bool IsLeftOut(StoreElementData i_record)
    {
        if (CategoryType == StoreCategory.FeaturedTribe && StoreCollectionManager.Get?.ShowingFeaturedTribeInStore() != true)
        {
            return true;
        }

        // A rule the rules file does not know is left to the element's own check.
        return i_record.Rule.Length > 0 && Rules.DoesRuleExist(i_record.Rule) && !Rules.CheckRule(i_record.Rule);
    }

    private Template? ChooseTemplate(Layout i_layout, PurchaseType i_purchaseType) => i_layout switch
    {
        Layout.Layout_1x2 => CategoryType switch
        {
            StoreCategory.Bundle or StoreCategory.Carousel => StoreItem_1x2_Bundle,
            StoreCategory.Gimbol => StoreItem_1x2_Gimbol,
            StoreCategory.Tribe or StoreCategory.FeaturedTribe => StoreItem_1x2_Tribe,
            _ => StoreItem_1x2_Prefab,
        },
        Layout.Layout_1x3 => CategoryType == StoreCategory.Gimbol ? StoreItem_1x3_Gimbol : StoreItem_1x3_Prefab,
        Layout.Layout_2x1 => CategoryType is StoreCategory.Tribe or StoreCategory.FeaturedTribe ? StoreItem_2x1_Tribe : StoreItem_2x1_Prefab,
        Layout.Layout_2x1_Narrow => i_purchaseType switch
        {
            PurchaseType.Offerwall => StoreItem_2x1_Offerwall,
            PurchaseType.ExternalLink => StoreItem_2x1_ExternalLink,
            _ => StoreItem_2x1_Narrow_Prefab,
        },
        Layout.Layout_2x2 => StoreItem_2x2_Prefab,
        _ => null,
    };

    /// <summary>A wide element hides its row rather than itself, so it keeps the panel shown.</summary>
    private IEnumerator HideOnceEmpty()
    {
        while (true)
        {
            yield return m_emptinessWait;
            if (!m_elements.Exists(static i_element => i_element.ActiveSelf))
            {
                GameObject.SetActive(false);
                yield break;
            }
        }
    }
}
