using System.Numerics;
using Engine;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class RocketBoxScriptTests
{
    [Theory]
    [InlineData(1, false, 2)]
    [InlineData(7, false, 2)]
    [InlineData(12345, false, 2)]
    [InlineData(7, true, 0)]
    public void A_box_fires_two_straight_and_two_angled_rockets_after_its_delay_and_only_straight_ones_in_the_consistency_check(int i_seed, bool i_check, int i_angled)
    {
        using var stage = new IconStage();
        stage.Runtime.Random.Seed(i_seed);
        if (i_check)
        {
            var director = new GameObject(stage.Runtime, "ReleaseManager").AddComponent<ReleaseManager>();
            director.Enabled = false;
            director.m_bConsistencyCheckActive = true;
        }

        var box = stage.Runtime.Instantiate(stage.Templates.Props.RocketBox).GetComponent<RocketBoxScript>()!;
        box.Transform.Position = new Vector3(4f, 2.5f, -0.2f);
        box.SetDirection(true);

        stage.Host.RunFrames(88);
        Assert.Equal(0, Rockets(stage));
        stage.Host.RunUntil("the box is done", () => box.IsDone, 90);

        Assert.Equal(4 - i_angled, box.StraightRocketCount);
        Assert.Equal(i_angled, box.AngledRocketCount);
        Assert.Equal(4, Rockets(stage));
        stage.Host.RunFrames(35);
        Assert.False(EngineObject.IsAlive(box));
    }

    [Fact]
    public void A_rocket_creature_placed_by_the_controls_sets_its_box_down_before_it_stands_by_until_the_box_is_done_then_walks_on()
    {
        using var stage = new IconStage(i_routeSkills: true);
        stage.Rocks(2, 1, 8);
        var gimbol = stage.Walker(6f, 2, true);
        var cell = new Vector2(4, 3);
        stage.Place(Kestrune.Controls.Icon.RocketUp, cell);

        stage.Host.RunUntil("the box is down", () => gimbol.Work.Props.CurrentRocketBox is not null, 150);
        var box = gimbol.Work.Props.CurrentRocketBox!;
        Assert.Equal(new Vector3(cell.X, cell.Y - 0.5f, -0.2f), box.Transform.Position);
        stage.Host.RunUntil("the creature stands by", () => gimbol.Animate!.CurrentAnimation == Anim.RocketFiringIdle, 30);
        Assert.Equal(Actions.LaunchingRocket, gimbol.CurrentAction);

        stage.Host.RunUntil("the box is done", () => box.IsDone, 180);
        stage.Host.RunUntil("the creature walks on", () => gimbol.CurrentAction == Actions.Walking, 5);
        Assert.Null(gimbol.Work.Props.CurrentRocketBox);
    }

    private static int Rockets(IconStage i_stage) => i_stage.Holder.GetComponentsInChildren<Rocket>().Count();
}
