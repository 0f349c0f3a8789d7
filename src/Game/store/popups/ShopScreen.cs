using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Store;

/// <summary>
/// Puts the store's background picture, "Shop" of the "ui" bundle, on the image of its object when it
/// is created, untinted. Without the bundle the image keeps what it has; a "Shop" that is no picture clears it.
/// </summary>
public sealed class ShopScreen : TavrineBehaviour
{
    public const string BUNDLE_NAME = "ui";
    public const string ASSET_NAME = "Shop";

    private Texture? m_picture;

    protected override void Awake()
    {
        base.Awake();
        if (BundleDatabase.Existing?.GetBundleByName(BUNDLE_NAME) is not { IsLoaded: true } bundle || GetComponent<Image>() is not { } image)
        {
            return;
        }

        m_picture = AssetLoadingUtil.LoadAssetFromAssetBundle<Texture>(bundle, ASSET_NAME, out _);
        image.Sprite = m_picture is null ? null : Sprite.FromTexture(m_picture, name: ASSET_NAME);
        if (m_picture is not null)
        {
            // The plain colour the image stood in with would tint the picture.
            image.Color = Color.White;
        }
    }

    protected override void OnDestroy()
    {
        m_picture?.Dispose();
        m_picture = null;
        base.OnDestroy();
    }
}
