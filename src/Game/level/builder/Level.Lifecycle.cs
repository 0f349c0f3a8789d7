using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Kestrune.GameData;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Levels;

/// <summary>
/// Creation settles the tutorial stage, the champion world and whether a file lays the level; starting
/// takes the seed once, builds the level once, gives it its background and starts the level music.
/// </summary>
public sealed partial class Level
{
    /// <summary>The first planet of the champion-world pool.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public int m_ChampionWorldMinimumPlanet = ChampionWorldPicker.DEFAULT_MINIMUM_PLANET;

    /// <summary>The tutorial names of the table that move a finished player back to a later tutorial stage.</summary>
    private static readonly Dictionary<string, FTUE_Level> s_extraTutorials = new(StringComparer.Ordinal)
    {
        ["ExtraFTUE"] = FTUE_Level.FTUE_Stage_03,
        ["MysteryBlocks"] = FTUE_Level.FTUE_MysteryBlock,
        ["MultipleEntrances"] = FTUE_Level.FTUE_MultipleEntrances,
        ["MultipleExits"] = FTUE_Level.FTUE_MulipleExits,
        ["EditedLevels"] = FTUE_Level.FTUE_EditedLevels,
    };

    protected override void Awake()
    {
        RuntimeSlot<Level>.Set(Runtime, this);
        RuntimeSlot<ILevel>.Set(Runtime, this);
        m_loadLevelFromXML = false;
        AreColoredExitsPresent = false;
        IsMixedEntryPresent = false;
        IsTakingScreenshots = false;

        var metagame = Metagame.Instance;
        if (metagame is not null)
        {
            if (metagame.FTUELevel == FTUE_Level.FTUE_Complete)
            {
                CheckForExtraFTUELevel(metagame);
            }

            if (LevelConfigurationManager.Get.IsChallengeLevel() && metagame.FTUELevel != FTUE_Level.FTUE_Complete)
            {
                metagame.JumpToFTUELevel(FTUE_Level.FTUE_Complete);
            }
        }

        GenerateLevel = false;
        DecideChampionWorld();
        m_loadLevelFromXML = LevelConfigurationManager.Get.IsEditedLevel();
    }

    protected override void Start()
    {
        if (m_levelHolder is null && GameObject.FindWithTag(TileTags.LEVEL_HOLDER) is { } editorHolder)
        {
            m_levelHolder = editorHolder.Transform;
        }

        // The editor lays what the designer creates or loads, from the empty frame; the player's level,
        // its seed and its music are left alone.
        if (IsInEditorMode)
        {
            NewLevel();
            return;
        }

        var metagame = Metagame.Instance;
        var replaceGold = LevelConfigurationManager.Get.IsChallengeLevel() || metagame is { ReplayLevel: true } || metagame is { GoldDugLastLevel: true };

        // Searched once: a forced seed is used up here, and every later ask reads this answer.
        var seed = LevelSeeds.TakeSeedForNewLevel();
        Seed = seed;
        if (metagame is not null)
        {
            metagame.LevelSeed = seed;
        }

        SeedLevel(seed);
        CreateLevel(replaceGold);

        (Kestrune.Game.Get?.GetComponent<ColourManager>())?.Colourise(false);
        SetupBackground();
        Message.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.LevelTrack, null, null);
        if (!IsChampionWorld && !IsInEditorMode)
        {
            WarnAboutSkippedPieces();
        }
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<Level>.Clear(Runtime, this);
        RuntimeSlot<ILevel>.Clear(Runtime, this);
    }

    /// <summary>The tutorial stage a level of the table with this tutorial name teaches; none for a name that teaches none.</summary>
    public static FTUE_Level? TutorialStageOf(string i_tutorialName) => s_extraTutorials.TryGetValue(i_tutorialName, out var stage) ? stage : null;

    /// <summary>A finished player meeting a level that teaches something later is sent back to that tutorial stage.</summary>
    private static bool CheckForExtraFTUELevel(Metagame i_metagame)
    {
        var tutorial = LevelData.Instance?.GetLevelFTUETutorial(Kestrune.Game.LevelSetOf(i_metagame.CurrentWorld), i_metagame.Level) ?? string.Empty;
        if (TutorialStageOf(tutorial) is not { } stage)
        {
            return false;
        }

        i_metagame.JumpToFTUELevel(stage);
        return true;
    }

    private void DecideChampionWorld()
    {
        IsChampionWorld = false;
        if (ChampionWorldPicker.ForNewLevel(m_ChampionWorldMinimumPlanet) is not { } pick)
        {
            return;
        }

        IsChampionWorld = true;
        ChampionWorldPlanet = pick.Planet;
        ChampionWorldLevelSet = pick.LevelSet;
        ChampionWorldLevel = pick.Level;
        m_ChampionWorldMinimumPlanet = pick.MinimumPlanet;
    }

    private void WarnAboutSkippedPieces()
    {
        var row = LevelDifficultyData.Instance?.GetData(LevelConfigurationManager.Get.GetDifficultyLevel());
        if (row is null)
        {
            return;
        }

        if (ReleasePoints.Count != row.m_numEntrances)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "!!!==== Level generation skipped some entrances: expected = {0} vs actual = {1}", row.m_numEntrances, ReleasePoints.Count));
        }

        if (m_builder.NumExits != row.m_numExits)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "!!!==== Level generation skipped some exits: expected = {0} vs actual = {1}", row.m_numExits, m_builder.NumExits));
        }
    }
}
