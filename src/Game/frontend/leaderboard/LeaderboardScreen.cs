using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>The leaderboard picture of the "ui" bundle, under the image's own tint.</summary>
public sealed class LeaderboardScreen : UiBundlePicture
{
    public const string ASSET_NAME = "Leaderboard";

    protected override string AssetName => ASSET_NAME;
}
