/*
 * Runs the popup warm-up steps one per frame on a loaded player, checking after each that the
 * object counts are back at their baseline. It then builds the real universe and looks for exactly
 * one offer popup controller.
 */
using Engine;
using Game.Tests.PlayerState;
using Kestrune.SceneManagers;
using Kestrune.Store;

namespace Game.Tests.Universe.Scene;

/// <summary>The universe's heaviest popups built once ahead, a few a frame, and thrown away before the scene is built.</summary>
public sealed class UniversePopupsWarmUpTests
{
    [Fact]
    public void The_warm_up_builds_leave_nothing_behind_and_the_universe_built_after_them_has_its_popups_once()
    {
        using var host = new MetagameHost();
        host.Load();
        host.Host.RunFrame();
        // Taken after a frame has run, so that loading's own objects are part of the baseline.
        var objects = host.Runtime.Lifecycle.ObjectCount;
        var roots = host.Runtime.Scenes.ActiveScene.GetRootGameObjects().Length;

        foreach (var step in UniversePopupsWarmUp.Steps)
        {
            step(host.Runtime);
            host.Host.RunFrame();
            Assert.Equal((objects, roots), (host.Runtime.Lifecycle.ObjectCount, host.Runtime.Scenes.ActiveScene.GetRootGameObjects().Length));
        }

        var manager = UniverseSceneBuilder.Build(host.Runtime);
        host.Host.RunFrames(3);
        var offers = host.Runtime.Scenes.ActiveScene.GetRootGameObjects().SelectMany(i_r => i_r.GetComponentsInChildren<RuleOfferPopupController>(includeInactive: true)).ToArray();
        // Inactive objects are searched too, so a hidden leftover from the warm-up would make a
        // second controller and fail here.
        Assert.Same(manager.m_ruleOfferPopupRef, Assert.Single(offers));
        Assert.True(manager.m_ruleOfferPopupRef!.IsActiveAndEnabled);
    }
}
