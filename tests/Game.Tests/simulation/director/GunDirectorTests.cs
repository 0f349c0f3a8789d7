/*
 * Runs one level with the predator gun and one without, from release to results. The level text
 * decides whether the director shows the gun and leaves it idle, or keeps it hidden and stopped.
 */
using Engine;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class GunDirectorTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gun_shows_and_fires_only_in_a_level_that_has_it_and_holds_its_fire_at_the_results(bool i_bGunLevel)
    {
        using var scene = new DirectorScene(1, i_gimbols: 1, i_dropDelay: 0.1f);
        var level = i_bGunLevel ? "<Level PredatorGun=\"true\" />" : "<Level />";
        // The same text goes into all four arguments, so it does not matter which one the scene's
        // world reads.
        scene.Host.LoadLevelSets(level, level, level, level);
        var gun = MoverTrapParts.BuildGun(scene.Runtime);
        scene.Director.Parts.Gun.Gun = gun;

        scene.RunUntil("the creature is released", () => scene.Director.GimbolList.Count > 0);

        Assert.Equal(i_bGunLevel, gun.GameObject.ActiveSelf);
        Assert.Equal(i_bGunLevel ? PredatorGun.GunStates.IDLE : PredatorGun.GunStates.STOPPED, gun.State);

        // With the only creature gone, the level can run on to its results.
        EngineObject.Destroy(scene.Director.GimbolList[0].GameObject);
        scene.RunUntil("the results", () => scene.Director.Sequence.State == Release.Results);
        scene.RunFrames(2);

        Assert.Equal(PredatorGun.GunStates.STOPPED, gun.State);
    }
}
