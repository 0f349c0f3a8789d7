/*
 * Boots the shipped game into real levels and checks that the camera shake, the warning sounds and
 * the full-screen motes react to the messages and events of play. OpenLevel takes the shortcuts
 * past the tutorial and into a level, then runs until a creature can be killed. The tests send
 * messages or call the director, run frames so that these take effect, and look at the scene. The
 * last test uses a bare host with no level, to show that the effect's controller acts only inside
 * one.
 */
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Game.Tests.Bundles.Loading;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.CameraShake;
using Kestrune.DevTools;
using Kestrune.EnergySystem;
using Kestrune.Feedback;
using Kestrune.Pause;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.Feedback;

/// <summary>
/// The feedback in real levels of the shipped game: explosions shake the camera and deaths sound their
/// alert; the full-screen effect is off while paused by the pause button, off for good at results, absent in the dark.
/// </summary>
public sealed class LevelFeedbackTests
{
    [Fact]
    public void In_a_level_an_explosion_shakes_the_camera_by_its_shipped_setting_and_a_death_and_low_energy_sound_their_alerts()
    {
        using var host = new LoadingHost();
        var director = OpenLevel(host, 3, 2);
        var audio = BusRecorder.On(host.Runtime, MessageInfo.Group.Audio);
        var camera = GameObject.Find("LevelCamera")!.GetComponent<CameraShakeManager>()!;
        // Single also requires that the shipped settings hold exactly one entry for dynamite.
        var dynamite = CameraShakeSettings.For(host.Runtime).Single(static i_s => i_s.m_source == ScreenShakeSource.Dynamite);

        Message.SendMessage(MessageInfo.Group.FX, MessageInfo.Type.CameraShake, ScreenShakeSource.Dynamite, null, null);
        // OpenLevel returned only after a creature was safe to kill, so there is one to find here.
        director.KillGimbol(new GimbolDeathParameter(director.GimbolList.First(static i_g => i_g.SafeToKill).ID, GimbolDeathParameter.OTHER));
        host.RunFrames(2);
        // The magnitude is compared with the shipped setting and not with a number, so retuning
        // the shake does not break the test.
        Assert.Equal((true, dynamite.m_magnitude), (camera.Shaking, camera.ShakeMagnitude));

        host.RunUntil("the first death's alert", () => audio.Sounds.Contains(Sound.SFX_AlertFirstDeath), 30);
        host.RunUntil("the shake is over", () => !camera.Shaking, 60);
        // The shake must leave no offset behind: the camera ends exactly where it rests.
        Assert.Equal(camera.RestingPosition, camera.Transform.Position);

        var bar = IEnergySystemManager.Get.EnergyBar!;
        // Spends all but LOW_ENERGY, so the bar stops exactly on the limit, which must already
        // count as low. The cast to unsigned needs the bar to hold at least that much beforehand.
        bar.UseEnergy((uint)(IEnergySystemManager.Get.GetEnergyBarCurrentValue() - AlertSoundsManager.LOW_ENERGY), null);
        host.RunFrames(1);
        Assert.Equal(1, audio.Sounds.Count(static i_s => i_s == Sound.SFX_AlertEnergyLow));
    }

    [Fact]
    public void The_effect_fills_the_view_goes_off_for_the_pause_button_back_on_through_continue_and_off_at_results_until_a_retry()
    {
        using var host = new LoadingHost();
        var director = OpenLevel(host, 3, 2);
        var effect = Effect()!;
        Assert.True(effect.Enabled);
        // The number of live motes varies as they come and go, so anything from half to twice the
        // nominal count passes.
        Assert.InRange(effect.ParticleCount, FullScreenMotes.MOTES / 2, FullScreenMotes.MOTES * 2);

        Message.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Pause, null, null, null);
        host.RunFrames(2);
        Assert.True(director.IsGamePaused());
        Assert.False(effect.Enabled);

        ((NewPauseManager)director.Parts.Pause.Manager!).OnButtonPressed_Continue();
        host.RunFrames(2);
        Assert.True(effect.Enabled);

        // Sent while the effect is on again after the pause, so its going off can only come from
        // the results.
        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowResults, 0, null, null);
        host.RunFrames(2);
        Assert.False(effect.Enabled);

        // A retry plays the level again in the same scene.
        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.Replay, null, null, null);
        host.RunFrames(2);
        Assert.True(effect.Enabled);
    }

    [Fact]
    public void A_dark_level_has_no_full_screen_effect()
    {
        using var host = new LoadingHost();
        OpenLevel(host, 3, 8);

        // Confirms that the level really is dark, so the missing effect is not down to having
        // opened an ordinary one.
        Assert.True(Kestrune.Levels.LevelConfigurationManager.Get.IsDarknessActive());
        Assert.Null(Effect());
    }

    [Fact]
    public void Outside_the_level_scene_the_controller_leaves_the_effect_alone()
    {
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        BusRecorder.On(host.Runtime, MessageInfo.Group.None, i_delivers: true);
        var effect = FullScreenMotes.Build(host.Runtime);
        var controller = effect.GameObject.AddComponent<FullScreenVFXController>();
        controller.m_renderer = effect;
        // With this on, a pause would switch the effect off in a level. That it stays on below is
        // therefore due to there being no level scene.
        controller.m_disableInPause = true;
        host.RunFrame();

        Message.SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Pause, null, null, null);
        host.RunFrames(2);

        Assert.True(effect.Enabled);
        Assert.True(effect.ParticleCount > 0);
    }

    /// <summary>
    /// Gives null when the scene has no such object, which the dark level's test relies on.
    /// </summary>
    private static ParticleSystem? Effect() => GameObject.Find(FullScreenMotes.OBJECT_NAME)?.GetComponent<ParticleSystem>();

    /// <summary>A later level with the tutorial done, run until creatures are out.</summary>
    private static ReleaseManager OpenLevel(LoadingHost i_host, int i_world, int i_level)
    {
        // Both shortcuts have to exist before Boot, which is when the game starts towards its
        // first screen or level.
        TutorialShortcut.Create(i_host.Runtime);
        LevelShortcut.Create(i_host.Runtime, i_world, i_level, null);
        i_host.Boot();
        // Waits for a creature that is safe to kill and not just for one that exists, because the
        // death test kills one at once.
        i_host.RunUntil("creatures are out", () => ReleaseManager.Get is { } director && director.GimbolList.Any(static i_g => i_g.SafeToKill), 1500);
        return ReleaseManager.Get!;
    }
}
