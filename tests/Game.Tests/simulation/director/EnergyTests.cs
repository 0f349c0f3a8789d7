/*
 * Checks the energy count of the level director against a recorded energy bar, the metagame and a
 * text label. Both tests build a scene, run one frame so the director is set up, then report
 * spending through EnergySpent and read the result elsewhere. The refund test needs the policy set
 * before the level ends, because the refund is paid at that moment.
 */
using Engine;
using Engine.UI;
using Game.Tests.Simulation.Creature;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

/// <summary>The energy the player spends in a level, and the insurance that gives it back.</summary>
public class EnergyTests
{
    [Theory]
    [InlineData(true, true, 7u)]
    [InlineData(false, true, 7u)]
    [InlineData(true, false, 0u)]
    [InlineData(false, false, 0u)]
    public void Insurance_gives_back_the_energy_of_the_attempt_on_a_retry_and_on_a_quit(bool i_retry, bool i_insured, uint i_refund)
    {
        using var scene = new DirectorScene(2, i_dropDelay: 100f);
        var bar = RecordingEnergyBar.Install(scene.Runtime);
        scene.RunFrames(1);
        scene.Director.SetInsurancePolicyModeActive(i_insured);
        scene.TimeWhen(Release.Releasing);
        scene.Director.EnergySpent(3);
        scene.Director.EnergySpent(4);

        if (i_retry)
        {
            scene.Director.OnPressRetryLevel();
        }
        else
        {
            scene.Director.OnPressQuitLevel();
        }

        // The refund comes as the level ends, before a retry's fade brings the level back.
        scene.RunUntil("the level ends", () => scene.Director.IsGameOver(), 200);
        // Insured, the two amounts come back as one sum, 3 + 4 = 7; uninsured, nothing does,
        // whichever way the level is left.
        Assert.Equal(i_refund, bar.Added);
    }

    [Fact]
    public void Energy_spent_counts_for_the_level_and_the_scene_and_the_read_out_follows_the_bar()
    {
        using var scene = new DirectorScene(1);
        var label = new GameObject(scene.Runtime, "EnergySpent").AddComponent<Text>();
        // Hidden first, so that finding it enabled at the end shows the director turned it on.
        label.Enabled = false;
        scene.Director.Energy.EnergyLabel = label;
        scene.RunFrames(1);
        Assert.Equal("0", label.Value);

        Assert.Equal(3u, scene.Director.EnergySpent(3));
        // The return value is the running total, not the amount just spent: 3, then 3 + 5 = 8.
        Assert.Equal(8u, scene.Director.EnergySpent(5));
        scene.Director.EnergyBarValueChanged(20, 12, null);

        Assert.Equal(8, Kestrune.Metagame.Instance!.EnergySpentThisLevel);
        Assert.Equal("8", label.Value);
        Assert.True(label.Enabled);
    }
}
