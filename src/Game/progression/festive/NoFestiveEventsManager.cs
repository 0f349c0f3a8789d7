using Engine.Content;

namespace Kestrune.FestiveEvents;

/// <summary>No festive events: there is nothing to load or validate.</summary>
public sealed class NoFestiveEventsManager : IFestiveEventsManager
{
    public static readonly NoFestiveEventsManager Instance = new();

    private NoFestiveEventsManager()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public void OnNonEssentialBundlesDownloaded()
    {
    }
}
