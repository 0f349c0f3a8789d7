using Engine;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Loading;

namespace Kestrune.Editor;

/// <summary>
/// The level part the editor's and the level browser's scenes share: the level's camera and background
/// gradient, the level holder with an instantiator that lays the level's tiles (and the editor's exit and
/// entrance markers), the level file, and the level builder in its editor mode with its portal connectors.
/// </summary>
public static class EditorLevelStage
{
    public const string LEVEL_FILES_OBJECT_NAME = "LevelEditorData";

    /// <summary>Opened without the root (from a tool), the scene goes back to the splash, which makes it.</summary>
    public static void Enter(EngineRuntime i_runtime)
    {
        new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();
        if (Kestrune.Game.Get is { } root)
        {
            root.GameState = Kestrune.Game.EGameState.FrontEnd;
        }
    }

    /// <summary>Built inside the scene's batch, so the scene's components wake once it all exists.</summary>
    public static Parts Build(EngineRuntime i_runtime)
    {
        var camera = new GameObject(i_runtime, "LevelCamera").AddComponent<LevelCamera>();
        camera.Camera.BackgroundColor = Color.Black;
        new GameObject(i_runtime, "Background").AddComponent<GradientMeshController>();

        var holder = new GameObject(i_runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        var tiles = LevelScene.TileTemplatesOf(i_runtime);
        var looks = EditorLooks.Get(i_runtime);
        var instantiator = new GameObject(i_runtime, "Instantiator").AddComponent<Instantiator>();
        instantiator.Configure(tiles, holder.Transform, new EditorPieceTemplates(tiles, looks).Replacements);
        var levelFiles = new GameObject(i_runtime, LEVEL_FILES_OBJECT_NAME);
        levelFiles.AddComponent<LevelEditorData>();
        var level = new GameObject(i_runtime, "Level").AddComponent<Level>();
        level.Configure(instantiator, holder.Transform);
        level.IsInEditorMode = true;
        PortalConnectors.Build(level);
        return new Parts(instantiator, tiles, looks, level, levelFiles);
    }

    /// <summary>What the scenes go on to build with: the object holding the level file takes their own file components.</summary>
    public sealed record Parts(Instantiator Instantiator, TileTemplates Tiles, EditorLooks Looks, Level Level, GameObject LevelFiles);
}
