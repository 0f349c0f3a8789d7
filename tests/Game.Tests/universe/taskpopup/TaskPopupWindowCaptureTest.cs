/*
 * Draws the task popup in a real window and checks both the values it holds and the pixels it
 * leaves on screen. SceneShot.Take receives two callbacks: one sets up the player, whose objects
 * are kept across scenes, and the other builds the camera, canvas, button and popup in the
 * universe scene. The popup reaches the test through a local variable that the second callback
 * fills, so it may be read only after Take has returned.
 */
using System.Numerics;
using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Core.Capture;
using Game.Tests.Persistence.Storage.Gate;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Localisation;
using Kestrune.SceneManagers;
using Kestrune.UI;
using Kestrune.Universe;
using TestSupport;
using static Game.Tests.Universe.TaskPopup.TaskPopupHost;

namespace Game.Tests.Universe.TaskPopup;

/// <summary>The task popup over the universe's buttons in a real window, opened by the task button on its own.</summary>
[Collection(WindowCollection.Name)]
public sealed class TaskPopupWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void The_second_planet_s_popup_opens_by_itself_on_its_next_task_with_the_star_cost_and_the_story_a_third_done()
    {
        TaskPopupManager? popup = null;
        var screen = SceneShot.Take("task-popup", WIDTH, HEIGHT, 150, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), StartPlayer, i_runtime => popup = Build(i_runtime));

        var item = popup!.TaskItems!.GetComponentInChildren<TaskPopupItem>()!;
        Assert.True(popup.IsPopupActive);
        Assert.Equal("Light the beacon", item.DescriptionText!.Value);
        // The second planet's cost of 20 applies here. The player's 35 stars cover it, which is
        // what lets the popup open without a tap.
        Assert.Equal("20", item.Buttons[(int)TaskPopupItem.TaskButtonState.CompleteTask]!.Transform.Find(TaskPopupItem.STAR_COST_LABEL)!.GameObject.GetComponent<Text>()!.Value);
        // The bar shows progress through its horizontal scale: one of the story's three tasks is
        // done.
        Assert.Equal(1f / 3f, popup.ProgressBar!.Transform.LocalScale.X, 3);
        // The values above would hold even if nothing were drawn, so the accent-coloured pixels
        // are counted as proof of drawing.
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 3000, "the complete button and the bar were not drawn");
    }

    [WindowFact]
    public void Offline_a_running_task_shows_that_its_timer_waits_for_a_connection_with_its_skip_for_gold()
    {
        TaskPopupManager? popup = null;
        var screen = SceneShot.Take("task-popup-running", WIDTH, HEIGHT, 150, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), i_runtime =>
        {
            StartPlayer(i_runtime);
            var currency = new GameObject(i_runtime, "Currency").AddComponent<CurrencyData>();
            currency.Load(ShippedContent.Bundle("gamedata"), false);
            currency.GameObject.KeepAcrossScenes();
            var world = Metagame.Instance!.GetCurrentWorldData()!;
            var beacon = world.StoryTasks.First(i_t => i_t!.ID == 3)!;
            // The timer band has to be set before StartTask, so that the task starts as a timed
            // one. No network clock is started in this setup, hence the status about waiting for a
            // connection.
            beacon.m_timerBand = 1;
            world.RemoveTask(beacon);
            world.StartTask(beacon);
        }, i_runtime =>
        {
            popup = Build(i_runtime);
            // A running task does not make the popup open by itself, so a helper in the scene has
            // to launch it.
            new GameObject(i_runtime, "Opener").AddComponent<OpensOnItsFirstFrame>().Popup = popup;
        });

        var item = popup!.TaskItems!.GetComponentInChildren<TaskPopupItem>()!;
        Assert.True(popup.IsPopupActive);
        Assert.Equal(TaskPopupItem.TaskButtonState.SkipTask, item.ButtonState);
        Assert.Equal("Light the beacon", item.DescriptionText!.Value);
        Assert.Equal("Its timer starts once you are online.", item.StatusText!.Value);
        Assert.Equal("50", item.Buttons[(int)TaskPopupItem.TaskButtonState.SkipTask]!.Transform.Find(TaskPopupItem.SKIP_PRICE_LABEL)!.GameObject.GetComponent<Text>()!.Value);
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 30) > 3000, "the skip button and the bar were not drawn");
    }

    /// <summary>A player on the second planet with its first task done and stars for the next, the texts, and the back button, kept as the root keeps them.</summary>
    private static void StartPlayer(EngineRuntime i_runtime)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        var universe = TestUniverse.Add(i_runtime, 2);
        universe.SetPlanetTaskCosts(10, 20);
        // Task 4 requires task 3, so with task 2 done "Light the beacon" is the only task ready to
        // be shown.
        universe.SetPlanetStories(1, Story(0, Titled(Task(2), "Clear the path"), Titled(Task(3), "Light the beacon"), Task(4, 1f, 0, 3)));
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        player.HardSetUniverseProgress(1, 0, true, false);
        player.Data!.FTUELevel = FTUE_Level.FTUE_Complete;
        player.Data!.SeenWelcomePopup = true;
        player.FTUEStep = FTUE_Step.FTUE_Finished;
        var world = player.GetCurrentWorldData()!;
        var done = world.StoryTasks.First(i_t => i_t!.ID == 2)!;
        // The first task is moved from the open to the completed list by hand, without a
        // TaskManager. StoryProgress therefore has to be raised here too; it counts completed
        // tasks, so one task makes it 1.
        world.RemoveTask(done);
        world.CompleteTask(done);
        world.StoryProgress = 1f;
        player.AddStars(35);
        var back = new GameObject(i_runtime, "BackButton").AddComponent<BackButtonManager>();
        var words = ShippedContent.AddStrings(i_runtime);
        // Objects that are not kept would be lost when the universe scene loads, and the popup
        // would find no player, texts or back button.
        foreach (var kept in new[] { gate.GameObject, universe.GameObject, player.GameObject, back.GameObject, words.GameObject })
        {
            kept.KeepAcrossScenes();
        }
    }

    private static StoryTask Titled(StoryTask i_task, string i_title)
    {
        // Changes the given task and hands the same one back, so it can be used inline while a
        // story is put together.
        i_task.m_title = i_title;
        return i_task;
    }

    /// <summary>Deep space, the scene's round task button beside the play button's place, and the popup bound to it.</summary>
    private static TaskPopupManager Build(EngineRuntime i_runtime)
    {
        BusRecorder.On(i_runtime, MessageInfo.Group.None, true);
        new GameObject(i_runtime, "Tasks").AddComponent<TaskManager>();
        new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UniverseSceneLooks.m_spaceTop;
        var canvas = new GameObject(i_runtime, "UniverseUI").AddComponent<Canvas>();
        var main = new GameObject(i_runtime, "MainUIWidgets", canvas.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(main);
        var button = UniverseSceneButtons.Round(main, UniverseSceneBuilder.TASK_BUTTON_NAME, "UNIVERSE_BUTTON_TASKS", UniverseSceneLooks.Get(i_runtime).Scroll, 190f, new Vector2(380f, 60f));
        var popup = TaskPopupBuilder.Build(canvas.Transform);
        // Binding comes last because it needs both the finished button and the finished popup.
        TaskButtonBuilder.Attach(button, popup);
        return popup;
    }

    /// <summary>Opens the popup through its button once the scene runs, as a tap on it would.</summary>
    private sealed class OpensOnItsFirstFrame : Behaviour
    {
        public TaskPopupManager? Popup { get; set; }

        protected override void Update()
        {
            // Popup is assigned only after the component has been added, hence the null check.
            // Destroying the component straight afterwards keeps the launch to a single frame.
            Popup?.ShowByLauncher();
            Destroy(this);
        }
    }
}
