namespace Kestrune.DevTools;

/// <summary>
/// The scenes that hand out currency, move progress, capture the game's pictures or test one service on
/// its own: they open only with developer tools on, so no player reaches them from a button or the
/// command line.
/// </summary>
public static class DeveloperScenes
{
    private static readonly HashSet<string> s_names = new(StringComparer.Ordinal)
    {
        SceneHelpers.SceneToString(SceneHelpers.Scene.Cheats),
        AssetSheetSceneBuilder.NAME,
        CharacterSheetSceneBuilder.NAME,
        VideoDevelopmentSceneBuilder.NAME,
        AnimationPreviewSceneBuilder.NAME,
        CostumeTestSceneBuilder.NAME,
        NativeShareTestSceneBuilder.NAME,
        CloudSaveTestSceneBuilder.NAME,
        ABTestRequestSceneBuilder.NAME,
    };

    /// <summary>Whether the registered name, or the scene member's name, is one of the developer scenes.</summary>
    public static bool IsDeveloperOnly(string i_name) =>
        s_names.Contains(i_name)
        || (Enum.TryParse<SceneHelpers.Scene>(i_name, ignoreCase: false, out var member) && Enum.IsDefined(member) && s_names.Contains(SceneHelpers.SceneToString(member)));

    /// <summary>Whether the scene may open now: any scene with developer tools on, else only the player's scenes.</summary>
    public static bool MayOpen(string i_name) => DeveloperTools.IsOn || !IsDeveloperOnly(i_name);
}
