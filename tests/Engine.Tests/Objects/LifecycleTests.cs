/*
 * Pins down when and in which order the engine calls behaviours: across frames, on activation,
 * creation and destruction, and when one of them throws or changes others. Most tests attach
 * LoggingBehaviour components, run a headless host for an exact number of frames and compare the
 * log with the expected sequence. Logs are often cleared between steps, so a list covers only what
 * happened since the last clear.
 */
using Engine.Hosting;

namespace Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_lifecycle_order_across_frames()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var go = new GameObject(host.Runtime, "a");
        var b = go.AddComponent<LoggingBehaviour>();
        b.Log = log;

        // Log was attached after Awake/OnEnable ran inside AddComponent, so start from the frame.
        host.RunFrame();
        Assert.Equal(new[] { "b.Start", "b.FixedUpdate", "b.Update", "b.LateUpdate" }, log);

        log.Clear();
        EngineObject.Destroy(go);
        Assert.True(EngineObject.IsAlive(go)); // deferred to the end of the frame
        host.RunFrame();
        // The object still gets a full frame of updates after Destroy, and only then OnDisable and
        // OnDestroy.
        Assert.Equal(new[] { "b.FixedUpdate", "b.Update", "b.LateUpdate", "b.OnDisable", "b.OnDestroy" }, log);
        Assert.False(EngineObject.IsAlive(go));
        // A destroyed object also converts to false, although the reference itself is not null.
        Assert.False(go);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_and_sees_no_update_this_frame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var spawner = new GameObject(host.Runtime, "spawner").AddComponent<LoggingBehaviour>();
        spawner.Label = "s";
        spawner.Log = log;
        spawner.OnUpdate = s =>
        {
            // The child is made in the second frame's Update and is absent from the rest of that
            // frame. In the third its Start comes before any FixedUpdate, and each phase then runs
            // through both in the order they joined. Its Awake and OnEnable are missing because
            // Log is assigned afterwards.
            if (s.Runtime.Clock.FrameCount == 2)
            {
                var child = new GameObject(s.Runtime, "child").AddComponent<LoggingBehaviour>();
                child.Label = "c";
                child.Log = log;
            }
        };

        host.RunFrame();
        log.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "s.FixedUpdate", "s.Update", "s.LateUpdate" }, log);
        log.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "c.Start", "s.FixedUpdate", "c.FixedUpdate", "s.Update", "c.Update", "s.LateUpdate", "c.LateUpdate" }, log);
    }

    [Fact]
    public void Deactivating_sends_disable_and_reactivating_enable_without_a_second_start()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.Runtime, "parent");
        var child = new GameObject(host.Runtime, "child", parent.Transform);
        var b = child.AddComponent<LoggingBehaviour>();
        host.RunFrame();
        b.Log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        host.RunFrame();
        parent.SetActive(true);
        host.RunFrame();

        // The frame run while the parent was inactive adds nothing, and Start isn't repeated after
        // the return.
        Assert.Equal(new[] { "b.OnDisable", "b.OnEnable", "b.FixedUpdate", "b.Update", "b.LateUpdate" }, b.Log);
    }

    [Fact]
    public void Awake_waits_until_an_inactive_object_is_first_activated()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.Runtime, "sleeper");
        go.SetActive(false);
        var b = go.AddComponent<LoggingBehaviour>();
        host.RunFrame();
        Assert.Empty(b.Log);

        // Both callbacks run inside SetActive itself; no frame is needed.
        go.SetActive(true);
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, b.Log);
    }

    [Fact]
    public void Template_tree_exists_before_any_component_wakes()
    {
        using var host = new HeadlessHost();
        string? seen = null;
        var template = new Template("Popup", root =>
        {
            // The probe is added before its child exists. It can report 'Title' only if Awake is
            // held back until the whole build action has run; an Awake inside AddComponent would
            // come before Seen is set and leave the result null.
            root.AddComponent<SiblingProbe>().Seen = name => seen = name;
            new GameObject(root.Runtime, "Title", root.Transform);
        });

        host.Runtime.Instantiate(template);

        Assert.Equal("Title", seen);
    }

    [Fact]
    public void Destroy_with_delay_waits_for_game_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1);
        var go = new GameObject(host.Runtime, "temp");
        EngineObject.Destroy(go, 0.25f);
        // Two frames make 0.2 s, short of the 0.25 s delay; the third reaches 0.3 s.
        host.RunFrames(2);
        Assert.True(EngineObject.IsAlive(go));
        host.RunFrame();
        Assert.False(EngineObject.IsAlive(go));
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_first_and_queries_skip_them()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.Runtime, "parent") { Tag = "Enemy" };
        var child = new GameObject(host.Runtime, "child", parent.Transform) { Tag = "Enemy" };
        var log = new List<string>();
        parent.AddComponent<LoggingBehaviour>().Log = log;
        parent.GetComponent<LoggingBehaviour>()!.Label = "p";
        var cb = child.AddComponent<LoggingBehaviour>();
        cb.Log = log;
        cb.Label = "c";
        host.RunFrame();
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Enemy").Length);
        log.Clear();

        EngineObject.Destroy(parent);
        host.RunFrame();

        // Filtering on 'On' drops the update entries of the last frame. The child gets both of its
        // callbacks before the parent gets its first.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, log.Where(l => l.Contains("On")).ToArray());
        Assert.Empty(GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void An_exception_in_one_behaviour_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        host.Runtime.ExceptionReported += (_, where) => errors.Add(where);
        // The throwing behaviour is created first, so the good one's update shows that the phase
        // went on after the exception.
        new GameObject(host.Runtime, "bad").AddComponent<LoggingBehaviour>().OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = new GameObject(host.Runtime, "good").AddComponent<LoggingBehaviour>();
        good.Label = "good";
        host.ExpectError("boom");

        host.RunFrame();

        Assert.Single(errors);
        Assert.Contains("good.Update", good.Log);
    }

    [Fact]
    public void Behaviours_keep_the_place_they_joined_in_through_disabling_enabling_and_others_leaving()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var all = "abcde".Select(label =>
        {
            var b = new GameObject(host.Runtime, label.ToString()).AddComponent<LoggingBehaviour>();
            b.Label = label.ToString();
            b.Log = log;
            return b;
        }).ToArray();
        var (a, b, c, d, e) = (all[0], all[1], all[2], all[3], all[4]);
        e.Enabled = false; // idle before its first frame, as a crowd's spare parts are
        // Runs one frame and returns the labels in update order. The dot in '.Update' keeps
        // FixedUpdate and LateUpdate out, and taking one character relies on one-letter labels.
        string[] Updates()
        {
            log.Clear();
            host.RunFrame();
            return log.Where(l => l.EndsWith(".Update")).Select(l => l[..1]).ToArray();
        }

        Assert.Equal(new[] { "a", "b", "c", "d" }, Updates());

        b.Enabled = false;
        EngineObject.Destroy(a.GameObject);
        Assert.Equal(new[] { "a", "c", "d" }, Updates()); // the destroy comes at the frame's end
        Assert.Equal(new[] { "c", "d" }, Updates());

        // The places closed up: those that moved still hear of their own changes.
        b.Enabled = true;
        d.Enabled = false;
        e.Enabled = true;
        // b is back ahead of c even though it was enabled later, and e gets its Start only now, in
        // its first enabled frame.
        Assert.Equal(new[] { "b", "c", "e" }, Updates());
        Assert.Contains("e.Start", log);
        d.Enabled = true;
        // d returns between c and e, its old place, not at the end.
        Assert.Equal(new[] { "b", "c", "d", "e" }, Updates());
    }

    [Fact]
    public void Changes_an_update_makes_to_behaviours_later_in_the_phase_take_effect_in_that_phase()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var first = new GameObject(host.Runtime, "first").AddComponent<LoggingBehaviour>();
        var back = new GameObject(host.Runtime, "back").AddComponent<LoggingBehaviour>();
        var off = new GameObject(host.Runtime, "off").AddComponent<LoggingBehaviour>();
        foreach (var (behaviour, label) in new[] { (first, "first"), (back, "back"), (off, "off") })
        {
            behaviour.Label = label;
            behaviour.Log = log;
        }

        // This frame gets the Start calls out of the way; the later Clear also removes the
        // OnDisable that switching off 'back' logs.
        host.RunFrame();
        back.Enabled = false;
        first.OnUpdate = _ =>
        {
            back.Enabled = true;
            off.Enabled = false;
        };
        log.Clear();
        host.RunFrame();

        // OnEnable and OnDisable are logged at once, inside first's update. 'back' then still
        // updates in the same phase, while 'off' doesn't.
        Assert.Equal(new[] { "first.Update", "back.OnEnable", "off.OnDisable", "back.Update" }, log.Where(l => !l.Contains("Fixed") && !l.Contains("Late")).ToArray());
    }

    /// <summary>
    /// Reports the name of its first child at the moment it wakes, or null if it has none.
    /// </summary>
    private sealed class SiblingProbe : Behaviour
    {
        public Action<string?>? Seen { get; set; }

        protected internal override void Awake() => Seen?.Invoke(Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.Name : null);
    }
}
