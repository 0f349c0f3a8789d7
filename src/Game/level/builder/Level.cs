using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.Controls;
using Kestrune.GameData;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// The level scene's component that builds the level to be played: a tutorial layout, a level file, the
/// level under play-test or a cave generated from the seed, laid through its <see cref="Builder"/>,
/// instantiated, and then given its exits, entrances and portal connectors. It registers itself as the
/// one level of its runtime while it exists. Creation settles the tutorial stage, the champion world and
/// whether a file lays the level; starting takes the seed once, builds the level once, gives it its
/// background and starts the level music. A replay, or the editor, builds the shown level again in the
/// same scene.
/// </summary>
public sealed class Level : Behaviour, ILevel
{
    public const string LEVEL_DATA_BUNDLE_NAME = "leveldata";

    /// <summary>Connector pieces 1..13 are used; a door pair further apart shows the longest piece.</summary>
    public const int CONNECTOR_PIECES = 13;

    private const string LOG_COMPONENT = "Kestrune.Levels.Level";
    private static readonly Vector2 s_ftuePanelCell = new(5, 10);

    /// <summary>The tutorial names of the table that move a finished player back to a later tutorial stage.</summary>
    private static readonly Dictionary<string, FTUE_Level> s_extraTutorials = new(StringComparer.Ordinal)
    {
        ["ExtraFTUE"] = FTUE_Level.FTUE_Stage_03,
        ["MysteryBlocks"] = FTUE_Level.FTUE_MysteryBlock,
        ["MultipleEntrances"] = FTUE_Level.FTUE_MultipleEntrances,
        ["MultipleExits"] = FTUE_Level.FTUE_MulipleExits,
        ["EditedLevels"] = FTUE_Level.FTUE_EditedLevels,
    };

    /// <summary>The first planet of the champion-world pool.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public int m_ChampionWorldMinimumPlanet = ChampionWorldPicker.DEFAULT_MINIMUM_PLANET;

    /// <summary>The renderer of the background picture, set by the level scene.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public SpriteRenderer? m_BGSprite;

    /// <summary>The connector objects of the right and left portal sides, made by the scene.</summary>
    public GameObject? m_rightPortalConnector;
    public GameObject? m_leftPortalConnector;

    /// <summary>Indexed by height difference; entry 0 is never shown.</summary>
    public readonly GameObject?[] m_rightConnectors = new GameObject?[CONNECTOR_PIECES + 1];
    public readonly GameObject?[] m_leftConnectors = new GameObject?[CONNECTOR_PIECES + 1];

    private readonly LevelBuilder m_builder = new();
    private Instantiator? m_instantiator;
    private Transform? m_levelHolder;
    private bool m_loadLevelFromXML;
    private string m_levelEditorFileName = string.Empty;
    private readonly ExitsAndEntrances m_exits;
    private DarknessManager? m_darknessManager;

    public Level() => m_exits = new ExitsAndEntrances(this);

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

    /// <summary>The scene's one darkness, for the director and the staircases to reach; set by the level
    /// scene, none where the scene has no darkness.</summary>
    public DarknessManager? DarknessManager
    {
        get => m_darknessManager;
        set => m_darknessManager = value;
    }

    /// <summary>The entrance hatches, in release order; made anew by every count.</summary>
    public List<Entrance> Entrances => m_exits.Entrances;

    /// <summary>The hatches' positions, in the same order.</summary>
    public List<Vector2> ReleasePoints => m_exits.ReleasePoints;

    /// <summary>Release points found by the last count; a scene laid without a build sets it itself.</summary>
    public int RealNumEntrances { get => m_exits.RealNumEntrances; set => m_exits.RealNumEntrances = value; }

    /// <summary>Exits found by the last count; a scene laid without a build sets it itself.</summary>
    public int RealNumExits { get => m_exits.RealNumExits; set => m_exits.RealNumExits = value; }

    public int NumberOfMysteriesInThisLevel => m_exits.NumberOfMysteriesInThisLevel;

    /// <summary>Set by the level scene before the first build.</summary>
    public void Configure(Instantiator i_instantiator, Transform i_levelHolder)
    {
        m_instantiator = i_instantiator;
        m_levelHolder = i_levelHolder;
    }

    /// <summary>Restarts the shared generator, so the build that follows depends on this seed alone.</summary>
    public void SeedLevel(int i_seed) => Runtime.Random.Seed(i_seed);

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

        PortalConnectors.ShowForLevel(this, configuration);
    }

    /// <summary>
    /// The level editor's blank page: every placed piece and the layout cleared, the empty frame laid
    /// and placed, and the level marked as laid out from a level file that has no name yet.
    /// </summary>
    public void NewLevel()
    {
        m_instantiator?.ResetTiles();
        m_builder.m_gridPositions.Clear();
        m_builder.m_levelTrapPositions.Clear();
        m_loadLevelFromXML = true;
        m_levelEditorFileName = string.Empty;
        m_builder.BeginBuild(new LevelsDifficultyData(), new LevelsAdjustmentData());
        m_builder.CreateEmpty();
        m_instantiator?.InstantiateLevel(true, m_builder.m_gridPositions, null);
    }

    /// <summary>
    /// Destroys every tile and the icons placed on them, forgets the last layout and builds the level
    /// again from the rebuild seed, which names the same cave as the first build unless that one was
    /// forced. Gold comes back as rock for a replay; the editor, its screenshots included, shows the
    /// record as laid, so a designer's gold is never turned into rock.
    /// </summary>
    public void ResetTiles()
    {
        m_instantiator?.ResetTiles();
        RuntimeSlot<IControlsManager>.Get(Runtime)?.ReplayLevelReset();
        m_builder.m_gridPositions.Clear();
        m_builder.m_levelTrapPositions.Clear();

        SeedLevel(LevelSeeds.SeedForRebuild());
        (Kestrune.Game.Get?.GetComponent<ColourManager>())?.Colourise(false);
        CreateLevel(!IsInEditorMode);
    }

    /// <summary>Puts one tile of the kind at (x, y) after the build, and points the tile cache at it
    /// when the cache is already in use, so creatures meet the new tile at once.</summary>
    public GameObject? InstantiateTile(MapTileType i_kind, float i_x, float i_y)
    {
        if (m_instantiator is null)
        {
            return null;
        }

        var tile = m_instantiator.CreateBlockOfTypeAt(false, i_kind, i_x, i_y);
        if (BlockManager.Get is { CacheReady: true } blocks)
        {
            var cell = new Vector2(i_x, i_y);
            if (blocks.GetTileObject(cell) is null)
            {
                blocks.AddToBlockCache(cell, tile);
            }
            else
            {
                blocks.ReplaceBlockInCache(cell, tile);
            }
        }

        return tile;
    }

    /// <summary>
    /// Shows the background of the level's world (the champion planet in a champion world). A world
    /// without a picture keeps the gradient alone.
    /// </summary>
    public void SetupBackground()
    {
        if (GameObject.FindObjectOfType<BGImageManager>() is not { } manager)
        {
            return;
        }

        manager.ShowWorldBackground(IsChampionWorld ? ChampionWorldPlanet : LevelConfigurationManager.Get.GetCurrentWorld(), m_BGSprite, Log);
    }

    public int GetClosedExitsCount() => m_exits.GetClosedExitsCount();

    /// <summary>Counts what was built: the hatches, the exits (closed until set up) and the mystery blocks.</summary>
    public void UpdateCountersFromLevel() => m_exits.UpdateCountersFromLevel();

    public void DoExitSetup() => m_exits.DoExitSetup();

    public void SetupExitScripts(GameObject i_tile, int i_planetExitStyle, int i_id) => m_exits.SetupExitScripts(i_tile, i_planetExitStyle, i_id);

    public void DoEntranceSetup() => m_exits.DoEntranceSetup();

    public bool IsExitOpen() => m_exits.IsExitOpen();

    public void OpenExit() => m_exits.OpenExit();

    public void CloseExit() => m_exits.CloseExit();

    public void OpenRandomExit() => m_exits.OpenRandomExit();

    public void OpenAllExits() => m_exits.OpenAllExits();

    public bool AreAllExitOpen() => m_exits.AreAllExitOpen();

    public void DoSafetyCheckOpening() => m_exits.DoSafetyCheckOpening();

    public void StartExitTimers() => m_exits.StartExitTimers();

    public bool IsLevelTimeUp() => m_exits.IsLevelTimeUp();

    public bool IsLastExit() => m_exits.IsLastExit();

    public void DigMystery() => m_exits.DigMystery();

    public void ConnectPortals() => PortalConnectors.Connect(this);

    public void ClearRightPortals() => PortalConnectors.Hide(m_rightConnectors);

    public void ClearLeftPortals() => PortalConnectors.Hide(m_leftConnectors);

    /// <summary>The level under play-test in the editor becomes the level file in memory.</summary>
    public void UpdateLevelDataForPlayTest()
    {
        if (LevelEditorData.Instance is { } file && Kestrune.Editor.IPlayTestManager.Get.GetLevelData() is { } record)
        {
            file.m_levelEditorStructureData = record;
        }
    }

    public bool CheckForPlayTestMode() => LevelConfigurationManager.Get.IsPlayTestMode();

    internal static ComponentLogger Log => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT);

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
