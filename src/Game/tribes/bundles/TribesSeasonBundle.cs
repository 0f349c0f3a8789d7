using CorvaneShared.Utils;
using Engine.Content;
using Engine.Rendering;

namespace Kestrune.Tribes;

/// <summary>
/// The art of one tribe season (or of the mythic creatures) in its content bundle: four groups of
/// pictures, each loaded the first time it is asked for and kept until unloaded. Holds no picture
/// until one is asked for; without a bundle every lookup yields none.
/// </summary>
public sealed class TribesSeasonBundle
{
    public const string SPRITE_SHEETS_PREFIX = "SpriteSheets/";
    public const string TRIBE_PORTRAITS_PREFIX = "TribePortraits/";
    public const string TRIBE_MEMBER_PORTRAITS_PREFIX = "TribeMemberPortraits/";

    private readonly TextureGroup m_mainTextures;
    private readonly TextureGroup m_spriteSheets;
    private readonly TextureGroup m_tribePortraits;
    private readonly TextureGroup m_tribeMemberPortraits;

    public TribesSeasonBundle(ContentBundle? i_bundle)
    {
        Bundle = i_bundle;
        m_mainTextures = new TextureGroup(i_bundle, string.Empty);
        m_spriteSheets = new TextureGroup(i_bundle, SPRITE_SHEETS_PREFIX);
        m_tribePortraits = new TextureGroup(i_bundle, TRIBE_PORTRAITS_PREFIX);
        m_tribeMemberPortraits = new TextureGroup(i_bundle, TRIBE_MEMBER_PORTRAITS_PREFIX);
    }

    public ContentBundle? Bundle { get; }

    public Texture? GetTribePortrait(string? i_textureName) => m_tribePortraits.GetTexture(i_textureName);

    public Texture? GetTribeMemberPortrait(string? i_textureName) => m_tribeMemberPortraits.GetTexture(i_textureName);

    public Texture? GetTribePortrait(int i_tribeID) => GetTribePortrait(ICollectionsManager.Get.GetTribeByID(i_tribeID)?.PortraitTextureName);

    public Texture? GetTribeMemberPortrait(int i_gimbolID) => GetTribeMemberPortrait(ICollectionsManager.Get.GetVIP(i_gimbolID)?.PortraitTextureName);

    public Texture? GetSeasonPreviewImage() => m_mainTextures.GetTexture(TribeConstants.SEASON_PREVIEW_TEXTURE_ASSET_NAME);

    public Texture? GetSpriteSheet(string? i_sheetName) => m_spriteSheets.GetTexture(i_sheetName);

    public void UnloadAllSpriteSheets() => m_spriteSheets.UnloadAll();

    public void UnloadAllTribePortraits() => m_tribePortraits.UnloadAll();

    public void UnloadAllTribeMemberPortraits() => m_tribeMemberPortraits.UnloadAll();

    public void UnloadAllMainSeasonTextures() => m_mainTextures.UnloadAll();

    public void UnloadAllAssets()
    {
        UnloadAllSpriteSheets();
        UnloadAllTribePortraits();
        UnloadAllTribeMemberPortraits();
        UnloadAllMainSeasonTextures();
    }
}
