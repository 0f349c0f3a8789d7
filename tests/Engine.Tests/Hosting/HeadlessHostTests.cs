using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class HeadlessHostTests
{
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
}
