using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>
/// Pictures of one kind found by id in a content bundle, or in the built-in resources when the bundle lacks
/// them: "Avatars" + "avatarIcon_" + "Miner" is the asset "avatars/avataricon_miner.png". Ids keep their
/// capitals; only the path is lower case. Loaded all at once on the first lookup; a collection that found
/// nothing tries again on the next one.
/// </summary>
public sealed class SpriteCollection
{
    private const string PICTURE_EXTENSION = ".png";

    private readonly ContentBundle? m_bundle;
    private readonly string m_resourceNamePrefix;
    private readonly string m_resourceFolderPrefix;
    private readonly List<string?>? m_spriteIDs;
    private Dictionary<string, Sprite>? m_loadedSprites = new(StringComparer.Ordinal);
    private Task<Texture?[]>? m_paintedAhead;

    public SpriteCollection(ContentBundle? i_bundle, string? i_resourceNamePrefix, string? i_resourceFolderPrefix, IEnumerable<string?>? i_spriteIDs)
    {
        m_bundle = i_bundle;
        m_resourceNamePrefix = i_resourceNamePrefix ?? string.Empty;
        m_resourceFolderPrefix = i_resourceFolderPrefix ?? string.Empty;
        m_spriteIDs = i_spriteIDs?.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>The sprite stored under the id (capitals count); none when it did not load.</summary>
    public Sprite? GetSprite(string? i_id)
    {
        CheckSpriteCollectionState();
        return i_id is not null && m_loadedSprites!.TryGetValue(i_id, out var sprite) ? sprite : null;
    }

    /// <summary>Loads the sprites while none are loaded.</summary>
    public void CheckSpriteCollectionState()
    {
        if (m_loadedSprites is null || m_loadedSprites.Count == 0)
        {
            LoadSprites();
        }
    }

    /// <summary>Loads every id's picture, taking those painted ahead; a picture that did not come is looked for
    /// again here, where a failure is logged.</summary>
    public void LoadSprites()
    {
        m_loadedSprites ??= new Dictionary<string, Sprite>(StringComparer.Ordinal);
        m_loadedSprites.Clear();
        if (m_spriteIDs is null)
        {
            return;
        }

        var paintedAhead = PaintedAhead();
        for (var i = 0; i < m_spriteIDs.Count; i++)
        {
            if (m_spriteIDs[i] is not { } id)
            {
                continue;
            }

            var texture = paintedAhead?[i] ?? AssetLoadingUtil.LoadAsset<Texture>(m_bundle, PathOf(id), true);
            if (texture is not null)
            {
                m_loadedSprites[id] = Sprite.FromTexture(texture, texture.Width, id);
            }
        }
    }

    /// <summary>Unloads the bundle (the pictures loaded stay in memory) and forgets the sprites.</summary>
    public void UnloadSprites()
    {
        m_bundle?.Unload();
        m_loadedSprites?.Clear();
    }

    /// <summary>Starts painting every picture the bundle has on a worker and hands them to the renderer to
    /// upload, so the frame of the first lookup paints none. Does nothing once started.</summary>
    public Task PaintAhead(EngineRuntime i_runtime)
    {
        if (m_paintedAhead is null && m_spriteIDs is not null)
        {
            var paths = m_spriteIDs.Select(i_id => i_id is null ? null : PathOf(i_id)).ToArray();
            var bundle = m_bundle;
            m_paintedAhead = Task.Run(() =>
            {
                var made = new List<Texture>();
                var textures = TexturesMade.Collect(() => Array.ConvertAll(paths, i_path => i_path is null ? null : AssetLoadingUtil.LoadAssetFromAssetBundle<Texture>(bundle, i_path, out _)), made);
                i_runtime.Rendering.UploadAhead(made);
                return textures;
            });
        }

        return m_paintedAhead ?? Task.CompletedTask;
    }

    /// <summary>The lower-case asset path of an id.</summary>
    public string PathOf(string i_id) => (m_resourceFolderPrefix + "/" + m_resourceNamePrefix + i_id).ToLowerInvariant() + PICTURE_EXTENSION;

    /// <summary>The pictures painted ahead, waited for; none when none were or the painting failed, so that
    /// they are loaded on this thread after all, where a fault is logged.</summary>
    private Texture?[]? PaintedAhead()
    {
        try
        {
            return m_paintedAhead?.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null;
        }
    }
}
