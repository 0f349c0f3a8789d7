using CorvaneShared;
using Engine.Logging;
using Kestrune.GameData;
using Kestrune.Tribes;

namespace Kestrune.Editor;

/// <summary>
/// The level browser's quick tries of table settings: a re-roll of the shown level that draws only the
/// values whose row toggle is on and keeps its difficulty and creature mix playable together, a step back
/// through the level's history one version at a time, and the flip of its trap fix. Each change keeps the
/// level's present version in its history first, so each one can be stepped back.
/// </summary>
public sealed class LevelRandomiser : TavrineBehaviour
{
    public const string EDITED_LEVEL_ERROR = "Reverting edited levels to procedural is not yet supported";
    public const string NO_HISTORY_ERROR = "There is no more history for this level";
    public const string NO_GIMBOLS_ERROR = "No compatible gimbolIDs with DifficultyID ";
    public const string NO_DIFFICULTY_ERROR = "No compatible difficulties with GimbolID ";

    public const int m_minRandomMayhemGimbols = 10;
    public const int m_maxRandomMayhemGimbols = 50;
    public const int m_maxFixedMayhemGimbols = 500;
    public const int m_minRandomMayhemTime = 45;
    public const int m_maxRandomMayhemTime = 250;
    public const int m_maxFixedMayhemTime = 500;
    public const int m_minRandomMayhemEnergy = 5;
    public const int m_maxRandomMayhemEnergy = 32;
    public const int m_maxFixedMayhemEnergy = 100;

    /// <summary>Drawn traps: one to three.</summary>
    private const int MIN_TRAPS = 1;
    private const int MAX_TRAPS = 4;

    public LevelEditorDevV3Manager? m_browser;

    /// <summary>The browser's own draws, apart from the generator that lays levels, so a re-roll never moves a level's layout.</summary>
    public Random m_random = new();

    private ComponentLogger Log => Runtime.Log.ForComponent(LevelEditorDevV3Manager.LOG_COMPONENT);

    private LevelSettingsEditor? Settings => m_browser?.m_settings;

    /// <summary>A fresh sequence of draws from the device clock, unless a test gives its own seed.</summary>
    public void SeedRandom(int? i_seed = null) => m_random = new Random(i_seed ?? unchecked((int)Runtime.DeviceClock.UtcNow.Ticks));

    protected override void Awake()
    {
        base.Awake();
        SeedRandom();
    }

    public void OnRandomiseButtonPressed()
    {
        if (m_browser?.GetLevelsData() is not { } row || Settings is not { } settings || IsEdited(row))
        {
            return;
        }

        settings.BackupLevelToHistory(RowToggles(settings));
        row.m_seed = settings.m_settingsSeedTweakable?.IsRandomisable() ?? false
            ? Draw(LevelSettingsRules.SEED_MIN, LevelSettingsRules.SEED_MAX)
            : LevelSettingsRules.ClampInt(Log, Number(settings.m_settingsSeedTweakable), LevelSettingsRules.SEED_MIN, LevelSettingsRules.SEED_MAX, "seed");
        var (difficulty, gimbols) = DrawDifficultyAndMix(settings);
        row.m_difficultyDataID = (ushort)difficulty;
        row.m_gimbolsDataID = (ushort)gimbols;
        var adjustments = Math.Max(1, LevelAdjustmentsData.Instance?.NumLevels ?? 1);
        row.m_adjustmentsDataID = (ushort)(IsOn(settings.m_settingsAdjustmentTweakable) ? Draw(0, adjustments) : Clamp(settings.m_settingsAdjustmentTweakable, adjustments, "adjustableID"));
        if (IsOn(settings.m_settingsTrapsTweakable))
        {
            row.m_traps = DrawTraps(settings);
        }

        row.m_darknessActive = Flag(settings.m_settingsDarknessTweakable);
        row.m_keys = Flag(settings.m_settingsKeysTweakable);
        row.m_bRandomPortals = Flag(settings.m_settingsRandomPortalsTweakable);
        var chance = IsOn(settings.m_settingsLevelTrapsTweakable) ? (float)m_random.NextDouble() : Math.Clamp(settings.m_settingsLevelTrapsTweakable?.GetFloatValue() ?? 0f, 0f, 1f);
        row.m_levelTrapChance = LevelSettingsRules.FixedFloat(chance);
        row.m_levelTraps = row.m_levelTrapChance > 0f ? LevelSettingsRules.RETRACTILE_SPIKE : string.Empty;
        Log.Info(string.Format("RndLevel: (Dif,Gub,Adj): {0} {1} {2} {3} {4}", row.m_difficultyDataID, row.m_gimbolsDataID, row.m_adjustmentsDataID, row.m_traps, row.m_seed));
        if (m_browser.m_currentBonusLevel is { } challenge)
        {
            DrawMayhem(challenge, settings);
        }

        m_browser.SetupLevel();
    }

    /// <summary>Back to the version kept last, which leaves the history.</summary>
    public void OnPrevRandomButtonPressed()
    {
        if (m_browser?.GetLevelsData() is not { } row || Settings is not { } settings || IsEdited(row))
        {
            return;
        }

        if (settings.GetLevelHistory() is not [.., var last] history)
        {
            Log.Error(NO_HISTORY_ERROR);
            return;
        }

        settings.RestoreFrom(last);
        history.RemoveAt(history.Count - 1);
        m_browser.SetupLevel();
    }

    public void OnLevelTrapFixButtonPressed()
    {
        if (m_browser?.GetLevelsData() is not { } row || Settings is not { } settings)
        {
            return;
        }

        settings.BackupLevelToHistory(RowToggles(settings));
        row.m_levelTrapFix = !row.m_levelTrapFix;
        m_browser.SetupLevel();
    }

    /// <summary>A creature mix that fits the difficulty, drawn among all that do; any mix, with the error, when none does.</summary>
    public int FindCompatibleGimbolID(int i_difficultyID) =>
        DrawCompatible(LevelGimbolsData.Instance?.NumLevels ?? 0, i_gimbols => Compatible(i_gimbols, i_difficultyID), NO_GIMBOLS_ERROR + i_difficultyID);

    /// <summary>A difficulty the creature mix fits, drawn among all it fits; any difficulty, with the error, when it fits none.</summary>
    public int FindCompatibleDifficultyID(int i_gimbolID) =>
        DrawCompatible(LevelDifficultyData.Instance?.NumLevels ?? 0, i_difficulty => Compatible(i_gimbolID, i_difficulty), NO_DIFFICULTY_ERROR + i_gimbolID);

    public bool GimbolDifficultyCompatible(int i_gimbolID, int i_difficultyID) => Compatible(i_gimbolID, i_difficultyID);

    /// <summary>
    /// Both toggles on, a coin decides which of the two is drawn freely and which follows it; one on, that one
    /// follows the typed other; both off, both as typed.
    /// </summary>
    private (int Difficulty, int Gimbols) DrawDifficultyAndMix(LevelSettingsEditor i_rows)
    {
        var difficulties = Math.Max(1, LevelDifficultyData.Instance?.NumLevels ?? 1);
        var mixes = Math.Max(1, LevelGimbolsData.Instance?.NumLevels ?? 1);
        var bDifficulty = IsOn(i_rows.m_settingsDifficultyTweakable);
        var bGimbols = IsOn(i_rows.m_settingsGimbolsTweakable);
        if (!bDifficulty)
        {
            var difficulty = Clamp(i_rows.m_settingsDifficultyTweakable, difficulties, "difficultyID");
            return (difficulty, bGimbols ? FindCompatibleGimbolID(difficulty) : Clamp(i_rows.m_settingsGimbolsTweakable, mixes, "gimbolID"));
        }

        if (bGimbols)
        {
            if (m_random.Next() % 2 == 1)
            {
                var difficulty = Draw(0, difficulties);
                return (difficulty, FindCompatibleGimbolID(difficulty));
            }

            var drawn = Draw(0, mixes);
            return (FindCompatibleDifficultyID(drawn), drawn);
        }

        var gimbols = Clamp(i_rows.m_settingsGimbolsTweakable, mixes, "gimbolID");
        return (FindCompatibleDifficultyID(gimbols), gimbols);
    }

    /// <summary>One to three different traps, drawn from every trap row shown, on or off, in list order.</summary>
    private string DrawTraps(LevelSettingsEditor i_rows)
    {
        var left = i_rows.m_settingsTrapTweakable.Values
            .Where(static i_row => i_row.GameObject.ActiveSelf)
            .OrderBy(static i_row => i_row.Transform.GetSiblingIndex())
            .Select(static i_row => i_row.GetText())
            .ToList();
        var drawn = new List<string>();
        var count = Draw(MIN_TRAPS, MAX_TRAPS);
        for (var i = 0; i < count && left.Count > 0; i++)
        {
            var index = Draw(0, left.Count);
            drawn.Add(left[index]);
            left.RemoveAt(index);
        }

        return string.Join(' ', drawn);
    }

    /// <summary>A challenge level with the mayhem row on gets its kind and limits drawn or as typed, then keeps only those its kind plays with; off, it loses its mayhem.</summary>
    private void DrawMayhem(BonusLevel i_challenge, LevelSettingsEditor i_rows)
    {
        if (!IsOn(i_rows.m_settingsMayhemEnabledTweakable))
        {
            i_challenge.m_mayhemLevel = null;
            return;
        }

        var mayhem = i_challenge.m_mayhemLevel ??= new MayhemLevel();
        MayhemLevelType type;
        if (IsOn(i_rows.m_settingsMayhemModifierTweakable))
        {
            type = (MayhemLevelType)Draw((int)MayhemLevelType.EnergySaving, (int)MayhemLevelType.Noof);
            mayhem.m_type = type.ToString();
        }
        else
        {
            mayhem.m_type = i_rows.m_settingsMayhemModifierTweakable?.GetTextValue() ?? string.Empty;
            type = LevelSettingsRules.ReadMayhemType(mayhem.m_type);
        }

        mayhem.m_energyLimit = MayhemLimit(i_rows.m_settingsMayhemEnergyLimitTweakable, m_minRandomMayhemEnergy, m_maxRandomMayhemEnergy, m_maxFixedMayhemEnergy, "mayhemEnergyLimit");
        mayhem.m_timeLimit = MayhemLimit(i_rows.m_settingsMayhemTimeLimitTweakable, m_minRandomMayhemTime, m_maxRandomMayhemTime, m_maxFixedMayhemTime, "mayhemTimeLimit");
        mayhem.m_numGimbolsToSave = MayhemLimit(i_rows.m_settingsMayhemGubsToSaveTweakable, m_minRandomMayhemGimbols, m_maxRandomMayhemGimbols, m_maxFixedMayhemGimbols, "mayhemGubsToSave");
        LevelSettingsRules.SetMayhemDefaults(mayhem, type);
    }

    private ushort MayhemLimit(EditorTweakable? i_row, int i_minRandom, int i_maxRandom, int i_maxFixed, string i_name) =>
        (ushort)(IsOn(i_row) ? Draw(i_minRandom, i_maxRandom) : LevelSettingsRules.ClampInt(Log, Number(i_row), 1, i_maxFixed, i_name));

    private int DrawCompatible(int i_rows, Func<int, bool> i_bFits, string i_error)
    {
        var fitting = Enumerable.Range(0, i_rows).Where(i_bFits).ToList();
        if (fitting.Count > 0)
        {
            return fitting[Draw(0, fitting.Count)];
        }

        Log.Error(i_error);
        return Draw(0, Math.Max(1, i_rows));
    }

    private static bool Compatible(int i_gimbolID, int i_difficultyID) =>
        LevelGimbolsData.Instance is { } creatures && LevelDifficultyData.Instance is { } difficulties
        && GimbolDifficultyMatch.GimbolDifficultyCompatible(creatures, difficulties, i_gimbolID, i_difficultyID);

    /// <summary>From <paramref name="i_min"/> up to, not including, <paramref name="i_max"/>.</summary>
    private int Draw(int i_min, int i_max) => m_random.Next(i_min, i_max);

    /// <summary>A level laid by a level file has no table settings to roll or step back.</summary>
    private bool IsEdited(LevelsData i_row)
    {
        if (string.IsNullOrEmpty(i_row.m_loadLevel))
        {
            return false;
        }

        Log.Error(EDITED_LEVEL_ERROR);
        return true;
    }

    private int Clamp(EditorTweakable? i_row, int i_rows, string i_name) => LevelSettingsRules.ClampInt(Log, Number(i_row), 0, i_rows, i_name);

    private static SettingsData RowToggles(LevelSettingsEditor i_settings)
    {
        var toggles = new SettingsData();
        i_settings.SettingsTweakablesToSettingsData(toggles, null);
        return toggles;
    }

    private static bool IsOn(EditorTweakable? i_row) => i_row?.IsRandomisable() ?? false;

    private static int Number(EditorTweakable? i_row) => i_row?.GetTweakValue() ?? 0;

    private static bool Flag(EditorTweakable? i_row) => i_row?.GetBoolValue() ?? false;
}
