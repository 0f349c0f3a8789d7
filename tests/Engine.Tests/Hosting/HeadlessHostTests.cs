/*
 * Runs HeadlessHost with small behaviours to check what other tests rely on: repeatable runs,
 * timeouts that say where they stopped, a data folder that is cleaned up, and logged errors that
 * fail the run unless expected. Exceptions in callbacks are logged while frames go on, and surface
 * later through CheckErrors or Dispose.
 */
using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// Moves in fixed steps while a routine reverses and speeds it up by half every 0.7 s. The end
    /// position therefore depends on exactly when each turn falls between steps, so any drift in
    /// timing would show.
    /// </summary>
    private sealed class Wanderer : Behaviour
    {
        public float Speed { get; set; } = 1f;

        protected internal override void FixedUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(Speed * Time.DeltaTime, 0, 0);

        protected internal override void Start() => StartRoutine(Turn());

        private IEnumerator Turn()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.7f);
                Speed = -Speed * 1.5f;
            }
        }
    }

    /// <summary>
    /// Throws on every Update, giving one logged error per frame.
    /// </summary>
    private sealed class Breaks : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("the wheel came off");
    }

    private static float Run()
    {
        using var host = new HeadlessHost();
        var wanderers = Enumerable.Range(0, 5).Select(i => new GameObject(host.Runtime, $"w{i}").AddComponent<Wanderer>()).ToArray();
        host.RunFrames(200);
        return wanderers.Sum(w => w.Transform.Position.X);
    }

    [Fact]
    public void Two_runs_of_the_same_script_end_in_the_same_state()
    {
        // Compared exactly, with no tolerance, since the runs must match to the last bit.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void RunUntil_reports_the_step_and_frame_when_it_never_happens()
    {
        using var host = new HeadlessHost();
        var error = Assert.Throws<TimeoutException>(() => host.RunUntil("the door opens", () => false, maxFrames: 10));
        Assert.Contains("the door opens", error.Message);
        Assert.Contains("frame 10", error.Message);
    }

    [Fact]
    public void The_data_folder_is_removed_on_dispose()
    {
        string folder;
        using (var host = new HeadlessHost())
        {
            folder = host.DataFolder;
            File.WriteAllText(Path.Combine(folder, "save.dat"), "x");
        }

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_callback_that_throws_fails_the_run_at_dispose_unless_it_was_expected()
    {
        var host = new HeadlessHost();
        new GameObject(host.Runtime, "cart").AddComponent<Breaks>();
        host.RunFrames(2);

        // Two frames give two errors, so the behaviour is still called after its first failure.
        // Dispose throws, yet the data folder must be gone afterwards.
        var failure = Assert.Throws<InvalidOperationException>(host.Dispose);
        Assert.Contains("2 error(s) logged that nothing expected", failure.Message);
        Assert.Contains("Engine: Update of cart (Breaks) failed", failure.Message);
        Assert.Contains("the wheel came off", failure.Message);
        Assert.False(Directory.Exists(host.DataFolder));

        using var expecting = new HeadlessHost();
        // One expectation covers both frames' errors; otherwise the disposal at the end of the
        // test would throw.
        expecting.ExpectError("the wheel came off");
        new GameObject(expecting.Runtime, "cart").AddComponent<Breaks>();
        expecting.RunFrames(2);
    }

    [Fact]
    public void An_expected_error_that_never_comes_fails_the_check()
    {
        using var host = new HeadlessHost();
        host.ExpectError("Engine.Preferences", "cannot be read");
        host.RunFrame();

        var failure = Assert.Throws<InvalidOperationException>(host.CheckErrors);
        Assert.Equal("An expected error was never logged: Engine.Preferences: 'cannot be read'", failure.Message);

        // The expectation survives the failed check, so logging the matching error now lets the
        // second check, and the disposal after it, pass.
        host.Runtime.Log.ForComponent("Engine.Preferences").Error("prefs.json cannot be read");
        host.CheckErrors();
    }
}
