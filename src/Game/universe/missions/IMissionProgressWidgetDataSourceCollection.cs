namespace Kestrune.Universe;

/// <summary>The mission-progress widget sources as the start-up builds them.</summary>
public interface IMissionProgressWidgetDataSourceCollection
{
    /// <summary>Builds the default data sources; a reload resets them first.</summary>
    void Init(bool i_bIsReload);
}
