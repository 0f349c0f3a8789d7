using Engine.Randomness;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.GameData;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>
/// The look of the levels played after the last planet: one state in the cache with a base level, a colour
/// scheme, a background, an exit type, a biome and three switches, which the level's construction asks for
/// in place of its own values. It is drawn afresh after every won level, so a lost one is retried as it was.
/// </summary>
public sealed class EndOfProgressionLooks
{
    /// <summary>The lowest level-set id end-of-progression levels come from, whatever the settings say.</summary>
    public const int EOP_MIN_LEVEL_SET_ID = 20;

    public const float EOP_FORCE_KEYS_CHANCE = 0.65f;
    public const float EOP_RANDOM_PORTALS_CHANCE = 0.5f;
    public const float EOP_HORIZONTAL_FLIP_CHANCE = 0.5f;

    private readonly AutomatedUniverseItemConfigManager m_manager;
    private readonly BaseLevelSelector m_selector;

    public EndOfProgressionLooks(AutomatedUniverseItemConfigManager i_manager, BaseLevelSelector i_selector)
    {
        m_manager = i_manager;
        m_selector = i_selector;
    }

    public bool IsThePlayerAtEndOfProgression() => Metagame.Instance?.ReachedChampionsWorld() ?? false;

    /// <summary>Whether the settings let the automated planets' manager give end-of-progression levels their look.</summary>
    public bool IsInChargeOfEOPLevels() => m_manager.Structure?.GetEndOfWorldProgressionSettings()?.IsAutomationEnabled() ?? false;

    public int EOPSettings_GetMinLevelSetID()
    {
        if (!m_manager.IsInitialised() || m_manager.Structure?.GetEndOfWorldProgressionSettings() is not { } settings)
        {
            return EOP_MIN_LEVEL_SET_ID;
        }

        return Math.Max(settings.GetMinLevelSetID(), EOP_MIN_LEVEL_SET_ID);
    }

    public bool IsThisLevelBannedFromUseInEOP(int i_levelSetID, int i_levelID) =>
        m_manager.IsInitialised() && IsInChargeOfEOPLevels() && m_manager.Structure!.IsThisLevelSetAndLevelComboInTheExcludedLevelsList(i_levelSetID, i_levelID);

    /// <summary>
    /// The state to dress the level in: at the end of progression with automation on, the cached one, drawn
    /// first when there is none or it is invalid. None otherwise, or when no base level could be drawn.
    /// </summary>
    public AutomatedEOPState? FindAutomatedEOPStateIfOneIsAvailable()
    {
        if (m_manager.SaveData is not { } saveData || !IsThePlayerAtEndOfProgression() || !IsInChargeOfEOPLevels())
        {
            return null;
        }

        if (!saveData.HasValidAutomatedEOPState())
        {
            GenerateNewAutomatedEOPStateAndSave();
        }

        return saveData.HasValidAutomatedEOPState() ? saveData.GetAutomatedEOPState() : null;
    }

    /// <summary>
    /// A new state: a base level drawn from the settings' lowest set upwards by the bounded selection, seeded
    /// from the whole seconds since start-up, then the pools and switches from the engine's generator. Stored
    /// and valid when a base level was found; otherwise returned invalid and not stored, so callers keep their
    /// own values.
    /// </summary>
    public AutomatedEOPState GenerateNewAutomatedEOPStateAndSave()
    {
        var state = new AutomatedEOPState();
        state.Invalidate();
        if (!IsInChargeOfEOPLevels() || m_manager.SaveData is not { } saveData)
        {
            return state;
        }

        var numSets = LevelData.Instance?.GetNumLevelSets() ?? 0;
        var structure = m_manager.Structure!;
        var min = Math.Clamp(structure.GetEndOfWorldProgressionSettings()!.GetMinLevelSetID(), 0, Math.Max(numSets - 1, 0));
        var rng = new RandomGenerator((int)m_manager.Runtime.Clock.RealtimeSinceStartup);
        if (!m_selector.SelectABaseLevelSetAndLevelFromALevelSetRange(rng, min, numSets - 1, out var setID, out var levelID, out var baseRow, false, -1, new HashSet<int>(), false))
        {
            m_manager.Log.Warning($"No level from level set {min} on may be played after the last planet; its levels keep their own looks");
            return state;
        }

        var engineRandom = m_manager.Runtime.Random;
        var colourisation = structure.GetRandomLevelColourisationSchemeID();
        var background = structure.GetRandomLevelBackgroundID();
        var exitType = structure.GetRandomLevelExitType();
        var biome = structure.GetRandomLevelBiomeID();
        var flipDraw = AutomatedLevelSetGenerator.DrawReal(engineRandom);
        var keys = baseRow is { m_keys: true } || AutomatedLevelSetGenerator.DrawReal(engineRandom) < EOP_FORCE_KEYS_CHANCE;
        var portals = baseRow is { m_bRandomPortals: true } || AutomatedLevelSetGenerator.DrawReal(engineRandom) < EOP_RANDOM_PORTALS_CHANCE;
        state.SetValues(setID, levelID, colourisation, background, exitType, biome, flipDraw < EOP_HORIZONTAL_FLIP_CHANCE, keys, portals);
        state.SetAsValid();
        saveData.SetAutomatedEOPState(state);
        m_manager.SetDirty();
        return state;
    }

    /// <summary>
    /// The champion pick's level becomes the state's; a level with keys or random portals switches those on
    /// (never off). Without a state available the stored one is cleared.
    /// </summary>
    public void OnGameSelectedEOPLevelParams(int i_eopLevelSetID, int i_eopLevelID)
    {
        var state = FindAutomatedEOPStateIfOneIsAvailable();
        if (state is not null)
        {
            state.SetLevelSelectionValues(i_eopLevelSetID, i_eopLevelID);
            if (LevelData.Instance?.GetLevelsData(i_eopLevelSetID, i_eopLevelID) is { } row)
            {
                state.m_bCurrentLevelForceKeysToggle |= row.m_keys;
                state.m_bCurrentLevelRandomPortalsToggle |= row.m_bRandomPortals;
            }
        }

        m_manager.SaveData?.SetAutomatedEOPState(state);
        m_manager.SetDirty();
    }

    /// <summary>A won level at the end of progression draws the next level's look; a lost one keeps it for the retry.</summary>
    public void OnLevelEnded(bool i_bWasLevelCompletedSuccessfully)
    {
        if (i_bWasLevelCompletedSuccessfully && IsThePlayerAtEndOfProgression() && IsInChargeOfEOPLevels())
        {
            GenerateNewAutomatedEOPStateAndSave();
        }
    }

    /// <summary>The state's value of the property when a state is available; the default otherwise and for a property with no value.</summary>
    public object? EOPLevel_GetOverridePropertyValueIfNeeded(EAutomatedEOPStateProperty i_property, object? i_defaultValue)
    {
        if (FindAutomatedEOPStateIfOneIsAvailable() is not { } state)
        {
            return i_defaultValue;
        }

        return i_property switch
        {
            EAutomatedEOPStateProperty.LEVELSET_ID => state.GetCurrentSelectedLevelSetID(),
            EAutomatedEOPStateProperty.LEVEL_ID => state.GetCurrentSelectedLevelID(),
            EAutomatedEOPStateProperty.LEVEL_COLOURISATION_ID => state.GetCurrentColourisationID(),
            EAutomatedEOPStateProperty.LEVEL_BACKGROUND_ID => state.GetCurrentBackgroundID(),
            EAutomatedEOPStateProperty.LEVEL_EXIT_TYPE_ID => state.GetCurrentExitTypeID(),
            EAutomatedEOPStateProperty.LEVEL_BIOME_ID => state.GetCurrentBiomeID(),
            EAutomatedEOPStateProperty.LEVEL_HORIZONTAL_FLIP_TOGGLE => state.GetCurrentLevelHorizontalFlipToggle(),
            EAutomatedEOPStateProperty.LEVEL_FORCE_KEYS_TOGGLE => state.GetCurrentLevelForceKeysToggle(),
            EAutomatedEOPStateProperty.LEVEL_RANDOM_PORTALS_TOGGLE => state.GetCurrentLevelRandomPortalToggle(),
            _ => i_defaultValue,
        };
    }

    public int EOPLevel_OverrideIntPropertyIfNeeded(EAutomatedEOPStateProperty i_property, int i_defaultValue) =>
        i_property is EAutomatedEOPStateProperty.LEVELSET_ID or EAutomatedEOPStateProperty.LEVEL_ID or EAutomatedEOPStateProperty.LEVEL_COLOURISATION_ID or EAutomatedEOPStateProperty.LEVEL_EXIT_TYPE_ID
            && EOPLevel_GetOverridePropertyValueIfNeeded(i_property, i_defaultValue) is int value ? value : i_defaultValue;

    /// <summary>The state's text as stored, also when empty.</summary>
    public string EOPLevel_OverrideStringPropertyIfNeeded(EAutomatedEOPStateProperty i_property, string i_defaultValue) =>
        i_property is EAutomatedEOPStateProperty.LEVEL_BACKGROUND_ID or EAutomatedEOPStateProperty.LEVEL_BIOME_ID
            && EOPLevel_GetOverridePropertyValueIfNeeded(i_property, i_defaultValue) is string value ? value : i_defaultValue;

    public bool EOPLevel_OverrideBoolPropertyIfNeeded(EAutomatedEOPStateProperty i_property, bool i_bDefaultValue) =>
        i_property is EAutomatedEOPStateProperty.LEVEL_HORIZONTAL_FLIP_TOGGLE or EAutomatedEOPStateProperty.LEVEL_FORCE_KEYS_TOGGLE or EAutomatedEOPStateProperty.LEVEL_RANDOM_PORTALS_TOGGLE
            && EOPLevel_GetOverridePropertyValueIfNeeded(i_property, i_bDefaultValue) is bool value ? value : i_bDefaultValue;
}
