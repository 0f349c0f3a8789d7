/*
 * Covers the life of a scene load: registering a builder under a name, asking for the load, and
 * the frame at whose end the builder runs and the active scene changes. LoadScene only queues the
 * work and returns a handle, so tests set conditions on that handle first and then run frames to
 * let it go on. Further tests check the order of roots and children as objects leave, and the
 * order of wake-up calls for objects made during a build. Each test has its own host, whose
 * runtime starts with an active scene named Untitled.
 */
using Engine.Hosting;
using Engine.Tests.Objects;

namespace Engine.Tests.Scenes;

public class SceneTests
{
    [Fact]
    public void Loading_a_scene_replaces_objects_but_keeps_kept_ones()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("Menu", _ => new GameObject(host.Runtime, "MenuRoot"));
        scenes.Register("Level", _ => new GameObject(host.Runtime, "LevelRoot"));
        var events = new List<string>();
        scenes.SceneLoaded += (scene, _) => events.Add($"loaded {scene.Name}");
        scenes.ActiveSceneChanged += (from, to) => events.Add($"active {from.Name}->{to.Name}");

        scenes.LoadScene("Menu");
        host.RunFrame();
        var root = new GameObject(host.Runtime, "Root");
        root.KeepAcrossScenes();
        // Held from before the switch, so that its death can be checked afterwards on the object
        // itself and not just by name.
        var menu = GameObject.Find("MenuRoot");
        Assert.NotNull(menu);

        scenes.LoadScene("Level");
        Assert.NotNull(GameObject.Find("MenuRoot")); // the switch waits for the end of the frame
        host.RunFrame();

        Assert.False(EngineObject.IsAlive(menu));
        Assert.True(EngineObject.IsAlive(root));
        Assert.NotNull(GameObject.Find("LevelRoot"));
        Assert.Equal("Level", scenes.ActiveScene.Name);
        // SceneLoaded comes before ActiveSceneChanged for each load, and the first change leaves
        // the Untitled scene the host began with.
        Assert.Equal(new[] { "loaded Menu", "active Untitled->Menu", "loaded Level", "active Menu->Level" }, events);
    }

    [Fact]
    public void A_held_load_waits_until_activation_is_allowed()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Universe", _ => new GameObject(host.Runtime, "UniverseRoot"));

        var load = host.Runtime.Scenes.LoadScene("Universe");
        // Set before any frame runs: the load is only queued so far, and one frame with activation
        // allowed would complete it.
        load.AllowSceneActivation = false;
        host.RunFrames(3);
        Assert.False(load.IsDone);
        // A held load stops at 0.9 and its builder has not run; the rest comes with activation.
        Assert.Equal(0.9f, load.Progress);
        Assert.Null(GameObject.Find("UniverseRoot"));

        load.AllowSceneActivation = true;
        host.RunFrame();
        Assert.True(load.IsDone);
        Assert.NotNull(GameObject.Find("UniverseRoot"));
    }

    [Fact]
    public void In_real_time_a_load_waits_for_its_prerequisite_over_frames_that_go_on_with_the_scene_there_is()
    {
        using var host = new HeadlessHost(configure: o => o with { FramesInRealTime = true });
        host.Runtime.Scenes.Register("Menu", _ => new GameObject(host.Runtime, "MenuRoot"));
        host.Runtime.Scenes.Register("Level", _ => new GameObject(host.Runtime, "LevelRoot"));
        host.Runtime.Scenes.LoadScene("Menu");
        host.RunFrame();
        // Stays unfinished until the test completes it, so no timing decides how long the load is
        // held back.
        var pictures = new TaskCompletionSource();

        var load = host.Runtime.Scenes.LoadScene("Level").BuildAfter(pictures.Task);
        var before = host.Runtime.Clock.FrameCount;
        host.RunFrames(5);
        // The frames went on counting while the load waited, so none of them blocked on the
        // unfinished task.
        Assert.Equal(before + 5, host.Runtime.Clock.FrameCount);
        Assert.False(load.IsDone);
        Assert.Equal("Menu", host.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("MenuRoot"));

        // A failed prerequisite counts as finished: the next frame builds the scene, and the
        // exception does not come out of RunFrame.
        pictures.SetException(new InvalidOperationException("a painter failed"));
        host.RunFrame();
        Assert.True(load.IsDone);
        Assert.NotNull(GameObject.Find("LevelRoot"));
    }

    [Fact]
    public void In_stepped_frames_the_frame_a_load_comes_due_in_waits_for_its_prerequisite()
    {
        using var host = new HeadlessHost();
        using var gate = new ManualResetEventSlim();

        // The painting starts in the frame itself and runs well past its end, so only a frame that waits finds it done.
        var pictures = Task.Run(() =>
        {
            gate.Wait();
            Thread.SpinWait(20_000_000);
        });
        var doneWhenBuilt = false;
        // Notes at the moment of building whether the painting was over; checking only after the
        // frame could pass even if the build had come too early.
        host.Runtime.Scenes.Register("Level", _ => doneWhenBuilt = pictures.IsCompleted);
        // Opens the gate from an Update, so the painting cannot be over before the frame is under
        // way.
        new GameObject(host.Runtime, "Gate").AddComponent<ReleaseInUpdate>().Gate = gate;
        var load = host.Runtime.Scenes.LoadScene("Level").BuildAfter(pictures);
        host.RunFrame();

        Assert.True(load.IsDone);
        Assert.True(doneWhenBuilt);
    }

    [Fact]
    public void A_first_scene_loaded_before_the_frames_is_built_at_once_and_once_frames_run_loads_wait_for_a_frames_end()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("Splash", _ => new GameObject(host.Runtime, "SplashRoot"));
        var events = new List<string>();
        scenes.ActiveSceneChanged += (from, to) => events.Add($"active {from.Name}->{to.Name}");

        var load = scenes.LoadSceneBeforeFirstFrame("Splash");

        Assert.True(load.IsDone);
        Assert.Equal("Splash", scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("SplashRoot"));
        // No frame has run yet, so the scene was built and made active inside the call itself.
        Assert.Equal(new[] { "active Untitled->Splash" }, events);

        host.RunFrame();
        // Once a frame has run the call is refused, and the event list below shows that the
        // refused call changed no scene.
        Assert.Throws<InvalidOperationException>(() => scenes.LoadSceneBeforeFirstFrame("Splash"));
        Assert.Equal(new[] { "active Untitled->Splash" }, events);
    }

    [Fact]
    public void Additive_scene_loads_beside_the_active_one()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Base", _ => new GameObject(host.Runtime, "BaseRoot"));
        host.Runtime.Scenes.Register("Overlay", _ => new GameObject(host.Runtime, "OverlayRoot"));
        host.Runtime.Scenes.LoadScene("Base");
        host.RunFrame();

        host.Runtime.Scenes.LoadScene("Overlay", LoadSceneMode.Additive);
        host.RunFrame();

        Assert.NotNull(GameObject.Find("BaseRoot"));
        // The conditional gives null unless the object belongs to the Overlay scene, so this
        // checks its scene as well as that it exists.
        Assert.Equal("OverlayRoot", GameObject.Find("OverlayRoot")!.Scene.Name == "Overlay" ? "OverlayRoot" : null);
        Assert.Equal("Base", host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Roots_and_children_keep_their_order_as_some_leave_from_the_middle_the_ends_or_all_at_once()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.Scenes.ActiveScene;
        // Counts and indexes below are taken relative to this, so roots the host may already have
        // do not upset them.
        var before = scene.RootCount;
        var roots = Enumerable.Range(0, 6).Select(i => new GameObject(host.Runtime, $"r{i}")).ToArray();
        var holder = roots[5].Transform;
        var children = Enumerable.Range(0, 6).Select(i => new GameObject(host.Runtime, $"c{i}", holder)).ToArray();
        string Names() => string.Join(" ", scene.GetRootGameObjects().Skip(before).Select(r => r.Name));

        // Takes r2 out of the middle of the roots and puts it last among the holder's children,
        // after c5.
        roots[2].Transform.SetParent(holder);
        EngineObject.Destroy(roots[0]);
        EngineObject.Destroy(children[1]);
        host.RunFrame();
        Assert.Equal("r1 r3 r4 r5", Names());
        Assert.Equal(before + 4, scene.RootCount);
        // r1 and r3 are left ahead of r4, so its index among the roots is 2 past those that were
        // there before.
        Assert.Equal(before + 2, roots[4].Transform.GetSiblingIndex());
        Assert.Equal("c0 c2 c3 c4 c5 r2", string.Join(" ", holder.Children.Select(c => c.Name)));

        // Runs from the last child down because each SetParent(null) shortens the list; counting
        // up would skip every second child.
        for (var i = holder.ChildCount - 1; i >= 0; i--)
        {
            var child = holder.GetChild(i);
            child.SetParent(null);
            EngineObject.Destroy(child.GameObject);
        }

        // Detaching takes effect at once, before the frame that carries out the destruction.
        Assert.Equal(0, holder.ChildCount);
        host.RunFrame();
        // The detached children had become roots, so the old list coming back shows that they left
        // it again when destroyed.
        Assert.Equal("r1 r3 r4 r5", Names());
        Assert.All(children, c => Assert.False(EngineObject.IsAlive(c)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_made_in_an_Awake_while_a_scene_builds_is_built_and_woken_once_like_any_other(bool fromTemplate)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.Runtime.Scenes.Register("Level", _ =>
        {
            var spawner = new GameObject(host.Runtime, "Spawner").AddComponent<Spawner>();
            // Log and label are set after AddComponent and still show in the Awake entry, so while
            // a scene builds, Awake is put off until the builder has returned.
            spawner.Log = log;
            spawner.Label = "spawner";
            spawner.FromTemplate = fromTemplate;
        });

        host.Runtime.Scenes.LoadScene("Level");
        // The first frame builds the scene at its end; the second brings the Start calls and one
        // Update for each of the two behaviours.
        host.RunFrames(2);

        // The spawned object wakes inside the Awake that made it, as it does once frames run; both start on the next frame.
        Assert.Equal(
            new[] { "spawner.Awake", "spawned.Awake", "spawned.OnEnable", "spawner.OnEnable", "spawned.Start", "spawner.Start" },
            log.Where(l => !l.Contains("Update")).ToArray());
        Assert.Equal("Level", GameObject.Find("Spawned")!.Scene.Name);
        Assert.Equal(2, log.Count(l => l.EndsWith(".Update")));
    }

    [Fact]
    public void Unknown_scene_names_are_refused_at_once()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadScene("Nowhere"));
    }

    /// <summary>Makes a child object with a behaviour of its own when it wakes, through a template or directly.</summary>
    private sealed class Spawner : LoggingBehaviour
    {
        public bool FromTemplate { get; set; }

        protected internal override void Awake()
        {
            // Comes before the spawning so that the spawner's own Awake entry precedes those of
            // the child.
            base.Awake();
            if (FromTemplate)
            {
                Runtime.Instantiate(new Template("Spawned", root => root.AddComponent<Spawned>()), Transform);
            }
            else
            {
                new GameObject(Runtime, "Spawned", Transform).AddComponent<Spawned>();
            }
        }
    }

    private sealed class Spawned : LoggingBehaviour
    {
        protected internal override void Awake()
        {
            // Log and label must be set before base.Awake, which writes the entry. The lookup
            // relies on the child having been given the spawner's transform as its parent before
            // this component wakes.
            Log = GetComponentInParent<Spawner>()!.Log;
            Label = "spawned";
            base.Awake();
        }
    }

    private sealed class ReleaseInUpdate : Behaviour
    {
        public ManualResetEventSlim? Gate { get; set; }

        /// <summary>
        /// Runs every frame, which does no harm since setting an event that is already set changes
        /// nothing.
        /// </summary>
        protected internal override void Update() => Gate?.Set();
    }
}
