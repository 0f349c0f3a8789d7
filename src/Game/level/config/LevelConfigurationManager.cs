using System.Diagnostics;
using System.Globalization;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.Editor;
using Kestrune.GameData;
using Kestrune.Tribes;

namespace Kestrune.Levels;

/// <summary>
/// The one place the game asks about the level being played. It keeps no level data: every answer is
/// worked out afresh from the level component, the level file, the challenge data, the tables and the
/// player state, so it follows whatever they hold at the moment of the call. Counts and delays read
/// from the tables are checked on the way out: a value no level can use is clamped and logged once.
/// </summary>
public sealed class LevelConfigurationManager
{
    private const string LOG_COMPONENT = "Kestrune.Levels.LevelConfigurationManager";
    private const int TIME_FRENZY_THREE_COLOUR_GIMBOLS = 45;
    private const int TIME_FRENZY_GIMBOLS = 50;
    private const float EXIT_CAPACITY_ROUNDING = 0.6f;

    private readonly HashSet<string> m_reportedProblems = new(StringComparer.Ordinal);
    private bool m_bValid;

    private LevelConfigurationManager()
    {
    }

    /// <summary>The configuration of the current runtime, made on first use.</summary>
    public static LevelConfigurationManager Get =>
        RuntimeSlot<LevelConfigurationManager>.GetOrCreate(EngineRuntime.Current, static _ => new LevelConfigurationManager());

    public static void Init() => _ = Get;

    /// <summary>Marks the level built; the level builder calls it once it has counted entrances and exits.</summary>
    public static void Validate()
    {
        if (ILevel.Current is null)
        {
            RequestDevelopmentPause("Validate called with no level component");
        }

        Get.m_bValid = true;
    }

    public static void Invalidate() => Get.m_bValid = false;

    public int GetCurrentWorld() => ChampionLevel() is { } level ? level.ChampionWorldPlanet : CurrentWorld;

    public int GetCurrentLevelSet() => ChampionLevel() is { } level ? level.ChampionWorldLevelSet : DefaultLevelSet;

    public int GetCurrentLevel() => ChampionLevel() is { } level ? level.ChampionWorldLevel : DefaultLevel;

    public bool IsChallengeLevel() => ChallengeLevel() is not null;

    public bool IsMayhemLevel() => ChallengeLevel() is { IsMayhemLevel: true };

    /// <summary>The mayhem kind of a mayhem level; <see cref="MayhemLevelType.InvalidType"/> for any other level.</summary>
    public int GetMayhemType() => ChallengeLevel() is { IsMayhemLevel: true } bonus ? (int)bonus.MayhemLevelType : (int)MayhemLevelType.InvalidType;

    public bool IsMayhemTimeFrenzy() => IsMayhemLevel() && GetMayhemType() == (int)MayhemLevelType.TimeFrenzy;

    /// <summary>The level is laid out by a level file.</summary>
    public bool IsEditedLevel() => GetLevelFileName().Length > 0;

    public string GetLevelFileName() =>
        ChallengeLevel() is { } bonus ? bonus.GetLevelXML() : Levels?.GetLevelFromXML(GetCurrentLevelSet(), GetCurrentLevel()) ?? string.Empty;

    public bool IsPlayTestMode()
    {
        var playTest = IPlayTestManager.Get;
        return playTest.IsPlayTesting && playTest.EditorScene == SceneHelpers.Scene.LevelEditor;
    }

    /// <summary>The difficulty row: the challenge level's, the champion pick's, the generator override's, else the current world's.</summary>
    public int GetDifficultyLevel() => GetRow(static i_levels => i_levels.GetDifficultyLevel, static i_bonus => i_bonus.GetDifficultyLevel(), static i_level => i_level.GenerateDifficulty);

    public int GetAdjustmentLevel() => GetRow(static i_levels => i_levels.GetAdjustmentLevel, static i_bonus => i_bonus.GetAdjustmentLevel(), static i_level => i_level.GenerateAdjust);

    /// <summary>The creature-count row; the generator override does not change it.</summary>
    public int GetGimbolsLevel()
    {
        if (ChallengeLevel() is { } bonus)
        {
            return bonus.GetGimbolsLevel();
        }

        return ChampionLevel() is { } level
            ? Levels?.GetGimbolsLevel(level.ChampionWorldLevelSet, level.ChampionWorldLevel) ?? 0
            : Levels?.GetGimbolsLevel(DefaultLevelSet, DefaultLevel) ?? 0;
    }

    public int CurrentLevelInitialGimbols()
    {
        int gimbols;
        if (IsLaidOutByFile())
        {
            gimbols = ILevelEditorData.Instance?.GimbolsIn ?? 0;
        }
        else if (IsMayhemTimeFrenzy())
        {
            gimbols = NumColorsOfGimbolsInCurrentLevel() == 3 ? TIME_FRENZY_THREE_COLOUR_GIMBOLS : TIME_FRENZY_GIMBOLS;
        }
        else
        {
            gimbols = GimbolsRow().InitialGimbols;
        }

        if (gimbols < 0)
        {
            Report(nameof(CurrentLevelInitialGimbols), $"{gimbols} creatures to release; releasing none");
            return 0;
        }

        return gimbols;
    }

    /// <summary>Creatures to save, never more than are released.</summary>
    public int CurrentLevelTargetGimbols()
    {
        int target;
        if (IsLaidOutByFile())
        {
            target = ILevelEditorData.Instance?.GimbolTarget ?? 0;
        }
        else if (IsMayhemTimeFrenzy() && ChallengeLevel() is { MayhemGimbolsToSave: not 0 } bonus)
        {
            target = bonus.MayhemGimbolsToSave;
        }
        else
        {
            target = GimbolsRow().Target;
        }

        var released = CurrentLevelInitialGimbols();
        if (target < 0 || target > released)
        {
            var clamped = Math.Clamp(target, 0, released);
            Report(nameof(CurrentLevelTargetGimbols), $"a target of {target} with {released} creatures released; the target is {clamped}");
            return clamped;
        }

        return target;
    }

    /// <summary>Seconds between two creatures; never negative.</summary>
    public float CurrentLevelGimbolDelay()
    {
        var delay = IsLaidOutByFile() ? ILevelEditorData.Instance?.GimbolDelay ?? 0f : GimbolsRow().DropDelay;
        if (!(delay >= 0f) || float.IsInfinity(delay))
        {
            Report(nameof(CurrentLevelGimbolDelay), $"a release delay of {delay.ToString(CultureInfo.InvariantCulture)} s; releasing without delay");
            return 0f;
        }

        return delay;
    }

    public bool RequiresPerfect() => CurrentLevelInitialGimbols() == CurrentLevelTargetGimbols();

    public int GetNumExits()
    {
        ExpectValid(nameof(GetNumExits));
        return ILevel.Current?.RealNumExits ?? 0;
    }

    public int GetNumEntrances()
    {
        ExpectValid(nameof(GetNumEntrances));
        return ILevel.Current?.RealNumEntrances ?? 0;
    }

    /// <summary>As many colours as exits when the level has coloured exits, else one.</summary>
    public int NumColorsOfGimbolsInCurrentLevel()
    {
        ExpectValid(nameof(NumColorsOfGimbolsInCurrentLevel));
        var coloured = IsLaidOutByFile()
            ? ILevel.Current?.AreColoredExitsPresent ?? false
            : DifficultyRow().ColourFiltered != 0;
        return coloured ? GetNumExits() : 1;
    }

    public bool HasCurrentLevelColouredCommonTarget()
    {
        var row = DifficultyRow();
        return row.ColourFiltered != 0 && row.ColouredCommonTarget != 0;
    }

    /// <summary>Whether creatures of every colour may come out of every entrance.</summary>
    public bool HasCurrentLevelMixedEntry()
    {
        ExpectValid(nameof(HasCurrentLevelMixedEntry));
        if (IsLaidOutByFile())
        {
            return ILevel.Current?.IsMixedEntryPresent ?? false;
        }

        if (DifficultyRow().MixedEntry != 0)
        {
            return true;
        }

        if (NumColorsOfGimbolsInCurrentLevel() <= 1)
        {
            return false;
        }

        var exits = GetNumExits();
        var entrances = GetNumEntrances();
        if (exits == entrances)
        {
            return false;
        }

        Log().Warning(string.Format(CultureInfo.InvariantCulture, "Forcing Mixed entry as # of entrances is not equal than # of exits: {0} vs {1}", entrances, exits));
        return true;
    }

    /// <summary>Each of several exits closes once it has taken its share.</summary>
    public bool HasCloseAfter()
    {
        ExpectValid(nameof(HasCloseAfter));
        return DifficultyRow().CloseAfter > 1 && GetNumExits() > 1;
    }

    /// <summary>How many creatures one exit takes.</summary>
    public int GetExitCapacityValue()
    {
        ExpectValid(nameof(GetExitCapacityValue));
        var colours = NumColorsOfGimbolsInCurrentLevel();
        if (colours <= 1 && HasCloseAfter())
        {
            var gimbols = colours == 1 && IsMayhemTimeFrenzy() ? CurrentLevelTargetGimbols() : CurrentLevelInitialGimbols();
            return (int)(((float)gimbols / GetNumExits()) + EXIT_CAPACITY_ROUNDING);
        }

        return colours == 0 ? 0 : CurrentLevelInitialGimbols() / colours;
    }

    public bool IsDarknessActive() =>
        ChallengeLevel() is { } bonus ? bonus.IsDarknessActive() : Levels?.IsDarknessActive(GetCurrentLevelSet(), GetCurrentLevel()) ?? false;

    public bool IsPredatorGunActive() =>
        ChallengeLevel() is { } bonus ? bonus.IsPredatorGunActive() : Levels?.IsPredatorGunActive(GetCurrentLevelSet(), GetCurrentLevel()) ?? false;

    public bool TurnMysteryBlocksIntoKeys() =>
        ChallengeLevel() is { } bonus
            ? bonus.TurnMysteryBlocksIntoKeys()
            : WithEndOfProgressionOverride(EAutomatedEOPStateProperty.LEVEL_FORCE_KEYS_TOGGLE, Levels?.TurnMysteryBlocksToKeys(GetCurrentLevelSet(), GetCurrentLevel()) ?? false);

    public bool IsHorizontalLevelFlipRequired() =>
        ChallengeLevel() is { } bonus
            ? bonus.IsHorizontalLevelFlipRequired()
            : WithEndOfProgressionOverride(EAutomatedEOPStateProperty.LEVEL_HORIZONTAL_FLIP_TOGGLE, Levels?.IsHorizontalLevelFlipRequired(GetCurrentLevelSet(), GetCurrentLevel()) ?? false);

    public bool IsRandomPortal() =>
        ChallengeLevel() is { } bonus
            ? bonus.IsRandomPortals()
            : WithEndOfProgressionOverride(EAutomatedEOPStateProperty.LEVEL_RANDOM_PORTALS_TOGGLE, Levels?.IsRandomPortals(GetCurrentLevelSet(), GetCurrentLevel()) ?? false);

    /// <summary>The name of the level's in-level tutorial; "" when none.</summary>
    public string GetFTUE() => Levels?.GetLevelFTUETutorial(GetCurrentLevelSet(), GetCurrentLevel()) ?? string.Empty;

    public int GetCurrentFTUEEventIndex() => Levels?.GetFTUEEventsIndex(GetCurrentLevelSet(), GetCurrentLevel()) ?? -1;

    public bool IsFTUE() => (Metagame.Instance?.FTUELevel ?? FTUE_Level.FTUE_Stage_00) != FTUE_Level.FTUE_Complete;

    /// <summary>The seed the level in play was built from. Outside a level, the root's seed rule answers.</summary>
    public int GetSeed() => ILevel.Current?.Seed ?? Kestrune.Game.GetSeedForLevel();

    /// <summary>The chance of each level trap, between 0 and 1.</summary>
    public float GetLevelTrapChance()
    {
        var chance = ChallengeLevel() is { } bonus ? bonus.GetLevelTrapChance() : Levels?.GetLevelTrapChance(GetCurrentLevelSet(), GetCurrentLevel()) ?? 0f;
        if (chance is >= 0f and <= 1f)
        {
            return chance;
        }

        var clamped = float.IsNaN(chance) ? 0f : Math.Clamp(chance, 0f, 1f);
        Report(nameof(GetLevelTrapChance), $"a level-trap chance of {chance.ToString(CultureInfo.InvariantCulture)}; using {clamped.ToString(CultureInfo.InvariantCulture)}");
        return clamped;
    }

    public List<string> GetLevelTraps() =>
        ChallengeLevel() is { } bonus ? bonus.GetLevelTraps() : Levels?.GetLevelTraps(GetCurrentLevelSet(), GetCurrentLevel()) ?? new List<string>();

    public bool GetLevelTrapFix() =>
        ChallengeLevel() is { } bonus ? bonus.GetLevelTrapFix() : Levels?.GetLevelTrapFix(GetCurrentLevelSet(), GetCurrentLevel()) ?? false;

    private static LevelData? Levels => LevelData.Instance;

    private static int CurrentWorld => Metagame.Instance?.CurrentWorld ?? 0;

    private static int DefaultLevelSet => Kestrune.Game.LevelSetOf(CurrentWorld);

    private static int DefaultLevel => Metagame.Instance?.Level ?? 0;

    /// <summary>The current bonus level when it is a challenge level; none otherwise.</summary>
    private static IBonusLevelData? ChallengeLevel() => IBonusLevelData.Instance is { IsChallengeLevel: true } bonus ? bonus : null;

    /// <summary>The level component when it plays a champion-world pick; none otherwise.</summary>
    private static ILevel? ChampionLevel() => ILevel.Current is { IsChampionWorld: true } level ? level : null;

    private static bool WithEndOfProgressionOverride(EAutomatedEOPStateProperty i_property, bool i_bDefault) =>
        IAutomatedUniverseItemConfigManager.Instance?.EOPLevel_OverrideBoolPropertyIfNeeded(i_property, i_bDefault) ?? i_bDefault;

    private static int GetRow(Func<LevelData, Func<int, int, ushort>> i_tableRow, Func<IBonusLevelData, int> i_bonusRow, Func<ILevel, int> i_generatedRow)
    {
        if (ChallengeLevel() is { } bonus)
        {
            return i_bonusRow(bonus);
        }

        var level = ILevel.Current;
        if (level is not null && !level.IsChampionWorld && level.GenerateLevel)
        {
            return i_generatedRow(level);
        }

        if (Levels is not { } levels)
        {
            return 0;
        }

        return level is { IsChampionWorld: true }
            ? i_tableRow(levels)(level.ChampionWorldLevelSet, level.ChampionWorldLevel)
            : i_tableRow(levels)(DefaultLevelSet, DefaultLevel);
    }

    private LevelsDifficultyData DifficultyRow() => LevelDifficultyData.Instance?.GetData(GetDifficultyLevel()) ?? new LevelsDifficultyData();

    private LevelsGimbolsData GimbolsRow() => LevelGimbolsData.Instance?.GetData(GetGimbolsLevel()) ?? new LevelsGimbolsData();

    private bool IsLaidOutByFile() => (IsEditedLevel() && ILevel.Current is not { LevelFileFailedToLoad: true }) || IsPlayTestMode();

    /// <summary>These answers only mean something once the level has been built and counted.</summary>
    private void ExpectValid(string i_query)
    {
        if (!m_bValid)
        {
            RequestDevelopmentPause(i_query + " asked before the level was validated");
        }
    }

    private void Report(string i_query, string i_problem)
    {
        var text = i_query + ": " + i_problem;
        if (m_reportedProblems.Add(text))
        {
            Log().Warning(text + " (reported once)");
        }
    }

    /// <summary>Stops in the debugger when one is attached; otherwise only a debug line.</summary>
    private static void RequestDevelopmentPause(string i_reason)
    {
        Log().Debug(i_reason);
        if (Debugger.IsAttached)
        {
            Debugger.Break();
        }
    }

    private static ComponentLogger Log() => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT);
}
