using CorvaneShared.Utils;
using Engine;
using Kestrune.GameData;
using Kestrune.Tribes;

namespace Kestrune.Editor;

/// <summary>
/// The level browser's memory for the whole run of the game, kept in memory only: each level's earlier
/// versions, oldest first, and the settings rows' toggles last used on it, both by the level's key. It
/// outlives the browser scene, so a designer back from playing or editing a level finds them again; a
/// newly loaded world or season empties both.
/// </summary>
public sealed class LevelSettingsHistory
{
    public readonly Dictionary<string, List<LevelHistoryEntry>> m_history = new(StringComparer.Ordinal);

    /// <summary>The toggles kept per level; an entry may hold none.</summary>
    public readonly Dictionary<string, SettingsData?> m_settingsData = new(StringComparer.Ordinal);

    public static LevelSettingsHistory Of(EngineRuntime i_runtime) => RuntimeSlot<LevelSettingsHistory>.GetOrCreate(i_runtime, static _ => new LevelSettingsHistory());

    /// <summary>"W3L12" for level 12 of world 3; "S2L4" for level 4 of the season at position 2.</summary>
    public static string KeyOf(int i_world, int i_season, int i_level) => i_world != -1 ? $"W{i_world}L{i_level}" : $"S{i_season}L{i_level}";

    public List<LevelHistoryEntry>? GetLevelHistory(string i_key) => m_history.GetValueOrDefault(i_key);

    public SettingsData? StoredSettings(string i_key) => m_settingsData.GetValueOrDefault(i_key);

    public void StoreSettings(string i_key, SettingsData? i_toggles) => m_settingsData[i_key] = i_toggles;

    /// <summary>
    /// Appends the level's present version, with a copy of the toggles, unless it is the same version as the
    /// last one kept; true when it was added.
    /// </summary>
    public bool Push(string i_key, BonusLevel? i_bonusLevel, LevelsData? i_levelsData, SettingsData? i_toggles)
    {
        var entry = new LevelHistoryEntry(i_bonusLevel, i_levelsData, i_toggles);
        var list = GetLevelHistory(i_key);
        if (list is [.., var last] && last.IsSameVersionAs(entry))
        {
            return false;
        }

        if (list is null)
        {
            list = [];
            m_history[i_key] = list;
        }

        list.Add(entry);
        return true;
    }

    public void Clear()
    {
        m_history.Clear();
        m_settingsData.Clear();
    }
}
