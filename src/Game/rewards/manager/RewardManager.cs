using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardSystem;

/// <summary>
/// The reward service every screen that shows or grants rewards uses: the named reward bundles of the
/// game data, each reward type's icon, and the static helpers around the reward record (the factory,
/// type predicates, durations, permanence, instruction conversions). It grants nothing itself.
/// The start-up's first <see cref="Init"/> registers it for its runtime.
/// </summary>
public sealed partial class RewardManager : IRewardManager
{
    private const string LOG_COMPONENT = "Kestrune.RewardSystem.RewardManager";

    private RewardBundleCatalogue? m_RewardBundlesDict;
    private bool m_bIsInitialised;

    /// <summary>The manager of the current runtime; none before the start-up has reached it.</summary>
    public static RewardManager? Instance => RuntimeSlot<RewardManager>.Current;

    public static RewardManager? Get() => Instance;

    public bool IsInitialised => m_bIsInitialised;

    /// <summary>
    /// Reads the bundles once per run. While reads are banned nothing is read and a later call reads them.
    /// An unreadable file leaves no bundles and the start-up goes on; a bundle whose id was already read is
    /// dropped; both are logged.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var runtime = EngineRuntime.Current;
        RuntimeSlot<RewardManager>.Set(runtime, this);
        if (m_bIsInitialised || DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        var list = ConfigFileLoader.LoadDataFromXMLFile<RewardBundlesList>(i_bundle, RewardBundlesList.FILE_NAME, true, string.Empty, false);
        if (list is null)
        {
            runtime.Log.ForComponent(LOG_COMPONENT).Warning($"{RewardBundlesList.FILE_NAME} could not be read; the game runs with no reward bundles");
        }

        m_RewardBundlesDict = RewardBundleCatalogue.Use(runtime, list ?? new RewardBundlesList());
        m_bIsInitialised = true;
    }

    /// <summary>The bundle with exactly this id; none before the bundles are read or for an unknown id.</summary>
    public RewardBundle? GetRewardBundle([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_BundleID) => m_RewardBundlesDict?.GetRewardBundle(i_BundleID);
}
