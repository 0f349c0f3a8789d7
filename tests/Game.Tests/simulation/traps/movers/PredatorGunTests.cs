/*
 * Drives the gun through its states, idle, anticipation and stopped, and checks whom it shoots.
 * Two directors take part: a disabled ReleaseManager supplies the list of creatures the gun picks
 * from, while the creatures report to a RecordingDirector, where the shots are read. A shot is
 * therefore noticed by the gun's return to IDLE and confirmed in the recorder.
 */
using System.Numerics;
using Engine;
using Game.Tests.Simulation.Creature;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Movers;

public class PredatorGunTests
{
    [Fact]
    public void With_no_creature_left_when_it_aims_the_gun_fires_at_its_old_crosshair_five_seconds_later()
    {
        using var stage = new CreatureStage();
        var director = new GameObject(stage.Runtime, "ReleaseManager").AddComponent<ReleaseManager>();
        director.Enabled = false;
        var gun = MoverTrapParts.BuildGun(stage.Runtime);
        gun.GimbolManager = director;
        var recorder = new RecordingDirector();
        var first = GimbolReactionTests.Hovering(stage, recorder, new Vector3(3.2f, 24.4f, 0f), Actions.Walking);
        director.GimbolList.Add(first);
        stage.Host.RunFrame();

        gun.StartFiring();
        stage.Host.RunUntil("the gun aims", () => gun.State == PredatorGun.GunStates.ANTICIPATION, 600);
        var crosshair = gun.m_rCrosshairTransform!;
        // The crosshair snaps to whole cells: a creature at (3.2, 24.4) is aimed at as (3, 24).
        Assert.Equal((3f, 24f), (crosshair.Position.X, crosshair.Position.Y));
        stage.Host.RunUntil("the gun fires", () => gun.State == PredatorGun.GunStates.IDLE, 600);
        Assert.Equal([first.GameObject], recorder.Shots.Select(static i_s => i_s.Gimbol));

        // The first creature has gone; a second walks under the old crosshair after the gun aimed at nobody.
        director.GimbolList.Clear();
        // Emptied so that the last check sees nothing but the second shot.
        recorder.Shots.Clear();
        stage.Host.RunUntil("the gun aims again", () => gun.State == PredatorGun.GunStates.ANTICIPATION, 600);
        // Read once the aim is seen, so it may trail the real start slightly; this is the base for
        // the delay measured below.
        var aimedAt = stage.Runtime.Clock.Time;
        Assert.False(crosshair.GameObject.ActiveSelf, "The crosshair shows with nobody to aim at");
        // Joins only after the gun has aimed, or it would become the target itself. At (3.1, 24.2)
        // it stands in the old crosshair's cell (3, 24), so being hit shows that the gun fired
        // there.
        var second = GimbolReactionTests.Hovering(stage, recorder, new Vector3(3.1f, 24.2f, 0f), Actions.Walking);
        director.GimbolList.Add(second);
        stage.Host.RunUntil("the gun fires again", () => gun.State == PredatorGun.GunStates.IDLE, 600);

        // The upper bound allows 2.5 frames at 30 a second, about 0.08 s, for the steps between
        // polls.
        Assert.InRange(stage.Runtime.Clock.Time - aimedAt, gun.m_fAnticipationTime, gun.m_fAnticipationTime + (2.5f / 30f));
        Assert.Equal([second.GameObject], recorder.Shots.Select(static i_s => i_s.Gimbol));
    }

    [Fact]
    public void Holding_the_fire_stops_the_gun_before_it_aims()
    {
        using var stage = new CreatureStage();
        var gun = MoverTrapParts.BuildGun(stage.Runtime);
        gun.StartFiring();
        stage.Host.RunFrame();

        gun.HoldTheFire();
        // This is 420 frames, 14 s at 30 a second; a gun that aimed in that time would fail the
        // checks below.
        stage.Host.RunFrames(30 * 14);

        Assert.Equal(PredatorGun.GunStates.STOPPED, gun.State);
        Assert.False(gun.m_rCrosshairTransform!.GameObject.ActiveSelf);
    }
}
