using Engine;
using Engine.Content;
using Kestrune.GameData;
using Kestrune.Loading;
using Kestrune.Universe;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.DevTools;

/// <summary>
/// Opens one level straight after start-up, for development, tests and screenshots: once the
/// player state is loaded it moves the player to the world and level asked for (world and level
/// counted from 1) with an optional forced seed, and when the loading has opened its first scene,
/// opens the level scene unless that is where the loading went.
/// </summary>
public sealed class LevelShortcut : Behaviour
{
    private const string LOG_COMPONENT = "Kestrune.DevTools.LevelShortcut";

    /// <summary>The first levels of the first world are the scripted tutorial, one stage each.</summary>
    private const int SCRIPTED_TUTORIAL_LEVELS = (int)FTUE_Level.FTUE_Stage_03;

    private bool m_bPlayerMoved;

    public int World { get; set; } = 1;

    public int Level { get; set; } = 1;

    public int? Seed { get; set; }

    /// <summary>Keeps a shortcut alive across the scenes of the start-up.</summary>
    public static LevelShortcut Create(EngineRuntime i_runtime, int i_world, int i_level, int? i_seed)
    {
        var shortcut = new GameObject(i_runtime, nameof(LevelShortcut)).AddComponent<LevelShortcut>();
        shortcut.GameObject.KeepAcrossScenes();
        shortcut.World = i_world;
        shortcut.Level = i_level;
        shortcut.Seed = i_seed;
        return shortcut;
    }

    /// <summary>
    /// Makes the level the one the player plays next; world and level count from 1. A world the
    /// player does not own yet is unlocked first, so the level is set on that world's own record.
    /// A player still in the scripted tutorial gets the stage that playing up to that level gives:
    /// left at the first stage, every level would be laid out as the first tutorial cave. A player
    /// moved back from the game end starts the mission tiers again from the first.
    /// </summary>
    public static void MovePlayerTo(Metagame i_player, int i_world, int i_level, int? i_seed)
    {
        var world = i_world - 1;
        if (i_player.WorldsOwned?.Exists(i_w => i_w?.Code == world) == true)
        {
            i_player.TravelToWorld(world);
        }
        else
        {
            i_player.UnlockWorld(world);
        }

        i_player.SetCurrentLevel(i_level - 1);
        if (i_player.FTUELevel != FTUE_Level.FTUE_Complete)
        {
            var scripted = world == 0 && i_level - 1 < SCRIPTED_TUTORIAL_LEVELS;
            i_player.JumpToFTUELevel(scripted ? (FTUE_Level)(i_level - 1) : FTUE_Level.FTUE_Complete);
        }

        if (i_seed is { } seed)
        {
            i_player.RandomSeed = seed;
        }

        i_player.SetDirty();
        Kestrune.EndOfProgression.EndOfProgressionManager.Get()?.CheatResetEverything();
    }

    /// <summary>
    /// Levels per world of the universe and level table shipped in the content folder, each planet
    /// playing its level set; none, with the reason, when either cannot be read.
    /// </summary>
    public static int[]? ReadShippedLevelsPerWorld(string i_contentFolder, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_problem)
    {
        var folder = Path.Combine(i_contentFolder, Kestrune.Game.GAME_DATA_BUNDLE_NAME);
        o_problem = string.Empty;
        LevelStructure? table = null;
        UniverseStructure? universe = null;
        try
        {
            var bundle = ContentBundleLoader.LoadFolder(folder);
            table = ConfigFileLoader.LoadDataFromXMLFile<LevelStructure>(bundle, LevelData.DATA_FILE_NAME, false, string.Empty, false);
            universe = ConfigFileLoader.LoadDataFromXMLFile<UniverseStructure>(bundle, UniverseData.UNIVERSE_STRUCTURE_FILE_ASSET_NAME, false, string.Empty, false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            o_problem = ex.Message;
        }

        if (table is null || universe is null)
        {
            var file = table is null ? LevelData.DATA_FILE_NAME : UniverseData.UNIVERSE_STRUCTURE_FILE_ASSET_NAME;
            o_problem = $"the table {Path.Combine(folder, file)} cannot be read" + (o_problem.Length > 0 ? ": " + o_problem : string.Empty);
            return null;
        }

        var levelsPerSet = table.Sets.Select(i_set => i_set.GetNumLevelsInSet()).ToArray();
        return universe.m_Planets.Select(i_planet => i_planet.LevelSetID >= 0 && i_planet.LevelSetID < levelsPerSet.Length ? levelsPerSet[i_planet.LevelSetID] : 0).ToArray();
    }

    /// <summary>Levels per world of the tables loaded now, in world order.</summary>
    public static int[] LoadedLevelsPerWorld()
    {
        if (IUniverseData.Instance is not { } universe || LevelData.Instance is not { } levels)
        {
            return [];
        }

        return Enumerable.Range(0, universe.NumPlanets()).Select(i_planet => levels.GetNumberOfLevelsInWorld(universe.LevelSet(i_planet))).ToArray();
    }

    /// <summary>None when world and level (from 1) name a level; otherwise the range there is, as a phrase.</summary>
    public static string? CheckRange(IReadOnlyList<int> i_levelsPerWorld, int i_world, int i_level)
    {
        if (i_levelsPerWorld.Count == 0)
        {
            return "there are no worlds";
        }

        if (i_world < 1 || i_world > i_levelsPerWorld.Count)
        {
            return $"the worlds are 1 to {i_levelsPerWorld.Count}";
        }

        var levels = i_levelsPerWorld[i_world - 1];
        if (levels == 0)
        {
            return $"world {i_world} has no levels";
        }

        return i_level < 1 || i_level > levels ? $"world {i_world} has levels 1 to {levels}" : null;
    }

    protected override void Update()
    {
        if (Kestrune.Game.Get is not { AllInternalLoadingDone: true } || Metagame.Instance is not { } player)
        {
            return;
        }

        if (!m_bPlayerMoved)
        {
            // The tables the game loaded can differ from the shipped ones the command line checked.
            if (CheckRange(LoadedLevelsPerWorld(), World, Level) is { } range)
            {
                Runtime.Log.ForComponent(LOG_COMPONENT).Error($"There is no level {World}-{Level} to open: {range}");
                Destroy(GameObject);
                return;
            }

            MovePlayerTo(player, World, Level, Seed);
            m_bPlayerMoved = true;
        }

        var scene = Runtime.Scenes.ActiveScene.Name;
        if (scene is SplashScene.NAME || scene == SceneHelpers.SceneToString(SceneHelpers.Scene.Init))
        {
            return;
        }

        if (scene != LevelScene.NAME)
        {
            Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
        }

        Destroy(GameObject);
    }
}
