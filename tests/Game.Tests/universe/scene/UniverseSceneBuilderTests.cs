using CorvaneShared;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.Universe;

namespace Game.Tests.Universe.Scene;

/// <summary>The universe scene's own buttons under the player's finger.</summary>
public sealed class UniverseSceneBuilderTests
{
    [Fact]
    public void Tapping_a_locked_feature_button_shows_its_tooltip_which_goes_after_four_seconds()
    {
        using var scene = new UniverseSceneFixture();
        var bus = BusRecorder.On(scene.Host.Runtime, MessageInfo.Group.UI, i_delivers: true);

        // The fade-in holds taps back until it has cleared.
        scene.RunFor(1f);
        var tribes = scene.Manager.TribesButton!;
        scene.Input.Tap(tribes.LockGroup!);
        scene.Frames(3);

        Assert.Equal(UniverseButtonState.SHOWTOOLTIP, tribes.State);
        Assert.True(tribes.ToolTip!.ActiveSelf);
        Assert.Single(bus.Sent(MessageInfo.Type.LockedButtonTooltipShown));

        scene.RunFor(UniverseButtonController.m_kToolTipMaxTime + 0.2f);
        Assert.Equal((UniverseButtonState.LOCKED, false), (tribes.State, tribes.ToolTip.ActiveSelf));
    }

    [Fact]
    public void A_player_s_build_gives_the_crowd_no_ripple_key()
    {
        using var scene = new UniverseSceneFixture();
        scene.RunFor(0.5f);

        var crowd = scene.Manager.FrontEndCrowd!;
        Assert.NotNull(crowd.m_crowd);
        Assert.Null(crowd.GetComponent<Kestrune.FrontEnd.gimbol_fe_dance>());
    }
}
