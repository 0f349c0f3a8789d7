using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.GameData;
using Kestrune.Universe;

namespace Kestrune.Levels;

/// <summary>
/// Provides the level scene with each world's background: a picture from the "backgrounds" bundle when
/// one ships there, else the one the game draws itself for that background name, and a mesh from the
/// "meshbackgrounds" bundle when one ships there (none does).
/// </summary>
public sealed class BGImageManager : Behaviour
{
    public const string BACKGROUNDS_BUNDLE_NAME = "backgrounds";
    public const string MESH_BACKGROUNDS_BUNDLE_NAME = "meshbackgrounds";

    private const string LOG_COMPONENT = "BGImageManager";
    private const string PICTURE_EXTENSION = ".png";
    private const string MESH_EXTENSION = ".fbx";

    /// <summary>Pictures decoded from the bundle, kept for the scene so a replay decodes none.</summary>
    private readonly Dictionary<string, Sprite> m_bundlePictures = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The pictures drawn by code; the run's own unless a test gives others.</summary>
    public BackgroundLooks? DrawnPictures { get; set; }

    /// <summary>The world's planet background, or the end-of-progression state's when one is set; empty for none.</summary>
    public static string GetRequiredBGName(int i_world)
    {
        var name = IUniverseData.Instance?.GetPlanetBG(i_world) ?? string.Empty;
        return IAutomatedUniverseItemConfigManager.Instance?.EOPLevel_OverrideStringPropertyIfNeeded(EAutomatedEOPStateProperty.LEVEL_BACKGROUND_ID, name) ?? name;
    }

    /// <summary>The world's background picture: from the backgrounds bundle, else drawn by the game; none, logged, when neither has it.</summary>
    public Sprite? GetBGSpriteForWorld(int i_world)
    {
        var name = GetRequiredBGName(i_world);
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        if (m_bundlePictures.TryGetValue(name, out var cached))
        {
            return cached;
        }

        var bundle = BundleDatabase.Existing?.GetBundleByName(BACKGROUNDS_BUNDLE_NAME);
        if (AssetLoadingUtil.LoadAssetFromAssetBundle<Texture>(bundle, name + PICTURE_EXTENSION, out _) is { } texture)
        {
            var picture = Sprite.FromTexture(texture, texture.Width / BackgroundLooks.WIDTH_IN_UNITS, name);
            m_bundlePictures[name] = picture;
            return picture;
        }

        var drawn = (DrawnPictures ?? BackgroundLooks.For(Runtime)).Get(name);
        if (drawn is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"No background picture {LogQuote.Of(name + PICTURE_EXTENSION)} in the \"{BACKGROUNDS_BUNDLE_NAME}\" bundle or among the drawn backgrounds");
        }

        return drawn;
    }

    /// <summary>
    /// The world's background mesh file from the mesh-backgrounds bundle; none before the level tables,
    /// the universe and the player state exist, and none when the bundle has no such file.
    /// </summary>
    public static TextAsset? GetBGMeshForWorld(int i_world)
    {
        if (LevelData.Instance is null || IUniverseData.Instance is null || Metagame.Instance is null)
        {
            return null;
        }

        var name = GetRequiredBGName(i_world);
        var bundle = BundleDatabase.Existing?.GetBundleByName(MESH_BACKGROUNDS_BUNDLE_NAME);
        if (name.Length == 0 || bundle is null)
        {
            return null;
        }

        var file = name + MESH_EXTENSION;
        var path = bundle.AssetNames.FirstOrDefault(i_p => string.Equals(i_p[(i_p.LastIndexOf('/') + 1)..], file, StringComparison.OrdinalIgnoreCase));
        return path is null ? null : new TextAsset(name, bundle.GetBytes(path));
    }

    /// <summary>
    /// Puts the world's background picture on the sprite, hidden when the world has none. The engine
    /// draws no meshes, so a mesh background shipped for the world is reported to the caller's log and
    /// its picture shows instead.
    /// </summary>
    public void ShowWorldBackground(int i_world, SpriteRenderer? i_sprite, ComponentLogger i_log)
    {
        if (GetBGMeshForWorld(i_world) is { } mesh)
        {
            i_log.Warning($"Background mesh \"{mesh.Name}\" cannot be drawn; showing the picture");
        }

        if (i_sprite is null)
        {
            return;
        }

        var picture = GetBGSpriteForWorld(i_world);
        i_sprite.Sprite = picture;
        i_sprite.GameObject.SetActive(picture is not null);
    }

    protected override void OnDestroy()
    {
        foreach (var picture in m_bundlePictures.Values)
        {
            picture.Texture.Dispose();
        }

        m_bundlePictures.Clear();
    }
}
