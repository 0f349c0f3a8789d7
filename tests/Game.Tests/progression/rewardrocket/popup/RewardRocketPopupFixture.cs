/*
 * Sets up the popup's surroundings in a fixed order: the rocket fixture first, because it supplies
 * the runtime the other steps register with, then the network override, the analytics hub and the
 * back button, then the started rocket, and last the popup on its canvas. Tests change the state
 * through SetLevels and LeaveTime, and let time pass with RunFor. Disposal is passed on to the
 * rocket fixture.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.RewardRocket;

namespace Game.Tests.Progression.RewardRocket.Popup;

/// <summary>The rocket fixture online, with its first rocket started at noon, a recording analytics hub and the built popup on a canvas.</summary>
public sealed class RewardRocketPopupFixture : IDisposable
{
    public RewardRocketPopupFixture()
    {
        Rocket = new RewardRocketFixture();
        DeviceNetworkReachability.SetOverride(Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        AnalyticsManager.Install(Runtime, Analytics);
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        Rocket.StartFirstRocket();
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Popup = RewardRocketPopupBuilder.Build(canvas.Transform);
    }

    public RewardRocketFixture Rocket { get; }

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public RewardRocketPopup Popup { get; }

    public EngineRuntime Runtime => Rocket.Player.Runtime;

    public RewardRocketManager Manager => Rocket.Manager;

    public void SetLevels(int i_levels) => Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(i_levels);

    /// <summary>Server time this long before the rocket's end.</summary>
    public void LeaveTime(TimeSpan i_left) => Rocket.ServerNow = Rocket.Rocket.GetEndTimestampUTC() - i_left;

    /// <summary>
    /// Rounds up to whole frames, so a wait shorter than one frame still runs one.
    /// </summary>
    public void RunFor(double i_seconds) => Rocket.Player.Host.RunFrames((int)Math.Ceiling(i_seconds / Rocket.Player.Host.FrameTime));

    public void Dispose() => Rocket.Dispose();
}
