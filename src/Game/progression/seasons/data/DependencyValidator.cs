using CorvaneShared.AssetServer;

namespace Kestrune.Seasons;

/// <summary>Whether a season's content is on the device: every bundle it names is open, under its name or in lower case.</summary>
public static class DependencyValidator
{
    /// <summary>Nothing listed is nothing missing; the items are checked in order, up to the first one missing.</summary>
    public static bool IsSatisfied(Dependencies? i_dependencies) => i_dependencies?.GetAllItems()?.TrueForAll(IsSatisfied) ?? true;

    /// <summary>Only bundles are checked: a kind this game does not know counts as present.</summary>
    public static bool IsSatisfied(DependencyItem? i_item)
    {
        if (i_item is null || i_item.GetDependencyType() is not EDependencyType.AssetBundle)
        {
            return true;
        }

        var bundles = BundleDatabase.Existing;
        var name = i_item.GetValue();
        return bundles is not null && (bundles.GetBundleByName(name) is not null || bundles.GetBundleByName(name.ToLowerInvariant()) is not null);
    }
}
