using Engine.Content;

namespace Kestrune.Tribes;

/// <summary>No collections: nothing is loaded.</summary>
public sealed class NoCollectionsManager : ICollectionsManager
{
    public static readonly NoCollectionsManager Instance = new();

    private NoCollectionsManager()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }
}
