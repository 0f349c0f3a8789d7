namespace Kestrune;

/// <summary>The game's scenes, loaded one at a time, and the names the engine loads them by.</summary>
public static class SceneHelpers
{
    public enum Scene
    {
        Universe = 0,
        Store = 1,
        Tribes = 2,
        Level = 3,
        Options = 4,
        Tournament = 5,
        CloudSaving = 6,
        GDPR = 7,
        Init = 8,
        LevelEditor = 9,
        Credits = 10,
        Cheats = 11,
        LevelEditorDevV3 = 12,
        NarrativeScene = 13,
        MakerHub = 14,
        Noof = 15,
    }

    /// <summary>The scene names by scene number; <see cref="Scene.Noof"/> has the empty name.</summary>
    private static readonly string[] s_sceneNames =
    [
        "Universe",
        "StoreScene",
        "NeoTribesScene",
        "Level",
        "Options",
        "TournamentScene",
        "CloudSaving",
        "GDPR",
        "Init",
        "LevelEditor",
        "Credits",
        "Cheats",
        "LevelEditorDevV3",
        "NarrativeScene",
        "MakerHub",
        string.Empty,
    ];

    /// <summary>The scene's name; the empty text for a value outside the table.</summary>
    public static string SceneToString(Scene i_scene)
    {
        var index = (int)i_scene;
        return index >= 0 && index < s_sceneNames.Length ? s_sceneNames[index] : string.Empty;
    }

    /// <summary>The first scene, in table order, with that name; <see cref="Scene.Noof"/> when none has it.</summary>
    public static Scene StringToScene(string? i_name)
    {
        for (var i = 0; i < s_sceneNames.Length; i++)
        {
            if (string.Equals(s_sceneNames[i], i_name, StringComparison.Ordinal))
            {
                return (Scene)i;
            }
        }

        return Scene.Noof;
    }
}
