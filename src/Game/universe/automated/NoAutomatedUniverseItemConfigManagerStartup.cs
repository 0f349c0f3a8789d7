using Engine.Content;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>No automated planets: no configuration is loaded and no planet is generated.</summary>
public sealed class NoAutomatedUniverseItemConfigManagerStartup : IAutomatedUniverseItemConfigManagerStartup
{
    public static readonly NoAutomatedUniverseItemConfigManagerStartup Instance = new();

    private NoAutomatedUniverseItemConfigManagerStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public void OnUniverseConfigLoaded()
    {
    }
}
