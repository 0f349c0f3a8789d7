using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.FrontEnd;

/// <summary>Puts the leaderboard picture of the "ui" bundle on the image of its object, once, when it is created; without the bundle the image keeps what it has.</summary>
public sealed class LeaderboardScreen : TavrineBehaviour
{
    public const string BUNDLE_NAME = "ui";
    public const string ASSET_NAME = "Leaderboard";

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
    }

    protected override void OnDestroy()
    {
        m_picture?.Dispose();
        m_picture = null;
        base.OnDestroy();
    }
}
