using Engine;

namespace Game.Tests.Simulation.Traps;

/// <summary>
/// What a trap picture needs of the frames before it: an act run on the first frame, once every part has
/// started, and game time stopped from the frame its moment comes, so the picture never depends on the wall clock.
/// </summary>
public sealed class CaptureCue : Behaviour
{
    public Action? Prepare { get; set; }

    /// <summary>Checked after the act, every frame: true stops game time.</summary>
    public Func<bool>? FreezeWhen { get; set; }

    protected override void Update()
    {
        Prepare?.Invoke();
        Prepare = null;
        if (FreezeWhen?.Invoke() == true)
        {
            Runtime.Clock.TimeScale = 0f;
        }
    }
}
