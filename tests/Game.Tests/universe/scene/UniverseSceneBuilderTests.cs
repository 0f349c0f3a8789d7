/*
 * Checks what UniverseSceneBuilder puts in the universe scene. Two tests drive a built scene
 * through UniverseSceneFixture, by tap or by time. The last calls the builder directly on a bare
 * host, to compare what it paints before and during the build.
 */
using CorvaneShared;
using Engine.Rendering;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Kestrune;
using Kestrune.SceneManagers;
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

        // Runs 0.2 s past the tooltip's limit, so the check does not hang on the exact frame it
        // ends.
        scene.RunFor(UniverseButtonController.m_kToolTipMaxTime + 0.2f);
        Assert.Equal((UniverseButtonState.LOCKED, false), (tribes.State, tribes.ToolTip.ActiveSelf));
    }

    [Fact]
    public void A_player_s_build_gives_the_crowd_no_ripple_key()
    {
        using var scene = new UniverseSceneFixture();
        scene.RunFor(0.5f);

        var crowd = scene.Manager.FrontEndCrowd!;
        // The crowd must exist first, or the missing component would prove nothing.
        Assert.NotNull(crowd.m_crowd);
        Assert.Null(crowd.GetComponent<Kestrune.FrontEnd.gimbol_fe_dance>());
    }

    [Fact]
    public async Task Once_the_loading_has_painted_ahead_the_universe_s_build_paints_none_of_the_offers_receipts_crowd_saves_or_tribes_pictures()
    {
        using var host = new MetagameHost(new Engine.Input.ScriptedInputSource());
        // Planets and finished tutorial are set before painting ahead, so painting and build see
        // the same player.
        host.Universe.SetPlanets(UniverseSceneFixture.PLANETS);
        host.Load();
        host.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        host.Metagame.FTUEStep = FTUE_Step.FTUE_Finished;
        await UniverseSceneBuilder.PaintAhead(host.Runtime);

        // The wait may end on another thread; the build runs where the runtime is current, as a frame does.
        host.Runtime.MakeCurrent();
        var made = new List<Texture>();
        // Collects the textures made while the build runs, leaving out those painted ahead.
        TexturesMade.Collect(() => UniverseSceneBuilder.Build(host.Runtime), made);

        // Only these names are barred; the build may still make other textures.
        Assert.Empty(made.Select(i_texture => i_texture.Name).Intersect(["offer-badge", "offer-ribbon", "receipt-glow", "receipt-creature", "FEGimbols", "cloudsave", "tribes-scene-icons"]));
    }
}
