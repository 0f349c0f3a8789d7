/*
 * Gives picture-named calls to the loading, lookup and loaded-or-not test inherited from
 * AssetGroup, with Texture as the asset type. It keeps no state of its own: each method hands the
 * ID on unchanged, so what a null or unknown ID does is settled in the base class.
 */
using Engine.Content;
using Engine.Rendering;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Utils;

/// <summary>The asset group for pictures, under the texture names its callers use.</summary>
public sealed class TextureGroup : AssetGroup<Texture>
{
    public TextureGroup(ContentBundle? i_parentBundle, string? i_pathPrefixInBundle)
        : base(i_parentBundle, i_pathPrefixInBundle)
    {
    }

    public Texture? GetTexture([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID) => GetAsset(i_ID);

    public void LoadTexture([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID) => LoadAsset(i_ID);

    public bool HasLoadedTexture([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) => HasLoadedAsset(i_ID);
}
