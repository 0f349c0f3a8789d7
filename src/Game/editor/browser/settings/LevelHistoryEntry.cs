using Kestrune.GameData;
using Kestrune.Tribes;

namespace Kestrune.Editor;

/// <summary>One earlier version of a level: copies of its challenge-level definition (none for a world level), its table row and the rows' toggles then.</summary>
public sealed class LevelHistoryEntry
{
    public readonly BonusLevel? m_bonusLevel;
    public readonly LevelsData? m_levelsData;
    public readonly SettingsData? m_settingsData;

    public LevelHistoryEntry(BonusLevel? i_bonusLevel, LevelsData? i_levelsData, SettingsData? i_settingsData)
    {
        m_bonusLevel = i_bonusLevel?.Clone();
        m_levelsData = i_levelsData?.Clone();
        m_settingsData = i_settingsData?.Clone();
    }

    /// <summary>The same version of the level: equal definitions and rows, each pair both absent or equal; the toggles do not count.</summary>
    public bool IsSameVersionAs(LevelHistoryEntry i_other) =>
        (m_bonusLevel is null ? i_other.m_bonusLevel is null : m_bonusLevel.Equals(i_other.m_bonusLevel))
        && (m_levelsData is null ? i_other.m_levelsData is null : m_levelsData.Equals(i_other.m_levelsData));
}
