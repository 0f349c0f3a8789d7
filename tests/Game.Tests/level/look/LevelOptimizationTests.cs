/*
 * Checks that LevelOptimization, on the level's first frame, switches both glow objects off in
 * battery save mode and leaves them on otherwise.
 */
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels.Look;

public sealed class LevelOptimizationTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Battery_save_mode_hides_both_glow_layers_when_the_level_begins(bool i_batterySave, bool i_shown)
    {
        using var level = new LevelHost();
        level.Metagame.BatterySaveMode = i_batterySave;
        var glow = new GameObject(level.Runtime, "Glow");
        var glowFront = new GameObject(level.Runtime, "GlowFront");
        var optimisation = new GameObject(level.Runtime, LevelBackground.MANAGER_OBJECT_NAME).AddComponent<LevelOptimization>();
        optimisation.Glow = glow;
        optimisation.GlowFront = glowFront;

        // The mode and both glow references are set before this frame, because the choice is made
        // as the level begins.
        level.Player.Host.RunFrame();

        Assert.Equal((i_shown, i_shown), (glow.ActiveSelf, glowFront.ActiveSelf));
    }
}
