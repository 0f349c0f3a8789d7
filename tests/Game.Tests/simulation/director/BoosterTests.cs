/*
 * Calls the director's booster setters directly, with no popup involved, and checks both what is
 * recorded and what changes in play. A shared table maps each analytics parameter name to its
 * setter and, where there is one, to the query that reads the state back; the theory looks entries
 * up by name, so its inline names must match the table's keys. The other two tests switch a
 * booster on, let the scene run, and look at the released creatures or at whether the attempt is
 * lost.
 */
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

/// <summary>The boosters the booster popup hands the director: each reported as used or not, and what some of them change.</summary>
public class BoosterTests
{
    // The valuable-creature booster has no query: the next test shows it on the creatures.
    private static readonly Dictionary<string, (Action<ReleaseManager, bool> Set, Func<ReleaseManager, bool>? IsOn)> s_boosters = new()
    {
        ["MeasureId_BOOSTER_VALUABLE_GIMBOLS_USED"] = (static (i_d, i_on) => i_d.SetValueableGimbolBoosterActive(i_on), null),
        ["MeasureId_BOOSTER_GUB_DOUBLER_USED"] = (static (i_d, i_on) => i_d.Set2XGimbolsModeActive(i_on), static i_d => i_d.Is2XGimbolsModeActive()),
        ["MeasureId_BOOSTER_TRAP_DISABLE_USED"] = (static (i_d, i_on) => i_d.SetTrapDisableModeActive(i_on), static i_d => i_d.IsTrapDisableModeActive()),
        ["MeasureId_BOOSTER_INSURANCE_USED"] = (static (i_d, i_on) => i_d.SetInsurancePolicyModeActive(i_on), static i_d => i_d.IsInsurancePolicyModeActive()),
        ["MeasureId_RESURRECT_USED"] = (static (i_d, i_on) => i_d.SetResurrectModeStart(i_on), static i_d => i_d.IsHeaven()),
        ["MeasureId_BOOSTER_LIGHTS_ON_USED"] = (static (i_d, i_on) => i_d.SetLightsOnBoosterActive(i_on), static i_d => i_d.IsLightsOnBoosterActive()),
    };

    [Theory]
    [InlineData("MeasureId_BOOSTER_VALUABLE_GIMBOLS_USED")]
    [InlineData("MeasureId_BOOSTER_GUB_DOUBLER_USED")]
    [InlineData("MeasureId_BOOSTER_TRAP_DISABLE_USED")]
    [InlineData("MeasureId_BOOSTER_INSURANCE_USED")]
    [InlineData("MeasureId_RESURRECT_USED")]
    [InlineData("MeasureId_BOOSTER_LIGHTS_ON_USED")]
    public void Each_booster_setter_reports_the_booster_as_used_or_not_under_its_own_parameter(string i_measure)
    {
        using var scene = new DirectorScene(2);
        var analytics = PauseTests.Record(scene);
        scene.RunFrames(1);
        var (set, isOn) = s_boosters[i_measure];

        set(scene.Director, true);
        Assert.Equal(true, PauseTests.Parameter(analytics, i_measure));
        // A missing query counts as the expected answer both ways: null falls back to true here
        // and to false after switching off, so that entry is judged by its parameter alone.
        Assert.True(isOn?.Invoke(scene.Director) ?? true);
        // Switching one booster on must leave the other five parameters unset, which catches a
        // setter that reports under another's name.
        Assert.All(s_boosters.Keys.Where(i_k => i_k != i_measure), i_k => Assert.Null(PauseTests.Parameter(analytics, i_k)));

        set(scene.Director, false);
        Assert.Equal(false, PauseTests.Parameter(analytics, i_measure));
        Assert.False(isOn?.Invoke(scene.Director) ?? false);
    }

    [Fact]
    public void The_valuable_creature_booster_makes_the_released_creatures_valuable()
    {
        using var scene = new DirectorScene(1, i_dropDelay: 0.1f);
        scene.RunFrames(1);
        // Switched on before the first release, because the assertion covers the whole live list,
        // first creature included.
        scene.Director.SetValueableGimbolBoosterActive(true);
        scene.RunUntil("two released", () => scene.Director.GimbolList.Count >= 2);

        Assert.All(scene.Director.GimbolList, i_g => Assert.True(i_g.IsValuable));
    }

    [Fact]
    public void A_resurrection_at_the_start_makes_the_attempt_unlosable()
    {
        using var scene = new DirectorScene(2, i_dropDelay: 0.1f, i_target: 15);
        scene.RunFrames(1);
        scene.Director.SetResurrectModeStart(true);
        scene.RunUntil("five released", () => scene.Director.Sequence.NumReleased >= 5);
        // Twenty creatures with a target of 15 allow five losses. Ten counted deaths leave at most
        // ten to save, so by numbers alone the attempt would be lost.
        for (var i = 0; i < 10; i++)
        {
            scene.Director.CountDeath(GimbolType.DefaultGimbol);
        }

        scene.RunFrames(20);

        Assert.False(scene.Director.IsGameOver());
        Assert.False(scene.Director.Parts.Countdown.IsActive);
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
    }
}
