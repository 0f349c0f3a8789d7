using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Puts a picture of the "ui" bundle on the image of its object, once, when it is created. Without the
/// bundle the image keeps what it has; an asset of that name that is no picture clears it.
/// </summary>
public abstract class UiBundlePicture : TavrineBehaviour
{
    public const string BUNDLE_NAME = "ui";

    private Texture? m_picture;

    protected abstract string AssetName { get; }

    /// <summary>Whether the picture shows untinted, in place of the plain colour the image stood in with.</summary>
    protected virtual bool ShowsUntinted => false;

    protected override void Awake()
    {
        base.Awake();
        if (BundleDatabase.Existing?.GetBundleByName(BUNDLE_NAME) is not { IsLoaded: true } bundle || GetComponent<Image>() is not { } image)
        {
            return;
        }

        m_picture = AssetLoadingUtil.LoadAssetFromAssetBundle<Texture>(bundle, AssetName, out _);
        image.Sprite = m_picture is null ? null : Sprite.FromTexture(m_picture, name: AssetName);
        if (m_picture is not null && ShowsUntinted)
        {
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
