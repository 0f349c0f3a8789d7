using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.RewardSystem;

/// <summary>
/// The reward bundles of the game data by id, read from "RewardBundles.bytes" once per run by the reward
/// manager, or when first asked before it. A second bundle with an id already read is logged and passed
/// over, and so is a reward whose type names no reward type.
/// </summary>
public sealed class RewardBundleCatalogue
{
    private const string LOG_COMPONENT = "Kestrune.RewardSystem.RewardBundleCatalogue";

    private readonly Dictionary<string, RewardBundle> m_bundles = new(StringComparer.Ordinal);

    public RewardBundleCatalogue(EngineRuntime i_runtime, RewardBundlesList? i_list)
    {
        foreach (var bundle in i_list?.m_RewardBundleList ?? [])
        {
            if (bundle.m_rewardBundleID is not { } id || !m_bundles.TryAdd(id, bundle))
            {
                i_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"Reward bundle \"{bundle.m_rewardBundleID}\" has no id or one already read; passed over");
                continue;
            }

            var unknown = bundle.m_rewardList.RemoveAll(i_r => i_r is null || i_r.GetRewardTypeOrUnknown() == ERewardType.Unknown);
            if (unknown > 0)
            {
                i_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"Reward bundle \"{id}\" names {unknown} reward(s) of no known type; passed over");
            }
        }
    }

    /// <summary>The catalogue of the runtime, read from the open game data when first asked.</summary>
    public static RewardBundleCatalogue Of(EngineRuntime i_runtime) =>
        RuntimeSlot<RewardBundleCatalogue>.GetOrCreate(i_runtime, static i_eachRuntime => new RewardBundleCatalogue(i_eachRuntime, Load()));

    /// <summary>Puts these bundles in place of the game data's for the runtime.</summary>
    public static RewardBundleCatalogue Use(EngineRuntime i_runtime, RewardBundlesList i_list)
    {
        var catalogue = new RewardBundleCatalogue(i_runtime, i_list);
        RuntimeSlot<RewardBundleCatalogue>.Set(i_runtime, catalogue);
        return catalogue;
    }

    /// <summary>The bundle with exactly this id; none for an unknown id.</summary>
    public RewardBundle? GetRewardBundle(string? i_bundleID) =>
        i_bundleID is not null && m_bundles.TryGetValue(i_bundleID, out var bundle) ? bundle : null;

    private static RewardBundlesList? Load() =>
        BundleDatabase.Existing?.GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME) is { } bundle
            ? ConfigFileLoader.LoadDataFromXMLFile<RewardBundlesList>(bundle, RewardBundlesList.FILE_NAME, true, string.Empty, false)
            : null;
}
