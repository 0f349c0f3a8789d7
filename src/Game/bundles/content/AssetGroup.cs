using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Utils;

/// <summary>
/// Assets of one kind loaded on first use from one bundle under a path prefix ("Sounds/" + "click"),
/// kept by identifier without the prefix and released all at once. Only the bundle is asked, never the
/// built-in resources, and a miss is not remembered: the next request asks the bundle again.
/// </summary>
public class AssetGroup<T>
    where T : class
{
    private readonly ContentBundle? m_bundle;
    private readonly string m_pathPrefixInBundle;
    private Dictionary<string, T>? m_loadedAssetsByID;

    public AssetGroup(ContentBundle? i_parentBundle, string? i_pathPrefixInBundle)
    {
        m_bundle = i_parentBundle;
        m_pathPrefixInBundle = i_pathPrefixInBundle ?? string.Empty;
    }

    public T? GetAsset([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID)
    {
        if (i_ID is null)
        {
            return null;
        }

        if (!HasLoadedAsset(i_ID))
        {
            LoadAsset(i_ID);
        }

        return m_loadedAssetsByID is not null && m_loadedAssetsByID.TryGetValue(i_ID, out var asset) ? asset : null;
    }

    public void LoadAsset([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID)
    {
        if (i_ID is null || m_bundle is null)
        {
            return;
        }

        var asset = AssetLoadingUtil.LoadAssetFromAssetBundle<T>(m_bundle, m_pathPrefixInBundle + i_ID, out _);
        if (asset is not null)
        {
            m_loadedAssetsByID ??= new Dictionary<string, T>();
            m_loadedAssetsByID[i_ID] = asset;
        }
    }

    public bool HasLoadedAsset([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) => m_loadedAssetsByID is not null && m_loadedAssetsByID.ContainsKey(i_ID);

    /// <summary>Releases every cached asset, then empties the cache; a failure part-way leaves the cache as it was.</summary>
    public void UnloadAll()
    {
        if (m_loadedAssetsByID is null)
        {
            return;
        }

        foreach (var asset in m_loadedAssetsByID.Values)
        {
            AssetLoadingUtil.UnloadAsset(asset);
        }

        m_loadedAssetsByID.Clear();
    }
}
