using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace Kestrune.Store;

/// <summary>
/// What the store scene opens on and the catalogue's words for tabs, layouts, payments and glows:
/// features that send the player to a section of the store set it first.
/// </summary>
public static class StoreManager
{
    public const string UNHANDLED_TAB_WARNING = "Unhandled tab";

    private const string LOG_COMPONENT = "Kestrune.Store.StoreManager";

    private static readonly Dictionary<string, StoreTab> s_tabs = new(StringComparer.Ordinal)
    {
        ["STORE_TAB_FEATURED"] = StoreTab.Featured,
        ["STORE_TAB_RESOURCES"] = StoreTab.Resources,
        ["LABEL_TRIBES"] = StoreTab.Items,
    };

    private static readonly Dictionary<string, Layout> s_layouts = new(StringComparer.Ordinal)
    {
        ["1x2"] = Layout.Layout_1x2,
        ["1x3"] = Layout.Layout_1x3,
        ["2x1"] = Layout.Layout_2x1,
        ["2x1_Narrow"] = Layout.Layout_2x1_Narrow,
        ["2x2"] = Layout.Layout_2x2,
    };

    private static readonly Dictionary<string, PurchaseType> s_purchaseTypes = new(StringComparer.Ordinal)
    {
        ["iap"] = PurchaseType.IAP,
        ["ad"] = PurchaseType.Ad,
        ["gold"] = PurchaseType.Gold,
        ["offerwall"] = PurchaseType.Offerwall,
        ["externalLink"] = PurchaseType.ExternalLink,
    };

    private static readonly Dictionary<string, GlowType> s_glowTypes = new(StringComparer.Ordinal)
    {
        ["gold"] = GlowType.Gold,
        ["energy"] = GlowType.Energy,
        ["generic"] = GlowType.Generic,
        ["uncommon"] = GlowType.Uncommon,
        ["rare"] = GlowType.Rare,
        ["epic"] = GlowType.Epic,
        ["legendary"] = GlowType.Legendary,
        ["orange_blue"] = GlowType.OrangeBlue,
    };

    /// <summary>The section the store opens on next; <see cref="StoreCategory.Noof"/> when none is asked for.</summary>
    public static StoreCategory ms_categoryIntent
    {
        get => RuntimeSlot<State>.Current?.Category ?? StoreCategory.Noof;
        set => Current.Category = value;
    }

    /// <summary>The pictures the catalogue names its elements and ribbons by.</summary>
    public static StoreIconsAsset StoreIcons => Current.Icons;

    /// <summary>The gold prices of the day's creature and tribe picks, by id.</summary>
    public static StorePriceAsset StorePrices
    {
        get => Current.Prices;
        set => Current.Prices = value;
    }

    /// <summary>One call-to-action marker per <see cref="StoreTab"/>, placed by the store scene; none until it has tabs.</summary>
    public static GameObject?[] TabCTA => Current.TabCTA;

    private static State Current => RuntimeSlot<State>.GetOrCreate(EngineRuntime.Current, static _ => new State());

    /// <summary>The tab kind of a tab's id, whole and case-sensitive; anything else is <see cref="StoreTab.Noof"/>.</summary>
    public static StoreTab NameToTab(string? i_text) => Parse(s_tabs, i_text, StoreTab.Noof);

    /// <summary>The catalogue's tabs with their kinds, in catalogue order; a tab of no known kind is left out with a warning.</summary>
    public static IEnumerable<(StoreTab Kind, StoreTabData Tab)> HandledTabs(StoreStructure i_catalogue)
    {
        foreach (var tab in i_catalogue.TabList)
        {
            var kind = NameToTab(tab.ID);
            if (kind == StoreTab.Noof)
            {
                EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning($"{UNHANDLED_TAB_WARNING} {LogQuote.Of(tab.ID)}");
                continue;
            }

            yield return (kind, tab);
        }
    }

    /// <summary>The catalogue's layout word, whole and case-sensitive; anything else is <see cref="Layout.Noof"/>.</summary>
    public static Layout StringToLayout(string? i_text) => Parse(s_layouts, i_text, Layout.Noof);

    public static PurchaseType StringToPurchaseType(string? i_text) => Parse(s_purchaseTypes, i_text, PurchaseType.Noof);

    public static GlowType StringToGlowType(string? i_text) => Parse(s_glowTypes, i_text, GlowType.Noof);

    /// <summary>Shows the call-to-action marker of the tab, when the store scene has placed one.</summary>
    public static void EnableCTA(StoreTab i_tab)
    {
        var markers = TabCTA;
        if ((int)i_tab >= 0 && (int)i_tab < markers.Length)
        {
            markers[(int)i_tab]?.SetActive(true);
        }
    }

    private static T Parse<T>(Dictionary<string, T> i_table, string? i_text, T i_none) =>
        i_text is not null && i_table.TryGetValue(i_text, out var value) ? value : i_none;

    private sealed class State
    {
        public StoreCategory Category { get; set; } = StoreCategory.Noof;

        public StoreIconsAsset Icons { get; } = new();

        private StorePriceAsset? m_prices;

        /// <summary>Until the store scene loads its own, the list of the store's bundle (or the built-in copy), so a pick is never free by accident.</summary>
        public StorePriceAsset Prices
        {
            get => m_prices ??= StorePriceAsset.Load(BundleDatabase.Existing?.GetBundleByName(StoreCollectionManager.BUNDLE_NAME));
            set => m_prices = value;
        }

        public GameObject?[] TabCTA { get; } = new GameObject?[(int)StoreTab.Noof];
    }
}
