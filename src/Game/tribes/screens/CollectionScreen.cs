using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Tribes;

/// <summary>The collection screen's picture, from the "ui" bundle, on the image of its own object; nothing without the bundle or the picture.</summary>
public sealed class CollectionScreen : TavrineBehaviour
{
    public const string UI_BUNDLE_NAME = "ui";
    public const string PICTURE_NAME = "Collection";

    protected override void Awake()
    {
        base.Awake();
        if (BundleDatabase.Existing?.GetBundleByName(UI_BUNDLE_NAME) is not { } bundle || GameObject.GetComponent<Image>() is not { } image)
        {
            return;
        }

        var picture = AssetLoadingUtil.LoadAssetFromAssetBundle<Texture>(bundle, PICTURE_NAME, out _);
        image.Sprite = picture is null ? null : Sprite.FromTexture(picture, name: PICTURE_NAME);
    }
}
