using CorvaneShared.PushNotifications;
using Engine;
using Kestrune.EnergySystem;
using Kestrune.RewardRocket;
using Kestrune.RewardSystem;
using Kestrune.Store;
using Kestrune.Tribes;
using Kestrune.Universe.Milestones;

namespace Kestrune.SceneManagers;

/// <summary>
/// Builds the universe's heaviest popups and its top bar once, a few a frame, in frames of the scene
/// being left, and throws them away. The first build of each loads its types and readies its code,
/// some milliseconds apiece, which would otherwise all land on the one frame that builds the universe;
/// the scene's own build is then quick. Nothing built here wakes, so nothing of it runs, listens or draws.
/// </summary>
public static class UniversePopupsWarmUp
{
    /// <summary>One a frame, each some milliseconds the first time.</summary>
    public static Action<EngineRuntime>[] Steps { get; } =
    [
        i_runtime => BuildHidden(i_runtime, i_layer => RuleOfferPopupBuilder.Build(i_layer)),
        i_runtime => BuildHidden(i_runtime, i_layer => FixedOfferPopupBuilder.Build(i_layer), i_layer => InGamePushNotifPermissionPopupBuilder.Build(i_layer)),
        i_runtime => BuildHidden(i_runtime, i_layer => EggOpeningSceneBuilder.Build(i_layer)),
        i_runtime => BuildHidden(i_runtime, i_layer => RewardRocketPopupBuilder.Build(i_layer), i_layer => RewardRocketNewDaySequenceBuilder.Build(i_layer)),
        i_runtime => BuildHidden(i_runtime, i_layer => MilestoneCompletedPopupBuilder.Build(i_layer, null), i_layer => PlanetRewardPopupBuilder.Build(i_layer)),
        i_runtime => BuildHidden(i_runtime, i_layer => TopBarBuilder.AddGold(TopBarBuilder.Build(i_layer, "Band"), 0f), i_layer => EnergyStoreUniversePopupBuilder.Build(i_layer), i_layer => RewardWheelDailyPopupBuilder.Build(i_layer)),
    ];

    /// <summary>
    /// Built under an active holder, as the builders expect of the layer they are given, and put away
    /// before the batch ends, so none of it wakes; the holder goes at the frame's end.
    /// </summary>
    private static void BuildHidden(EngineRuntime i_runtime, params Action<Transform>[] i_builds)
    {
        var holder = new GameObject(i_runtime, nameof(UniversePopupsWarmUp));
        using var batch = i_runtime.Lifecycle.BeginBatch();
        try
        {
            foreach (var build in i_builds)
            {
                build(holder.Transform);
            }
        }
        finally
        {
            holder.SetActive(false);
            EngineObject.Destroy(holder);
        }
    }
}
