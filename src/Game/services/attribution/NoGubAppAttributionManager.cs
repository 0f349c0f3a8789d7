using Engine.Content;

namespace CorvaneShared.Attribution;

/// <summary>No attribution: nothing is reported.</summary>
public sealed class NoGubAppAttributionManager : IGubAppAttributionManager
{
    public static readonly NoGubAppAttributionManager Instance = new();

    private NoGubAppAttributionManager()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }
}
