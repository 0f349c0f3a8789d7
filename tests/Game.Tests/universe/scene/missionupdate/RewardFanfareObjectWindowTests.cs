/*
 * Builds the reward fanfare on a bare canvas, starts it with two rewards and checks its state,
 * title, layout and drawn window. SceneShot.Take gets two callbacks: the first sets up the reward
 * manager and the strings, the second builds the camera, canvas and fanfare. StartOnStart then
 * calls Init from inside the running scene, and the assertions read the fanfare captured by the
 * second callback.
 */
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.Localisation;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers.MissionUpdate;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Universe.Scene.MissionUpdate;

/// <summary>The fanfare of a completed end-of-progression tier's rewards, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardFanfareObjectWindowTests
{
    [WindowFact]
    public void A_completed_tier_s_rewards_show_in_a_titled_window_over_the_map()
    {
        RewardFanfareObject? fanfare = null;
        var shot = SceneShot.Take("eop-reward-fanfare", 540, 960, 40, "eop-reward-fanfare", static i_runtime =>
        {
            RuntimeSlot<RewardManager>.Set(i_runtime, new RewardManager());
            var words = ShippedContent.AddStrings(i_runtime);
            words.GameObject.KeepAcrossScenes();
        }, i_runtime =>
        {
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = new Color(0.1f, 0.08f, 0.2f);
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            fanfare = UniverseSceneMissionUpdateBuilder.BuildFanfare(canvas.Transform);
            canvas.GameObject.AddComponent<StartOnStart>().Fanfare = fanfare;
        });

        Assert.Equal(RewardFanfareObject.EState.ANIMATE, fanfare!.State);
        Assert.Equal("Mission complete!", fanfare.GetComponentInChildren<Text>()!.Value);
        // The layouts are indexed by the number of rewards less one, so two rewards use index 1.
        Assert.True(fanfare.Plaque!.RewardPlaqueSkeletonsByNumberOfItems![1].ActiveSelf, "the two rewards' layout was not shown");
        Assert.True(PixelCount.Near(shot, UiTheme.m_panelBottom, 40) > 8000, "the fanfare's window was not drawn");
    }

    /// <summary>Starts the fanfare once the scene is awake, as a completed tier does.</summary>
    private sealed class StartOnStart : Behaviour
    {
        public RewardFanfareObject? Fanfare { get; set; }

        /// <summary>
        /// The Fanfare property is assigned only after AddComponent has returned, so Init is left
        /// to Start, when it is set.
        /// </summary>
        protected override void Start() =>
            Fanfare!.Init([new Reward(nameof(ERewardType.Coins), 250, "Test", null), new Reward(nameof(ERewardType.GimbolEgg), 1, "Test", null)], null);
    }
}
