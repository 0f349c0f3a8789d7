/*
 * Turns typed text into the browser's selection. Opening fills the boxes from the browser's
 * fields, and each edit or reset recomputes the hints. Loading reads the boxes, validates a season
 * or a world, and stores the result through the selection object; only then are the histories
 * cleared, the level set up and the popup closed. World and season exclude each other, with -1
 * marking the one not in use.
 */
using System.Globalization;
using Engine.UI;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune.Editor;

/// <summary>
/// The browser's load popup: a world, or a season, and a level in it, typed into its boxes, whose hints say
/// what each takes; loading checks what was typed, logs what is wrong, and selects what is right.
/// </summary>
public sealed class LevelBrowserLoadPopup(LevelEditorDevV3Manager i_browser, LevelBrowserSelection i_selection)
{
    private readonly LevelEditorDevV3Manager m_browser = i_browser;
    private readonly LevelBrowserSelection m_selection = i_selection;

    /// <summary>The boxes show the current selection.</summary>
    public void Open()
    {
        var browser = m_browser;
        browser.m_loadPopup?.SetActive(true);
        browser.m_loadWorldInputField?.SetTextWithoutNotify(browser.m_worldToLoadFrom == -1 ? string.Empty : browser.m_worldToLoadFrom.ToString(CultureInfo.InvariantCulture));
        // Seasons are stored from 0 but shown from 1: position 2 appears as "3", and loading
        // subtracts the 1 again.
        browser.m_loadSeasonInputField?.SetTextWithoutNotify(browser.m_seasonToLoadFrom == -1 ? string.Empty : (browser.m_seasonToLoadFrom + 1).ToString(CultureInfo.InvariantCulture));
        browser.m_loadLevelInputField?.SetTextWithoutNotify(browser.m_levelToLoad.ToString(CultureInfo.InvariantCulture));
        RefreshPlaceholders();
    }

    /// <summary>A world typed empties the season, and the reverse.</summary>
    public void EmptyOtherField(InputField? i_typed, InputField? i_other)
    {
        // Only a box that holds text empties the other, so clearing one box leaves the other's
        // text alone.
        if (i_typed is { Text.Length: > 0 })
        {
            i_other?.SetTextWithoutNotify(string.Empty);
        }

        RefreshPlaceholders();
    }

    public void Load()
    {
        var browser = m_browser;
        var world = browser.m_loadWorldInputField?.Text ?? string.Empty;
        var season = browser.m_loadSeasonInputField?.Text ?? string.Empty;
        // A blank level box therefore asks for level 0.
        var level = ReadNumber(browser.m_loadLevelInputField?.Text);
        if (world.Length == 0 && season.Length == 0)
        {
            browser.Log.Error("DevV3: Load world: Please specify a world");
            return;
        }

        // A season wins when both boxes hold text. On failure the popup stays open, with the
        // selection and the histories untouched.
        if (!(season.Length > 0 ? SelectSeason(ReadNumber(season), level) : SelectWorld(ReadNumber(world), level)))
        {
            return;
        }

        browser.ClearHistories();
        browser.SetupLevel();
        browser.m_loadPopup?.SetActive(false);
    }

    public void Reset()
    {
        m_browser.m_loadLevelInputField?.SetTextWithoutNotify(string.Empty);
        m_browser.m_loadWorldInputField?.SetTextWithoutNotify(string.Empty);
        m_browser.m_loadSeasonInputField?.SetTextWithoutNotify(string.Empty);
        RefreshPlaceholders();
    }

    /// <summary>What a number box holds as a number; unreadable or empty text counts as 0.</summary>
    private static int ReadNumber(string? i_text) => int.TryParse(i_text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static void SetPlaceholder(InputField? i_field, string i_text)
    {
        if (i_field?.Placeholder?.GetComponent<Text>() is { } hint)
        {
            hint.Value = i_text;
        }
    }

    /// <summary>The season counted from 1, as typed.</summary>
    private bool SelectSeason(int i_typed, int i_level)
    {
        var log = m_browser.Log;
        // The pattern needs exactly two ids, so a null result is rejected too; a typed 0 looks up
        // position -1.
        if (LevelBrowserSelection.SeasonRange(i_typed - 1) is not [var low, var high])
        {
            log.Error(string.Format(CultureInfo.InvariantCulture, "DevV3: Load sesaon: Season {0} not found!", i_typed));
            return false;
        }

        // Both ends belong to the range: ids 40 to 49 make 10 levels.
        var count = high - low + 1;
        if (count <= 0)
        {
            log.Error("DevV3: Load season: No levels found in season");
            return false;
        }

        // The level is a position within the season, not a creature id: for ids 40 to 49 the
        // allowed range is 0 to 9, and 40 is passed separately as the first id.
        m_selection.Select(-1, i_typed - 1, m_browser.ClampValue("level in season", i_level, 0, count - 1), low, count);
        return true;
    }

    private bool SelectWorld(int i_typed, int i_level)
    {
        var log = m_browser.Log;
        var planets = IUniverseData.Instance?.NumPlanets() ?? 0;
        if (planets <= 0)
        {
            log.Error("DevV3: Load world: No Planets");
            return false;
        }

        var chosen = m_browser.ClampValue("world", i_typed, 0, planets - 1);
        // Counted for the world that came out of the clamp, not the number typed, so the level
        // limit matches the world selected.
        var count = LevelBrowserSelection.LevelCountOfWorld(chosen);
        if (count <= 0)
        {
            log.Error("DevV3: Load world: No Levels in planet");
            return false;
        }

        m_selection.Select(chosen, -1, m_browser.ClampValue("level in world", i_level, 0, count - 1), 0, count);
        return true;
    }

    private void RefreshPlaceholders()
    {
        var planets = IUniverseData.Instance?.NumPlanets() ?? 0;
        SetPlaceholder(m_browser.m_loadWorldInputField, LevelBrowserTexts.WorldHint(planets));
        SetPlaceholder(m_browser.m_loadSeasonInputField, LevelBrowserTexts.SeasonHint(SeasonManager.Instance?.GetNoofSeasons() ?? 0));
        SetPlaceholder(m_browser.m_loadLevelInputField, LevelPlaceholder(planets));
    }

    private string LevelPlaceholder(int i_planets)
    {
        var world = m_browser.m_loadWorldInputField?.Text ?? string.Empty;
        var season = m_browser.m_loadSeasonInputField?.Text ?? string.Empty;
        if (world.Length > 0)
        {
            var typed = ReadNumber(world);
            // Worlds count from 0, so with 5 planets 4 is the highest that gets a level hint, and
            // the hint takes the last level's index, one less than the count.
            return typed < 0 || typed > i_planets - 1 ? LevelBrowserTexts.NO_LEVELS : LevelBrowserTexts.LevelHint(LevelBrowserSelection.LevelCountOfWorld(typed) - 1);
        }

        if (season.Length == 0)
        {
            return LevelBrowserTexts.LEVEL_HINT;
        }

        if (LevelBrowserSelection.SeasonRange(ReadNumber(season) - 1) is not [var low, var high])
        {
            return LevelBrowserTexts.NO_LEVELS;
        }

        // Counts the ids in the range that have a challenge level, so gaps make this lower than
        // the range's length; without challenge data it stays 0.
        var found = 0;
        for (var id = low; id <= high; id++)
        {
            found += BonusLevelData.Get?.FindBonusLevel(id) is null ? 0 : 1;
        }

        return LevelBrowserTexts.SeasonLevelHint(low, high, found);
    }
}
