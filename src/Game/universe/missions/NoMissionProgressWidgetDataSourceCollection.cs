namespace Kestrune.Universe;

/// <summary>No mission widgets: there are no sources to build.</summary>
public sealed class NoMissionProgressWidgetDataSourceCollection : IMissionProgressWidgetDataSourceCollection
{
    public static readonly NoMissionProgressWidgetDataSourceCollection Instance = new();

    private NoMissionProgressWidgetDataSourceCollection()
    {
    }

    public void Init(bool i_bIsReload)
    {
    }
}
