using System.Numerics;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.GameData;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.Levels;

/// <summary>
/// The level scene's component that builds the level to be played: a tutorial layout, a level file, the
/// level under play-test or a cave generated from the seed, laid through its <see cref="Builder"/>,
/// instantiated, and then given its exits, entrances and portal connectors. It registers itself as the
/// one level of its runtime while it exists.
/// </summary>
public sealed partial class Level : Behaviour, ILevel
{
    public const string LEVEL_DATA_BUNDLE_NAME = "leveldata";
    private const string LOG_COMPONENT = "Kestrune.Levels.Level";
    private static readonly Vector2 s_ftuePanelCell = new(5, 10);

    private readonly LevelBuilder m_builder = new();
    private Instantiator? m_instantiator;
    private Transform? m_levelHolder;
    private bool m_loadLevelFromXML;
    private string m_levelEditorFileName = string.Empty;

    public static Level? Get => RuntimeSlot<Level>.Current;

    public LevelBuilder Builder => m_builder;

    /// <summary>The level holder: every tile of the level hangs under it.</summary>
    public Transform? Holder => m_levelHolder;

    /// <summary>Set only on the level editor's scene: the level is instantiated but not counted or set up.</summary>
    public bool IsInEditorMode { get; set; }

    /// <summary>The level editor is rendering level screenshots.</summary>
    public bool IsTakingScreenshots { get; set; }

    /// <summary>The level is laid out from a level file; the editor and the developer level browser decide it for each game level they show.</summary>
    public bool LoadLevelFromXML { get => m_loadLevelFromXML; set => m_loadLevelFromXML = value; }

    public string LoadLevelFromXMLFileName { get => m_levelEditorFileName; set => m_levelEditorFileName = value; }

    public bool LevelFileFailedToLoad { get; private set; }

    public int Seed { get; private set; }

    public bool IsChampionWorld { get; set; }

    public int ChampionWorldPlanet { get; set; }

    public int ChampionWorldLevelSet { get; set; }

    public int ChampionWorldLevel { get; set; }

    public bool GenerateLevel { get; set; }

    public int GenerateSeed { get; set; }

    public int GenerateDifficulty { get; set; }

    public int GenerateAdjust { get; set; }

    public List<string> GenerateTraps { get; } = new();

    IReadOnlyList<string> ILevel.GenerateTraps => GenerateTraps;

    public bool LoadLevelUsingRandomSeed { get; set; }

    public bool AreColoredExitsPresent { get; set; }

    public bool IsMixedEntryPresent { get; set; }

    /// <summary>Set by the level scene before the first build.</summary>
    public void Configure(Instantiator i_instantiator, Transform i_levelHolder)
    {
        m_instantiator = i_instantiator;
        m_levelHolder = i_levelHolder;
    }

    /// <summary>Restarts the shared generator, so the build that follows depends on this seed alone.</summary>
    public void SeedLevel(int i_seed) => Runtime.Random.Seed(i_seed);

    /// <summary>
    /// Lays the level, clears the way through portal doors, instantiates it and, outside the editor, counts
    /// it and sets up its exits and entrances; with <paramref name="i_bReplaceGold"/> gold is laid back as rock.
    /// </summary>
    public void CreateLevel(bool i_bReplaceGold)
    {
        var configuration = LevelConfigurationManager.Get;
        var stage = Metagame.Instance?.FTUELevel ?? FTUE_Level.FTUE_Complete;
        m_builder.BeginBuild(
            LevelDifficultyData.Instance?.GetData(configuration.GetDifficultyLevel()) ?? new LevelsDifficultyData(),
            LevelAdjustmentsData.Instance?.GetData(configuration.GetAdjustmentLevel()) ?? new LevelsAdjustmentData());
        // The editor and its play test lay the designer's level, whatever tutorial stage the player is at.
        var isTutorialStage = !configuration.IsChallengeLevel() && stage <= FTUE_Level.FTUE_MulipleExits && !IsInEditorMode && !CheckForPlayTestMode();
        if (!isTutorialStage || !TutorialLayouts.Create(m_builder, stage))
        {
            m_builder.CreateEmpty();
            LayGeneralPath(stage);
        }

        if (i_bReplaceGold)
        {
            m_builder.ReplaceGoldBlocksFromGridPos();
        }

        m_builder.AccomodatePortalsCollisions();
        m_instantiator?.InstantiateLevel(m_loadLevelFromXML, m_builder.m_gridPositions, m_builder.m_levelTrapPositions);
        if (!IsInEditorMode)
        {
            UpdateCountersFromLevel();
            LevelConfigurationManager.Validate();
            DoExitSetup();
            if (IsLaidOutByFile())
            {
                DoEntranceSetup();
            }
        }

        SetupPortalConnectors(configuration);
    }

    /// <summary>The level under play-test in the editor becomes the level file in memory.</summary>
    public void UpdateLevelDataForPlayTest()
    {
        if (LevelEditorData.Instance is { } file && Kestrune.Editor.IPlayTestManager.Get.GetLevelData() is { } record)
        {
            file.m_levelEditorStructureData = record;
        }
    }

    public bool CheckForPlayTestMode() => LevelConfigurationManager.Get.IsPlayTestMode();

    private static ComponentLogger Log => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT);

    /// <summary>A level file or a play-test decides the exits' looks and the entrances' settings.</summary>
    public bool IsLaidOutByFile() => m_loadLevelFromXML || CheckForPlayTestMode();

    /// <summary>After the frame: the play-test's level, the level file, or a generated cave with its finishing passes.</summary>
    private void LayGeneralPath(FTUE_Level i_stage)
    {
        var file = LevelEditorData.Instance;
        if (CheckForPlayTestMode())
        {
            UpdateLevelDataForPlayTest();
            m_builder.DisplayLevel(file?.GetCavernFromData() ?? new Cavern());
            return;
        }

        if (m_loadLevelFromXML && TryLayLevelFile(file, i_stage))
        {
            return;
        }

        m_builder.GenerateCave();
    }

    /// <summary>
    /// Lays the level file's cave. A file that does not load is never replaced by whatever record was in
    /// memory before: the level is generated from its seed instead and no longer counts as a file level.
    /// </summary>
    private bool TryLayLevelFile(LevelEditorData? i_file, FTUE_Level i_stage)
    {
        var configuration = LevelConfigurationManager.Get;
        if (configuration.IsEditedLevel() && (!IsInEditorMode || IsTakingScreenshots))
        {
            m_levelEditorFileName = configuration.GetLevelFileName();
            var bundle = BundleDatabase.Get().GetBundleByName(LEVEL_DATA_BUNDLE_NAME);
            if (i_file is null || !i_file.Load(m_levelEditorFileName, bundle, false))
            {
                Log.Error($"Level file \"{m_levelEditorFileName}\" could not be loaded; generating the level from its seed instead");
                m_loadLevelFromXML = false;
                LevelFileFailedToLoad = true;
                return false;
            }
        }

        var piece = i_file?.GetCavernFromData() ?? new Cavern();
        if (i_stage == FTUE_Level.FTUE_EditedLevels)
        {
            piece.Add(new Tile(s_ftuePanelCell, MapTileType.FTUEPanel));
        }

        m_builder.DisplayLevel(piece);
        return true;
    }
}
