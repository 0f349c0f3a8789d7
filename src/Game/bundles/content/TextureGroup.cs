using Engine.Content;
using Engine.Rendering;

namespace CorvaneShared.Utils;

/// <summary>The asset group for pictures, under the texture names its callers use.</summary>
public sealed class TextureGroup : AssetGroup<Texture>
{
    public TextureGroup(ContentBundle? i_parentBundle, string? i_pathPrefixInBundle)
        : base(i_parentBundle, i_pathPrefixInBundle)
    {
    }

    public Texture? GetTexture(string? i_ID) => GetAsset(i_ID);

    public void LoadTexture(string? i_ID) => LoadAsset(i_ID);

    public bool HasLoadedTexture(string i_ID) => HasLoadedAsset(i_ID);
}
