/*
 * Checks when AlertSoundsManager plays its three warnings: first death, last permitted death and
 * low energy. Alerts adds the manager to a running crowd scene, the tests feed it deaths or energy
 * changes, and Alerted reads back from the audio recorder just the warnings, in order. Sounds are
 * requested through messages and some come after a delay, so frames must run between an event and
 * its check. The levels release 20 creatures with a target of 15, which leaves 5 to lose.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.Feedback;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.Feedback;

/// <summary>The level's warning sounds for deaths, counted per colour against the level's numbers, and for low energy.</summary>
public sealed class AlertSoundsManagerTests
{
    /// <summary>
    /// The level's other sounds are filtered out against this list, which lets the tests compare
    /// exact sequences and counts.
    /// </summary>
    private static readonly Sound[] s_alerts = [Sound.SFX_AlertFirstDeath, Sound.SFX_AlertLastGimbol, Sound.SFX_AlertEnergyLow];

    [Fact]
    public void A_death_in_the_level_sounds_the_first_death_alert_half_a_second_of_game_time_later()
    {
        using var crowd = new DirectorCrowd(new DirectorScene(i_gimbols: 20, i_target: 15));
        var alerts = Alerts(crowd);
        var gimbol = crowd.Place(3f, 4.6f, Actions.Walking);
        crowd.Scene.RunFrames(2);

        // Taken just before the death, as the start from which the alert's delay is measured.
        var diedAt = crowd.Scene.Time;
        crowd.Director.OnDeath("Spiked", GimbolType.DefaultGimbol, gimbol);
        crowd.Scene.RunFrames(40);

        var (_, sound, time) = Assert.Single(crowd.Audio.Messages, static i_m => i_m.Data is Sound s && s_alerts.Contains(s));
        Assert.Equal(Sound.SFX_AlertFirstDeath, sound);
        // The lower bound allows a thousandth of a second for rounding, the upper one two steps
        // for the alert to be sent and recorded.
        Assert.InRange(time - diedAt, 0.5f - 1e-3f, 0.5f + (2 * DirectorScene.STEP));
        // 20 creatures less the 15 to be saved.
        Assert.Equal(5, alerts.Threshold);
    }

    /// <summary>
    /// With one colour the fifth death reaches the threshold of 5. With two colours and a threshold
    /// of 3, Diamond dies on turns 1, 3, 5 and 7 and Triangle on 2, 4 and 6, so their third deaths
    /// fall on turns 5 and 6. Deaths past the threshold add no alert.
    /// </summary>
    [Theory]
    [InlineData(1, 5, new[] { GimbolType.DefaultGimbol }, new[] { 5 })]
    [InlineData(2, 3, new[] { GimbolType.DiamondGimbol, GimbolType.TriangleGimbol }, new[] { 5, 6 })]
    public void The_last_death_alert_sounds_when_a_colour_has_lost_all_it_may(int i_colours, int i_threshold, GimbolType[] i_deaths, int[] i_alertsAfter)
    {
        using var crowd = new DirectorCrowd(Scene(i_colours));
        var alerts = Alerts(crowd);
        Assert.Equal(i_threshold, alerts.Threshold);

        // The deaths go round the colours: Diamond, Triangle, Diamond ...; the seventh is a colour's fourth, past its alert.
        var alertsAt = new List<int>();
        for (var death = 1; death <= 7; death++)
        {
            // Deaths count from 1 and the array from 0, hence the subtraction; the remainder
            // starts the colours again when they run out.
            alerts.GimbolKillListener(i_deaths[(death - 1) % i_deaths.Length]);
            crowd.Scene.RunFrames(30);
            // Compares all the alerts so far with those already noted, so a death is listed only
            // if its own turn brought a new one.
            if (Alerted(crowd).Count(static i_s => i_s == Sound.SFX_AlertLastGimbol) > alertsAt.Count)
            {
                alertsAt.Add(death);
            }
        }

        Assert.Equal(i_alertsAfter, alertsAt);
        // The first-death alert belongs to the level and not to a colour: Triangle's first death,
        // on turn 2, must stay silent.
        Assert.Equal(1, Alerted(crowd).Count(static i_s => i_s == Sound.SFX_AlertFirstDeath));
    }

    [Fact]
    public void Low_energy_warns_once_a_level_and_again_after_a_replay()
    {
        using var crowd = new DirectorCrowd(new DirectorScene(i_gimbols: 20, i_target: 15));
        var alerts = Alerts(crowd);

        alerts.EnergyBarValueChanged(7, 6, null);
        crowd.Scene.RunFrames(1);
        Assert.Empty(Alerted(crowd));

        // Reaching 5 is low enough to warn, where 6 was not. The second drop, to 4, falls in the
        // same level and must add nothing.
        alerts.EnergyBarValueChanged(6, 5, null);
        alerts.EnergyBarValueChanged(9, 4, null);
        crowd.Scene.RunFrames(1);
        Assert.Equal([Sound.SFX_AlertEnergyLow], Alerted(crowd));

        // Handed straight to the manager, so no frame is needed before the next energy change.
        alerts.HandleMessage(alerts.BuildMessage(MessageInfo.Group.Level, MessageInfo.Type.Replay, null));
        alerts.EnergyBarValueChanged(8, 3, null);
        crowd.Scene.RunFrames(1);
        Assert.Equal([Sound.SFX_AlertEnergyLow, Sound.SFX_AlertEnergyLow], Alerted(crowd));
    }

    /// <summary>Twenty creatures with a target of fifteen, in one colour or, coloured, in one per entrance and exit.</summary>
    private static DirectorScene Scene(int i_colours) => i_colours == 1
        ? new DirectorScene(i_gimbols: 20, i_target: 15)
        : new DirectorScene(i_gimbols: 20, i_target: 15, i_difficulty: "ColourFiltered=\"1\"", i_entrances: [new Vector2(2, 14), new Vector2(6, 14)]);

    private static AlertSoundsManager Alerts(DirectorCrowd i_crowd)
    {
        var alerts = new GameObject(i_crowd.Scene.Runtime, "AlertSoundsManager").AddComponent<AlertSoundsManager>();
        // A frame passes before the manager is handed over, so no test reads its threshold or
        // sends it a death in the frame it was added.
        i_crowd.Scene.RunFrames(1);
        return alerts;
    }

    private static List<Sound> Alerted(DirectorCrowd i_crowd) => i_crowd.Audio.Sounds.Where(static i_s => s_alerts.Contains(i_s)).ToList();
}
