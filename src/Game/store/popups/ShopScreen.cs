using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>The store's background picture, "Shop" of the "ui" bundle, untinted.</summary>
public sealed class ShopScreen : UiBundlePicture
{
    public const string ASSET_NAME = "Shop";

    protected override string AssetName => ASSET_NAME;

    protected override bool ShowsUntinted => true;
}
