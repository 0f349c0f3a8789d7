namespace Kestrune;

/// <summary>The game's scenes, loaded one at a time.</summary>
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
}
