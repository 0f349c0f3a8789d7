using System.Globalization;

namespace Kestrune.Loading;

public sealed partial class InitialLoading
{
    public const string SEASON_BUNDLE_PREFIX = "gameseason";

    /// <summary>What a first-time player must have before the first scene; the rest comes in the background.</summary>
    private static readonly string[] s_firstTimerEssentialBundles =
    [
        "audioessential",
        "gamedata",
        "leveldata",
        "localisation",
        "mythicgimbols",
        "profilewardrobedata",
        "storedata",
        "tournamentmodedata",
        "ui",
        "planetscore",
        "backgrounds",
        "meshbackgrounds",
        "levelgradients",
    ];

    /// <summary>A returning player waits for every bundle on the server (none: no strict list); a first-timer only for the essential ones.</summary>
    protected override IReadOnlyList<string>? ConstructListOfEssentialPackagesToDownloadAtLoadingScene() =>
        IsPlayerAFirstTimer() ? new List<string>(s_firstTimerEssentialBundles) : null;

    /// <summary>A first-timer also waits for the newest season and the one before it.</summary>
    public override void OnAssetBundleDownloaderFoundTheseBundlesOnTheServer(IReadOnlyList<string> i_bundlesOnServer, HashSet<string>? i_currentStrictPackageDownloadList, HashSet<string>? i_currentPackageIgnoreList)
    {
        if (i_currentStrictPackageDownloadList is null || HighestSeason(i_bundlesOnServer) is not { } newest)
        {
            return;
        }

        i_currentStrictPackageDownloadList.Add(SEASON_BUNDLE_PREFIX + newest.ToString(CultureInfo.InvariantCulture));
        i_currentStrictPackageDownloadList.Add(SEASON_BUNDLE_PREFIX + (newest - 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The highest number N of the "gameseasonN" bundles; names with any other suffix are skipped.</summary>
    private static int? HighestSeason(IReadOnlyList<string> i_bundleNames)
    {
        int? highest = null;
        foreach (var name in i_bundleNames)
        {
            if (name.Length > SEASON_BUNDLE_PREFIX.Length
                && name.StartsWith(SEASON_BUNDLE_PREFIX, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(SEASON_BUNDLE_PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                && (highest is null || number > highest))
            {
                highest = number;
            }
        }

        return highest;
    }
}
