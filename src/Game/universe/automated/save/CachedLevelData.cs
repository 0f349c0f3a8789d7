/*
 * Copies a level-catalogue row into a plain cache row and back, so built levels can be stored and
 * later handed out as `LevelsData` again. `From` takes the snapshot and `ToLevelsData` makes a new
 * catalogue row from it; both copy the same sixteen fields without converting or checking them.
 * `CachedLevelSetData` turns lists of these rows into columns named after the fields, so a field
 * added here has to be added to both copies and to that class's write and read methods, or its
 * value is lost on the way.
 */
using Kestrune.GameData;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>A built level-catalogue row as the cache keeps it, field for field; the file holds its set's rows as columns.</summary>
public sealed class CachedLevelData
{
    public ushort m_difficultyDataID;
    public ushort m_gimbolsDataID;
    public ushort m_adjustmentsDataID;
    /// <summary>
    /// This and the other three string fields must not be null when the set is written, because
    /// each text is used as a dictionary key in `CachedTextTable`.
    /// </summary>
    public string m_traps = string.Empty;
    public int m_seed = -1;
    public string m_ftueTutorial = string.Empty;
    public bool m_darknessActive;
    public bool m_predatorGunActive;
    public bool m_keys;
    public int m_ftueEventIndex = -1;
    public string m_levelTraps = string.Empty;
    public float m_levelTrapChance;
    public bool m_levelTrapFix = true;
    public string m_loadLevel = string.Empty;
    public bool m_bHorizontalFlip;
    public bool m_bRandomPortals;

    public static CachedLevelData From(LevelsData i_row) => new()
    {
        m_difficultyDataID = i_row.m_difficultyDataID,
        m_gimbolsDataID = i_row.m_gimbolsDataID,
        m_adjustmentsDataID = i_row.m_adjustmentsDataID,
        m_traps = i_row.m_traps,
        m_seed = i_row.m_seed,
        m_ftueTutorial = i_row.m_ftueTutorial,
        m_darknessActive = i_row.m_darknessActive,
        m_predatorGunActive = i_row.m_predatorGunActive,
        m_keys = i_row.m_keys,
        m_ftueEventIndex = i_row.m_ftueEventIndex,
        m_levelTraps = i_row.m_levelTraps,
        m_levelTrapChance = i_row.m_levelTrapChance,
        m_levelTrapFix = i_row.m_levelTrapFix,
        m_loadLevel = i_row.m_loadLevel,
        m_bHorizontalFlip = i_row.m_bHorizontalFlip,
        m_bRandomPortals = i_row.m_bRandomPortals,
    };

    /// <summary>
    /// Builds a new object on each call, so assigning a field of the result leaves the cached row
    /// unchanged.
    /// </summary>
    public LevelsData ToLevelsData() => new()
    {
        m_difficultyDataID = m_difficultyDataID,
        m_gimbolsDataID = m_gimbolsDataID,
        m_adjustmentsDataID = m_adjustmentsDataID,
        m_traps = m_traps,
        m_seed = m_seed,
        m_ftueTutorial = m_ftueTutorial,
        m_darknessActive = m_darknessActive,
        m_predatorGunActive = m_predatorGunActive,
        m_keys = m_keys,
        m_ftueEventIndex = m_ftueEventIndex,
        m_levelTraps = m_levelTraps,
        m_levelTrapChance = m_levelTrapChance,
        m_levelTrapFix = m_levelTrapFix,
        m_loadLevel = m_loadLevel,
        m_bHorizontalFlip = m_bHorizontalFlip,
        m_bRandomPortals = m_bRandomPortals,
    };
}
