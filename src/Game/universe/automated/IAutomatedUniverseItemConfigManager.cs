using CorvaneShared.Utils;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>
/// The automated planets as level construction asks about them: whether a world's level is built
/// from an automated configuration, which base level it copies, and the end-of-progression settings.
/// The manager registers itself for its runtime; without it no level is automated.
/// </summary>
public interface IAutomatedUniverseItemConfigManager
{
    static IAutomatedUniverseItemConfigManager? Instance => RuntimeSlot<IAutomatedUniverseItemConfigManager>.Current;

    bool DoesThisWorldLevelComboUseAnAutomatedConfig(int i_world, int i_level);

    /// <summary>The base level the automated level copies; none when it is not known.</summary>
    OrigLevelRefPointer? FindOrigLevelInfo(int i_world, int i_level);

    // What the champion-world pick and the level settings ask. Each default is the answer of a manager
    // that is not initialised.

    /// <summary>The current end-of-progression state's value of a switch, when there is such a state; else the default.</summary>
    bool EOPLevel_OverrideBoolPropertyIfNeeded(EAutomatedEOPStateProperty i_property, bool i_bDefaultValue) => i_bDefaultValue;

    /// <summary>The current end-of-progression state's value of a number, when there is such a state; else the default.</summary>
    int EOPLevel_OverrideIntPropertyIfNeeded(EAutomatedEOPStateProperty i_property, int i_defaultValue) => i_defaultValue;

    /// <summary>The current end-of-progression state's value of a text (a background or biome name), when there is such a state; else the default.</summary>
    string EOPLevel_OverrideStringPropertyIfNeeded(EAutomatedEOPStateProperty i_property, string i_defaultValue) => i_defaultValue;

    /// <summary>The lowest level-set id of end-of-progression levels, never below 20.</summary>
    int EOPSettings_GetMinLevelSetID() => 20;

    /// <summary>The level is excluded from end-of-progression use.</summary>
    bool IsThisLevelBannedFromUseInEOP(int i_levelSetID, int i_levelID) => false;

    /// <summary>Stores the champion pick in the current end-of-progression state.</summary>
    void OnGameSelectedEOPLevelParams(int i_eopLevelSetID, int i_eopLevelID)
    {
    }

    /// <summary>Told at the end of a level.</summary>
    void OnLevelEnded(bool i_bSuccess)
    {
    }

    /// <summary>The level screen's level code in place of its own; none to keep its own.</summary>
    string? ModifyOnScreenLevelCodeLabelIfNeeded() => null;
}
