/*
 * Checks that the glow behind the wheel is coloured through the level's frame ramp while the wheel
 * is usable and falls back to greys while it is offline. The first test follows one background
 * through set-up, offline and online again; the second checks the shipped ramps by name.
 */
using CorvaneShared.AssetServer;
using Engine;
using Kestrune.Levels;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Scenario;

public class RewardWheelPlatformBackgroundTests
{
    [Fact]
    public void The_glow_takes_the_level_frame_ramp_while_the_wheel_can_be_used_and_its_plain_greys_while_offline()
    {
        using var f = new ScenarioFixture();
        // The level is registered before the colour manager works out its suffix, because the ramp
        // name expected below ends in that suffix.
        CorvaneShared.Utils.RuntimeSlot<Kestrune.Tribes.IBonusLevelData>.Set(f.Runtime, new ScenarioFixture.ChallengeLevel(false));
        var colours = new GameObject(f.Runtime, "Root").AddComponent<ColourManager>();
        colours.Init(BundleDatabase.Get().GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME));
        var suffix = colours.SetupFileExtension(false);
        f.Scenario.m_colourManager = colours;
        var background = f.Scenario.m_platformBackground!;

        f.Init();
        Assert.Equal(RewardWheelScenarioManager.FRAME_GRAD + suffix, background.ColorRamp?.Name);
        // Kept in a local because going offline clears the background's ramp.
        var ramp = background.ColorRamp!;
        var greys = RewardWheelPlatformArt.Of(f.Runtime).Background;
        // Samples the first pixel, one from the middle and the last. In a square picture the
        // half-row offset lands in the centre: for 4 x 4 that is 8 + 2 = 10, row 2, column 2.
        foreach (var spot in new[] { 0, greys.Length / 2 + (RewardWheelPlatformArt.BACKGROUND_SIZE / 2), greys.Length - 1 })
        {
            // The grey level 0 to 255 is scaled to a ramp column from 0 to Width - 1, with integer
            // division: on a ramp 101 wide, grey 51 reads column 5100 / 255 = 20. Alpha stays that
            // of the grey picture.
            Assert.Equal(ramp.GetPixel(greys[spot].R * (ramp.Width - 1) / 255, 0) with { A = greys[spot].A }, background.Pixels[spot]);
        }

        f.Scenario.MarkAsOffline();
        Assert.Equal((null, false, true), (background.ColorRamp, f.Scenario.IsWheelInteractable(), f.Scenario.m_offlineMarker!.ActiveSelf));
        var grey = background.Pixels[0];
        Assert.True(grey.R == grey.G && grey.G == grey.B, "an offline glow is coloured");

        f.Scenario.MarkAsOnline(true);
        Assert.Equal((RewardWheelScenarioManager.FRAME_GRAD + suffix, true, false), (background.ColorRamp?.Name, f.Scenario.IsWheelInteractable(), f.Scenario.m_offlineMarker.ActiveSelf));
    }

    [Fact]
    public void Every_level_look_has_a_frame_ramp_for_the_wheel_glow()
    {
        using var f = new ScenarioFixture();
        var ramps = ColourRamps.Load(f.Runtime, BundleDatabase.Get().GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME));

        var looks = ramps.Names.Where(static i_name => i_name.StartsWith("RockGrad", StringComparison.Ordinal)).Select(static i_name => i_name["RockGrad".Length..]).ToList();
        // Assert.All passes on an empty list, so this guards against a bundle in which no look was
        // found.
        Assert.NotEmpty(looks);
        Assert.All(looks, i_look => Assert.NotNull(ramps.Find(RewardWheelScenarioManager.FRAME_GRAD + i_look)));
    }
}
