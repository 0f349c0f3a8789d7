using CorvaneShared.AssetServer;

namespace Kestrune.Seasons;

/// <summary>Whether a season's content is on the device: every bundle it names is open, under its name or in lower case.</summary>
public static class DependencyValidator
{
    public static bool IsSatisfied(Dependencies? i_dependencies) => i_dependencies?.m_dependencyItems.TrueForAll(IsSatisfied) ?? true;

    /// <summary>Only bundles are checked: a kind this game does not know counts as present.</summary>
    public static bool IsSatisfied(DependencyItem? i_item)
    {
        if (i_item is null || KindOf(i_item) is not EDependencyType.AssetBundle)
        {
            return true;
        }

        var bundles = BundleDatabase.Existing;
        return bundles is not null && (bundles.GetBundleByName(i_item.m_value) is not null || bundles.GetBundleByName(i_item.m_value.ToLowerInvariant()) is not null);
    }

    private static EDependencyType KindOf(DependencyItem i_item) =>
        Enum.TryParse<EDependencyType>(i_item.m_type, ignoreCase: false, out var kind) && Enum.IsDefined(kind) ? kind : EDependencyType.Unknown;
}
