namespace Kestrune.CRM.GDPR;

/// <summary>The whole table of what the backend stores, by category, and the features that cannot work without it.</summary>
public sealed class GDPRStoredItemCollection
{
    private readonly List<GDPRStoredItemCategory> m_categories = new();
    private readonly List<string> m_dependentFeatureNames = new();

    public void AddCategory(GDPRStoredItemCategory? i_category)
    {
        if (i_category is not null)
        {
            m_categories.Add(i_category);
        }
    }

    public void AddDependentFeature(string? i_featureName)
    {
        if (i_featureName is not null)
        {
            m_dependentFeatureNames.Add(i_featureName);
        }
    }

    public IReadOnlyList<GDPRStoredItemCategory> GetAllCategories() => m_categories;

    public IReadOnlyList<string> GetDependentFeatureNames() => m_dependentFeatureNames;
}
