using Engine.Content;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>The automated planets as the start-up brings them up; the level side is <see cref="IAutomatedUniverseItemConfigManager"/>.</summary>
public interface IAutomatedUniverseItemConfigManagerStartup
{
    /// <summary>Loads the configuration and save; skipped when initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Generates the automated planets the universe still needs into the level and creature-mix tables.</summary>
    void OnUniverseConfigLoaded();
}
