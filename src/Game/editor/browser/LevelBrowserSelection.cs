using Kestrune.GameData;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune.Editor;

/// <summary>
/// Which levels the browser goes through and which of them it shows: a world's, or a season's challenge
/// levels by their creature ids. It writes the browser's selection fields and steps round them.
/// </summary>
public sealed class LevelBrowserSelection(LevelEditorDevV3Manager i_browser)
{
    private readonly LevelEditorDevV3Manager m_browser = i_browser;

    /// <summary>The season's first and last creature ids; none for a season position the tables do not hold.</summary>
    public static int[]? SeasonRange(int i_seasonPosition) => BonusLevelData.Get?.GetFirstAndLastGimbolIDsForSeasonPosIndex(i_seasonPosition);

    public static int LevelCountOfWorld(int i_world) =>
        IUniverseData.Instance is { } universe && LevelData.Instance is { } levels && i_world >= 0 && i_world < universe.NumPlanets() ? levels.GetNumberOfLevelsInWorld(universe.LevelSet(i_world)) : 0;

    /// <summary>The bridge's selection when coming back from a play or the editor; else the challenge level being played; else the player's world and next level.</summary>
    public void Choose()
    {
        var browser = m_browser;
        var challenges = BonusLevelData.Get;
        if (LevelEditorBridge.FromDevV3Data is { } record)
        {
            browser.m_worldToLoadFrom = record.m_worldToLoadFrom;
            browser.m_seasonToLoadFrom = record.m_seasonToLoadFrom;
            browser.m_levelToLoad = record.m_levelToLoad;
            if (browser.m_seasonToLoadFrom != -1)
            {
                SelectSeasonRange(browser.m_levelToLoad, false);
            }
            else
            {
                browser.m_firstLevel = 0;
                browser.m_noofLevels = LevelCountOfWorld(browser.m_worldToLoadFrom);
            }
        }
        else if (challenges is { IsChallengeLevel: true } && challenges.BonusLevelID >= 0)
        {
            var id = challenges.BonusLevelID;
            browser.m_seasonToLoadFrom = Math.Max(0, challenges.GetSeasonIndexForBonusLevel(id));
            browser.m_worldToLoadFrom = -1;
            SelectSeasonRange(id, true);
        }
        else
        {
            browser.m_worldToLoadFrom = Metagame.Instance?.CurrentWorld ?? 0;
            browser.m_seasonToLoadFrom = -1;
            browser.m_firstLevel = 0;
            browser.m_levelToLoad = Metagame.Instance?.Level ?? 0;
            browser.m_noofLevels = LevelCountOfWorld(browser.m_worldToLoadFrom);
        }
    }

    public void Select(int i_world, int i_season, int i_level, int i_first, int i_count)
    {
        m_browser.m_worldToLoadFrom = i_world;
        m_browser.m_seasonToLoadFrom = i_season;
        m_browser.m_levelToLoad = i_level;
        m_browser.m_firstLevel = i_first;
        m_browser.m_noofLevels = i_count;
    }

    /// <summary>The settings rows are kept for the level left and given back for the level shown; the steps wrap round.</summary>
    public void Step(int i_direction)
    {
        var browser = m_browser;
        browser.BackupSettings();
        var count = Math.Max(1, browser.m_noofLevels);
        browser.m_levelToLoad = ((browser.m_levelToLoad + i_direction) % count + count) % count;
        browser.SetupLevel();
        browser.RestoreSettings();
    }

    /// <summary>The selected season's first id and count; <paramref name="i_bLevelFromID"/> turns an id into the level within the range.</summary>
    private void SelectSeasonRange(int i_levelOrID, bool i_bLevelFromID)
    {
        var browser = m_browser;
        if (SeasonRange(browser.m_seasonToLoadFrom) is [var low, var high])
        {
            browser.m_firstLevel = low;
            browser.m_noofLevels = high - low + 1;
            browser.m_levelToLoad = i_bLevelFromID ? i_levelOrID - low : i_levelOrID;
        }
        else
        {
            browser.m_firstLevel = 0;
            browser.m_levelToLoad = 0;
            browser.m_noofLevels = 1;
        }
    }
}
