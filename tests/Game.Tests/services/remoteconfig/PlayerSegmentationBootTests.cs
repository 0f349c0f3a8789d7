/*
 * Runs the whole game twice on one temporary folder to check that the player's segment survives a
 * restart. The test writes the remote parameters first, and Launch then builds a player, sets
 * network and attribution overrides, starts it and waits until the ad manager has logged a
 * segment. Assertions read the global managers of the player running at that moment, so the first
 * player is disposed before the second is launched.
 */
using CorvaneShared.Ads;
using CorvaneShared.AppAttribution;
using CorvaneShared.Platform.Attribution;
using CorvaneShared.Platform.Network;
using CorvaneShared.Platform.RemoteConfig;
using CorvaneShared.PlayerSegmentation;
using Game.Tests.Playthrough;

namespace Game.Tests.Services.RemoteConfig;

/// <summary>
/// The player's segment as the game finds it at its start: the remote parameters place organic installs
/// and one campaign's installs apart, the install's attribution is kept from the first launch, and a
/// restart from the saved files keeps the player where the first launch put them.
/// </summary>
public sealed class PlayerSegmentationBootTests : IDisposable
{
    /// <summary>
    /// The same text names the entry in the parameters and the campaign of the install; the
    /// explicit segment depends on the two matching.
    /// </summary>
    private const string HYPER_CASUAL_CAMPAIGN = "casual-ads-7";

    /// <summary>
    /// Both launches share this folder, which is how the second one finds the first one's files.
    /// xUnit creates the class anew for each row, so rows do not see each other's files.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-segments-");

    [Theory]
    [InlineData(null, PlayerCategory.PC_DEFAULT, ConfigStatus.CS_SOURCE_DEFAULTS)]
    [InlineData(HYPER_CASUAL_CAMPAIGN, PlayerCategory.PC_HYPERCASUAL, ConfigStatus.CS_EXPLICIT)]
    public void The_first_launch_places_the_player_by_the_installs_campaign_and_a_restart_keeps_it(string? i_campaign, PlayerCategory i_category, ConfigStatus i_status)
    {
        // The segments are JSON text inside a JSON string, hence the escaped quotes. Doubled
        // braces insert the constant; the single ones are literal.
        File.WriteAllText(Path.Combine(m_folder.FullName, LocalRemoteConfigService.PARAMETERS_FILE_NAME), $$"""
            { "_PLYR_SGMT_MGR_1_playerSegments": "{ \"defaults\": { \"economy\": \"default\" }, \"ad_attribution\": { \"defaults\": { \"economy\": \"default\" }, \"{{HYPER_CASUAL_CAMPAIGN}}\": { \"economy\": \"hypercasual\" } } }" }
            """);
        // An organic install matches no campaign entry and gets the source's defaults; the named
        // campaign gets its own entry, marked explicit.
        var expected = new PlayerSegment(i_category, SegmentProvider.SP_ATTRIBUTION, i_status);
        using (var first = Launch(i_campaign))
        {
            var kept = GubAppAttributionManager.GetInstance()!.GetGubAppAttributionStoredInfoHolder()!.GetTenjinStoredInfo()!;
            Assert.True(kept.IsValidData());
            // An install without a campaign is stored with an empty string, not null.
            Assert.Equal(i_campaign ?? string.Empty, kept.GetCampaignID());
            Assert.Equal(i_campaign is null ? LocalInstallAttribution.ORGANIC_AD_NETWORK : "ads-network", kept.GetAdNetwork());
            Assert.Equal(expected, PlayerSegmentationManager.Instance!.GetPlayerSegment(PlayerSegmentationManager.AD_MANAGER_DEFAULT_SEGMENT, "ad_attribution"));
            Assert.Equal(i_category, GubAdManager.Get()!.GetPlayerCategoryType());
            // Exactly one update is allowed; a second entry would mean the ad manager was told
            // again.
            Assert.Equal(["GubAdManager: OnPlayerSegmentUpdated: '" + i_category + "'"], Told(first));
            // The quit is signalled while the player still exists, before the end of the block
            // disposes it.
            first.Runtime.NotifyApplicationQuit();
        }

        // The later launch finds an organic install, as every launch here would: the kept record decides.
        using var second = Launch(null);
        Assert.Equal(expected, PlayerSegmentationManager.Instance!.GetPlayerSegment(PlayerSegmentationManager.AD_MANAGER_DEFAULT_SEGMENT, "ad_attribution"));
        Assert.Equal(i_category, GubAdManager.Get()!.GetPlayerCategoryType());
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Picks the ad manager's update messages out of the log, the only trace here of what it was
    /// told. The query is lazy and reads the log each time it is enumerated.
    /// </summary>
    private static IEnumerable<string> Told(ScriptedPlayer i_player) =>
        i_player.Game.Log.From(AdConstants.LOG_COMPONENT).Select(static i_e => i_e.Message).Where(static i_m => i_m.StartsWith("GubAdManager: OnPlayerSegmentUpdated", StringComparison.Ordinal));

    /// <summary>
    /// The overrides belong to this player's runtime and must be in place before Launch, when the
    /// game looks at them. A null campaign sets no attribution override, which leaves the install
    /// organic.
    /// </summary>
    private ScriptedPlayer Launch(string? i_campaign)
    {
        var player = new ScriptedPlayer(m_folder.FullName, i_bNetworkTime: true, i_bGameAnalytics: true);
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        if (i_campaign is not null)
        {
            LocalInstallAttribution.SetOverride(player.Runtime, new TenjinAppAttributionData(true, true, "ads-network", i_campaign, "advertiser-1", string.Empty));
        }

        player.Launch();
        // The segment arrives some time after the start, so returning earlier would let the
        // callers' assertions run too soon; the wait is limited to 10 seconds.
        player.WaitUntil("the ad manager hears the player's segment", () => Told(player).Any(), 10f);
        return player;
    }
}
