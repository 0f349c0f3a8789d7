/*
 * Plays a two-action task on a small hand-built planet and reads the result from the rotation of
 * its pieces. The constructor builds the stage and planet for each test, swaps in a popup state
 * the tests can open and close, and clears the notification mark. Each test then decides whether
 * that planet is the current one, starts the actions and steps the frames.
 */
using CorvaneShared;
using Engine;
using Kestrune;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Universe;

namespace Game.Tests.Universe.Scene;

/// <summary>A finished task's actions played on the current planet: after the task popup has closed, one per frame, and the task mark settled 3 s on.</summary>
public sealed class UniverseSceneTaskActionsTests : IDisposable
{
    private readonly UniverseManagerStage m_stage = new(i_withFadePanel: false);
    private readonly TaskPopupState m_popup = new();
    private readonly GameObject m_land;
    private readonly GameObject m_roof;
    private readonly PlanetManager m_planet;

    public UniverseSceneTaskActionsTests()
    {
        var planet = new GameObject(m_stage.Runtime, "Planet(Clone)");
        m_land = new GameObject(m_stage.Runtime, "Land", planet.Transform);
        m_roof = new GameObject(m_stage.Runtime, "Roof", planet.Transform);
        m_planet = planet.AddComponent<PlanetManager>();
        m_planet.InitPlanet(new PlanetData { m_radius = 1f, m_rotate = 0f, m_zoom = 1f }, null, 0, 0, false, false);
        // Stands in for the task popup, so a test can hold the actions back without opening any
        // UI.
        m_stage.Manager.TaskActions!.TaskPopup = m_popup;

        // The scene marks the task notification seen as it opens; the actions must mark it again.
        m_stage.RunFrame();
        m_stage.Player.SeenTaskNotification = false;
    }

    /// <summary>
    /// The actions name the planet's pieces and turn them by different angles, so Rotations shows
    /// which of the two has run.
    /// </summary>
    private static StoryTask Task => new()
    {
        m_id = 2,
        m_actions =
        [
            new TaskAction { m_name = "Land", m_action = "Rotate", m_extra = "45" },
            new TaskAction { m_name = "Roof", m_action = "Rotate", m_extra = "90" },
        ],
    };

    private (float Land, float Roof) Rotations => (m_land.Transform.LocalRotation, m_roof.Transform.LocalRotation);

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void The_actions_wait_for_the_task_popup_to_close_then_play_one_per_frame_and_the_mark_settles_three_seconds_on()
    {
        m_stage.Manager.SetCurrentPlanetManager(m_planet);
        m_popup.IsPopupActive = true;
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskActions, Task, null, null);
        // Thirty-odd frames would be ample for two actions, so zero rotation means the popup is
        // holding them.
        m_stage.RunFor(1f);
        Assert.Equal((0f, 0f), Rotations);

        m_popup.IsPopupActive = false;
        m_stage.RunFrame();
        Assert.Equal((45f, 0f), Rotations);
        m_stage.RunFrame();
        Assert.Equal((45f, 90f), Rotations);

        // The two checks bracket the delay, at about 2.75 s and 3.25 s. The quarter second either
        // side absorbs the frames the actions took and the rounding to whole frames.
        m_stage.RunFor(UniverseSceneTaskActions.SEEN_NOTIFICATION_DELAY - 0.25f);
        Assert.False(m_stage.Player.SeenTaskNotification);
        m_stage.RunFor(0.5f);
        Assert.True(m_stage.Player.SeenTaskNotification);
    }

    [Fact]
    public void Without_a_current_planet_nothing_plays_and_the_mark_still_settles()
    {
        // SetCurrentPlanetManager is not called, so the planet exists in the scene but is not the
        // current one.
        m_stage.Manager.TaskActions!.DoTaskActions(Task);
        m_stage.RunFor(UniverseSceneTaskActions.SEEN_NOTIFICATION_DELAY - 0.25f);
        Assert.False(m_stage.Player.SeenTaskNotification);
        m_stage.RunFor(0.5f);

        Assert.True(m_stage.Player.SeenTaskNotification);
        // The pieces were there to be turned, so zero shows that the actions were skipped and not
        // merely out of reach.
        Assert.Equal((0f, 0f), Rotations);
    }

    private sealed class TaskPopupState : ITaskPopupOpenState
    {
        public bool IsPopupActive { get; set; }
    }
}
