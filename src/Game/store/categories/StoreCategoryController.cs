using CorvaneShared;

namespace Kestrune.Store;

/// <summary>One titled panel of store rows, made from a catalogue category; the elements it creates know it as their parent.</summary>
public class StoreCategoryController : TavrineBehaviour
{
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

    /// <summary>The tab that holds the category; set by the store scene.</summary>
    public StoreTab ParentTab { get; set; } = StoreTab.Noof;

    public StoreCategory CategoryType { get; set; } = StoreCategory.Noof;

    /// <summary>The catalogue's "Type" word, whole and case-sensitive; anything else is <see cref="StoreCategory.Noof"/>.</summary>
    public static StoreCategory NameToCategory(string? i_name) =>
        i_name is not null && s_categories.TryGetValue(i_name, out var category) ? category : StoreCategory.Noof;
}
