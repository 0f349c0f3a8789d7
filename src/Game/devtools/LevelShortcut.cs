using Engine;
using Kestrune.Loading;

namespace Kestrune.DevTools;

/// <summary>
/// Opens one level straight after start-up, for development, tests and screenshots: once the
/// player state is loaded it moves the player to the world and level asked for (world and level
/// counted from 1) with an optional forced seed, and when the loading has opened its first scene,
/// opens the level scene unless that is where the loading went.
/// </summary>
public sealed class LevelShortcut : Behaviour
{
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

    /// <summary>Makes the level the one the player plays next; world and level count from 1.</summary>
    public static void MovePlayerTo(Metagame i_player, int i_world, int i_level, int? i_seed)
    {
        i_player.TravelToWorld(i_world - 1);
        i_player.SetCurrentLevel(i_level - 1);
        if (i_seed is { } seed)
        {
            i_player.RandomSeed = seed;
        }
    }

    protected override void Update()
    {
        if (Kestrune.Game.Get is not { AllInternalLoadingDone: true } || Metagame.Instance is not { } player)
        {
            return;
        }

        if (!m_bPlayerMoved)
        {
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
