using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Universe;

/// <summary>The start-up's way to the mission sources: the collection of the runtime being started.</summary>
public sealed class MissionProgressWidgetDataSourceCollectionStartup : IMissionProgressWidgetDataSourceCollection
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly MissionProgressWidgetDataSourceCollectionStartup Instance = new();

    private MissionProgressWidgetDataSourceCollectionStartup()
    {
    }

    public void Init(bool i_bIsReload) => MissionProgressWidgetDataSourceCollection.GetInstance().Init(i_bIsReload);
}
